using Ferrin.Haptic;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>The base of every athlete. Only the player's athlete vibrates; the others keep this silent default.</summary>
public abstract class RunnerAbstractParent : Behaviour
{
    public virtual void CallHaptic(HapticTypes _hapticType)
    {
    }
}
