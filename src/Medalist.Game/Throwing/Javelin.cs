using Medalist.Engine;

namespace Medalist.Game.Throwing;

/// <summary>The javelin: held, it stays aligned with the world; thrown, it keeps its flight rotation.</summary>
public sealed class Javelin : ThrowObject
{
    public bool hasBeenLaunched;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isLaunched && !hasBeenLaunched)
        {
            transform.rotation = Quaternion.identity;
        }
    }

    public override void Throw(float _force, CameraEffects? _camShake, bool isPlayer)
    {
        base.Throw(_force, _camShake, isPlayer);
        hasBeenLaunched = true;
    }
}
