using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// Removes an effect placed for one moment (take-off dust, a sparkle, confetti) once its particles
/// are gone, so a long race does not keep simulating every puff it ever left behind.
/// </summary>
public sealed class OneShotEffect : Behaviour
{
    private ParticleEffect[] _effects = Array.Empty<ParticleEffect>();

    protected override void OnFirstFrame() => _effects = GetComponentsInChildren<ParticleEffect>().ToArray();

    protected override void OnFrame()
    {
        for (int i = 0; i < _effects.Length; i++)
        {
            if (_effects[i].isAlive)
            {
                return;
            }
        }
        Destroy(sceneObject);
    }

    /// <summary>A template of an effect that plays as it is placed and removes itself when done.</summary>
    public static Template Template(string name, Func<SceneObject> build) => new(name, () =>
    {
        SceneObject effect = build();
        foreach (ParticleEffect e in effect.GetComponentsInChildren<ParticleEffect>(includeInactive: true))
        {
            e.playOnCreation = true;
        }
        effect.AddComponent<OneShotEffect>();
        return effect;
    });
}
