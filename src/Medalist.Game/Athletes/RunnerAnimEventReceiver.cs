using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>Hears the athlete's clip events (perfect throws, the dive's entry into the water) on the animated model.</summary>
public class RunnerAnimEventReceiver : Behaviour, IAnimationEventReceiver
{
    public RunnerCore _runner = null!;

    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case nameof(OnPerfectHammer):
                OnPerfectHammer();
                break;
            case nameof(OnPerfectJavelin):
                OnPerfectJavelin();
                break;
            case nameof(OnPerfectDiscus):
                OnPerfectDiscus();
                break;
            case nameof(OnDiveHitWater):
                OnDiveHitWater();
                break;
        }
    }

    /// <summary>The perfect moment of a hammer throw; the player's receiver reacts to it.</summary>
    public virtual void OnPerfectHammer()
    {
    }

    /// <summary>The perfect moment of a javelin throw; the player's receiver reacts to it.</summary>
    public virtual void OnPerfectJavelin()
    {
    }

    /// <summary>The perfect moment of a discus throw; the player's receiver reacts to it.</summary>
    public virtual void OnPerfectDiscus()
    {
    }

    /// <summary>The diver reaches the water: the splash rises a unit from where it was and plays from its start.</summary>
    public virtual void OnDiveHitWater()
    {
        ParticleEffect? splash = _runner.hitWaterParticles;
        if (splash is null)
        {
            return;
        }
        splash.transform.position += Vector3.up;
        splash.Rewind();
        splash.Play();
        if (_runner.isPlayersAthlete)
        {
            SoundManager.PlaySoundEffect(SoundManager.SplashSound);
        }
    }
}
