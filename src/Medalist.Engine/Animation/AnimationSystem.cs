namespace Medalist.Engine;

/// <summary>
/// Advances the world's animators once per frame, after the tweens: each enabled animator on an
/// active object plays on by the scaled frame time, takes at most one transition, fires its
/// clips' events and poses its joints. Animators register themselves when added, so no frame
/// searches the scene.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    private readonly List<Animator?> _animators = new(32);
    private bool _hasGaps;

    internal AnimationSystem(World world) => _world = world;

    /// <summary>Animators registered in the world, enabled or not.</summary>
    public int animatorCount => _animators.Count - (_hasGaps ? CountGaps() : 0);

    internal void Register(Animator animator) => _animators.Add(animator);

    internal void Unregister(Animator animator)
    {
        // A slot is emptied rather than removed, since a clip event may destroy an animator mid-update.
        int i = _animators.IndexOf(animator);
        if (i >= 0)
        {
            _animators[i] = null;
            _hasGaps = true;
        }
    }

    internal void Update()
    {
        float deltaTime = _world.Clock.deltaTime;
        // Animators added by an event during this loop start on the next frame.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            Animator? animator = _animators[i];
            if (animator is null || !animator.isActiveAndEnabled)
            {
                continue;
            }
            if (_world.ExceptionPolicy == ExceptionPolicy.Throw)
            {
                animator.Tick(deltaTime);
                continue;
            }
            try
            {
                animator.Tick(deltaTime);
            }
            catch (Exception e)
            {
                _world.ReportException(animator, "animation", e);
            }
        }
        if (_hasGaps)
        {
            _animators.RemoveAll(static a => a is null);
            _hasGaps = false;
        }
    }

    private int CountGaps()
    {
        int gaps = 0;
        foreach (Animator? a in _animators)
        {
            if (a is null)
            {
                gaps++;
            }
        }
        return gaps;
    }
}
