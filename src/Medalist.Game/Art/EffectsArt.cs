using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The particle templates of the race events. Each returns a scene object carrying a configured
/// <see cref="ParticleEffect"/>; effects the game plays when something happens are built stopped,
/// and only those meant to play as they appear (the jump dust and the victory confetti, which the
/// game instantiates at the moment) play on creation. The swimming wake plays from creation with
/// its emission off: the game turns the emission on once the swimmer is in the water.
/// </summary>
public static class EffectsArt
{
    private static SceneObject Effect(string name, Transform? parent, Action<ParticleEffect> configure)
    {
        SceneObject effect = ArtParts.Node(name, parent, Vector3.zero);
        effect.AddComponent(configure);
        return effect;
    }

    private static void OneShot(ParticleEffect e, float duration, int burst)
    {
        e.playOnCreation = false;
        e.loop = false;
        e.duration = duration;
        e.emission.rateOverTime = 0f;
        e.emission.bursts.Add(new ParticleBurst(0f, burst));
        e.maxParticles = burst;
        e.simulationSpace = SimulationSpace.World;
    }

    private static void FadeOut(ParticleEffect e, float endSize = 1f)
    {
        e.colorOverLifetimeEnd = Color.white.WithAlpha(0f);
        e.sizeOverLifetimeEnd = endSize;
    }

    /// <summary>A puff of track dust kicked up at a hurdle take-off; plays once as it is created.</summary>
    public static SceneObject JumpDust(Transform? parent = null) => Effect("JumpDust", parent, e =>
    {
        OneShot(e, 0.3f, 16);
        e.playOnCreation = true;
        e.startLifetime = new FloatRange(0.4f, 0.7f);
        e.startSpeed = new FloatRange(0.8f, 2f);
        e.startSize = new FloatRange(0.18f, 0.35f);
        e.startColor = Palette.dust;
        e.gravityModifier = 0.15f;
        e.shape.kind = EmitterShape.Cone;
        e.shape.angle = 75f;
        e.shape.radius = 0.25f;
        FadeOut(e, 2f);
        e.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
    });

    /// <summary>Cyan sparks streaming off the runner during a speed boost; the game plays and stops it.</summary>
    public static SceneObject SprintTrail(Transform? parent = null) => Effect("SprintTrail", parent, e =>
    {
        e.playOnCreation = false;
        e.loop = true;
        e.duration = 1f;
        e.emission.rateOverTime = 45f;
        e.maxParticles = 40;
        e.simulationSpace = SimulationSpace.World;
        e.startLifetime = new FloatRange(0.25f, 0.4f);
        e.startSpeed = new FloatRange(0f, 0.3f);
        e.startSize = new FloatRange(0.08f, 0.16f);
        e.startColor = Palette.boost;
        e.particleShape = SpriteShape.Rectangle;
        e.shape.kind = EmitterShape.Box;
        e.shape.boxSize = new Vector3(0.5f, 1.2f, 0.1f);
        FadeOut(e, 0.2f);
        e.transform.localPosition = new Vector3(0f, 1f, -0.2f);
    });

    /// <summary>Orange splinters flying from a knocked hurdle.</summary>
    public static SceneObject HurdleHit(Transform? parent = null) => Effect("HurdleHit", parent, e =>
    {
        OneShot(e, 0.5f, 18);
        e.startLifetime = new FloatRange(0.35f, 0.6f);
        e.startSpeed = new FloatRange(2f, 4f);
        e.startSize = new FloatRange(0.1f, 0.22f);
        e.startColor = Palette.hit;
        e.gravityModifier = 1f;
        e.shape.kind = EmitterShape.Sphere;
        e.shape.radius = 0.2f;
        FadeOut(e, 0.5f);
        e.transform.localPosition = new Vector3(0f, 0.7f, 0.3f);
    });

    /// <summary>The splash of a swimmer's entry: a crown of spray thrown up and falling back.</summary>
    public static SceneObject DiveSplash(Transform? parent = null) => Effect("DiveSplash", parent, e =>
    {
        OneShot(e, 0.6f, 40);
        e.startLifetime = new FloatRange(0.6f, 1f);
        e.startSpeed = new FloatRange(3f, 5.5f);
        e.startSize = new FloatRange(0.15f, 0.32f);
        e.startColor = Palette.splash;
        e.gravityModifier = 1.2f;
        e.shape.kind = EmitterShape.Cone;
        e.shape.angle = 30f;
        e.shape.radius = 0.35f;
        FadeOut(e, 0.6f);
        e.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
    });

    /// <summary>Rings spreading round a swimmer treading water; played at the end of the swim.</summary>
    public static SceneObject WaterRings(Transform? parent = null) => Effect("WaterRings", parent, e =>
    {
        e.playOnCreation = false;
        e.loop = true;
        e.duration = 2f;
        e.emission.rateOverTime = 1.5f;
        // The first ring shows the moment the swimmer stops, not a second later.
        e.emission.bursts.Add(new ParticleBurst(0f, 1));
        e.maxParticles = 6;
        e.simulationSpace = SimulationSpace.Local;
        e.startLifetime = 1.8f;
        e.startSpeed = 0f;
        e.startSize = 0.5f;
        e.startColor = Color.white.WithAlpha(0.8f);
        e.particleShape = SpriteShape.Ring;
        e.shape.kind = EmitterShape.Point;
        FadeOut(e, 5f);
    });

    /// <summary>White water churned up behind a swimmer; plays from creation with the emission off until the game turns it on.</summary>
    public static SceneObject SwimWake(Transform? parent = null) => Effect("SwimWake", parent, e =>
    {
        e.playOnCreation = true;
        e.loop = true;
        e.duration = 1f;
        e.emission.enabled = false;
        e.emission.rateOverTime = 28f;
        e.maxParticles = 32;
        e.simulationSpace = SimulationSpace.World;
        e.startLifetime = new FloatRange(0.6f, 0.9f);
        e.startSpeed = new FloatRange(0.3f, 0.9f);
        e.startSize = new FloatRange(0.2f, 0.4f);
        e.startColor = Palette.splash.WithAlpha(0.85f);
        e.shape.kind = EmitterShape.Cone;
        e.shape.angle = 35f;
        e.shape.radius = 0.3f;
        FadeOut(e, 2.2f);
        e.transform.localPosition = new Vector3(0f, 0.05f, -0.9f);
        e.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
    });

    /// <summary>Green sparks for a perfect take of a zone.</summary>
    public static SceneObject PerfectSparkle(Transform? parent = null) => Sparkle("PerfectSparkle", parent, ZonePalette.current.perfect, 26);

    /// <summary>Amber sparks for a good take of a zone, fewer than for a perfect one.</summary>
    public static SceneObject GoodSparkle(Transform? parent = null) => Sparkle("GoodSparkle", parent, ZonePalette.current.good, 12);

    /// <summary>A glint of gold where a coin was collected.</summary>
    public static SceneObject CoinSparkle(Transform? parent = null) => Sparkle("CoinSparkle", parent, Palette.coin, 16);

    private static SceneObject Sparkle(string name, Transform? parent, Color color, int count) => Effect(name, parent, e =>
    {
        OneShot(e, 0.5f, count);
        e.startLifetime = new FloatRange(0.35f, 0.6f);
        e.startSpeed = new FloatRange(1.5f, 3f);
        e.startSize = new FloatRange(0.1f, 0.24f);
        e.startColor = color;
        e.gravityModifier = -0.2f;
        e.shape.kind = EmitterShape.Sphere;
        e.shape.radius = 0.3f;
        FadeOut(e, 0.3f);
        e.transform.localPosition = new Vector3(0f, 1f, 0f);
    });

    /// <summary>White streaks rushing past the camera at speed; parent it to the camera, the rig plays and stops it.</summary>
    public static SceneObject SpeedStreaks(Transform? parent = null) => Effect("SpeedStreaks", parent, e =>
    {
        e.playOnCreation = false;
        e.loop = true;
        e.duration = 1f;
        e.emission.rateOverTime = 35f;
        e.maxParticles = 24;
        e.simulationSpace = SimulationSpace.Local;
        e.startLifetime = new FloatRange(0.3f, 0.45f);
        e.startSpeed = new FloatRange(-26f, -18f);
        e.startSize = new FloatRange(0.04f, 0.08f);
        e.startColor = Palette.speedStreak;
        e.particleShape = SpriteShape.Rectangle;
        e.shape.kind = EmitterShape.Box;
        e.shape.boxSize = new Vector3(7f, 5f, 0.5f);
        FadeOut(e);
        e.transform.localPosition = new Vector3(0f, 0f, 9f);
    });

    /// <summary>Confetti raining over the podium for its winner; the podium plays it.</summary>
    public static SceneObject PodiumConfetti(Transform? parent = null) => Confetti("PodiumConfetti", parent, playOnCreation: false, rain: true);

    /// <summary>Confetti bursting up where an event was won; plays once as it is created.</summary>
    public static SceneObject VictoryConfetti(Transform? parent = null) => Confetti("VictoryConfetti", parent, playOnCreation: true, rain: false);

    /// <summary>One effect per confetti colour (an effect has one start colour): the root and its children play together.</summary>
    private static SceneObject Confetti(string name, Transform? parent, bool playOnCreation, bool rain)
    {
        SceneObject? root = null;
        for (int i = 0; i < Palette.confetti.Length; i++)
        {
            Color color = Palette.confetti[i];
            SceneObject piece = Effect(i == 0 ? name : $"{name} {i}", root is null ? parent : root.transform, e =>
            {
                e.playOnCreation = playOnCreation;
                e.loop = false;
                float share = Ferrin.GamePreferences.confettiShare;
                e.duration = (rain ? 2.5f : 0.4f) * share;
                e.emission.rateOverTime = rain ? 10f : 0f;
                e.emission.bursts.Add(new ParticleBurst(0f, rain ? 8 : 14));
                e.maxParticles = 40;
                e.simulationSpace = SimulationSpace.World;
                e.startLifetime = new FloatRange(2f * share, 3f * share);
                e.startSpeed = rain ? new FloatRange(0.2f, 1f) : new FloatRange(5f, 8f);
                e.startSize = new FloatRange(0.08f, 0.14f);
                e.startColor = color;
                e.gravityModifier = rain ? 0.12f : 0.45f;
                e.particleShape = SpriteShape.Rectangle;
                // Paper slips that turn as they fall: up close they read as pieces of paper, not squares.
                e.particleAspect = 0.55f;
                e.tumble = true;
                e.tumbleSpeed = rain ? new FloatRange(240f, 600f) : new FloatRange(480f, 1080f);
                if (rain)
                {
                    e.shape.kind = EmitterShape.Box;
                    e.shape.boxSize = new Vector3(4.5f, 1.5f, 0.2f);
                }
                else
                {
                    e.shape.kind = EmitterShape.Cone;
                    e.shape.angle = 40f;
                    e.shape.radius = 0.3f;
                }
                // The children ride on the root, which alone turns the emission down (rain) or up (burst).
                if (root is null)
                {
                    e.transform.localRotation = Quaternion.Euler(rain ? 90f : -90f, 0f, 0f);
                }
                e.colorOverLifetimeEnd = Color.white.WithAlpha(0.3f);
            });
            root ??= piece;
        }
        return root!;
    }
}
