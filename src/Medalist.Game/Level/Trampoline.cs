using Medalist.Engine;

namespace Medalist.Game;

/// <summary>A trampoline that a flying implement bounces on; it plays its bump animation on each bounce.</summary>
public sealed class Trampoline : Behaviour
{
    public Animator? animator;
    public string bumpAnim = "Bump";

    protected override void OnCreated() => animator = GetComponent<Animator>();

    public void DoBump() => animator?.SetTrigger(bumpAnim);
}
