using Medalist.Game.Art;
using Medalist.Engine;

using Medalist.Game.Events;

namespace Medalist.Game.Content;

/// <summary>
/// What an athlete carries for the level's field event: the implement its event throws or vaults
/// with (the hidden art in its hand made a javelin, pole, hammer or discus, with its launch
/// direction, landing and perfect-throw effects), the long jump's take-off direction and sand
/// layer, the turn events' animation speeds, overcharge limit, cursor and gauge. The same for the
/// player and the AI athletes; only the player's perfect throws stop time and trail.
/// </summary>
internal static class AthleteFieldKit
{
    /// <summary>Implements leave the hand at 45 degrees, straight down the field.</summary>
    public static readonly Vector3 ThrowDirection = new(0f, 1f, 1f);

    /// <summary>A long jump takes off at about 29 degrees.</summary>
    public static readonly Vector3 LongJumpDirection = new(0f, 0.55f, 1f);

    public const float BaseTurnAnimSpeed = 1f;
    public const float TurnHoldAnimSpeed = 2f;

    /// <summary>A perfect throw slows time to this scale for <see cref="HitStopDuration"/> real seconds.</summary>
    public const float HitStopScale = 0.1f;

    public const float HitStopDuration = 0.35f;

    /// <summary>Then time grows back by this much per scaled second.</summary>
    public const float RestoreTimeSpeed = 4f;

    /// <summary>The hammer's handle lands this high, so its ball, hanging a metre below, lies on the grass.</summary>
    public const float HammerGroundHeight = 0.35f;

    public static void Equip(AthleteKit kit, RunnerCore runner, AthleteFigure figure, bool isPlayer, Transform levelRoot)
    {
        LevelDescription d = kit.description;
        Transform hand = figure.grip;
        SceneObject javelin = ImplementArt.Javelin(hand);
        SceneObject pole = ImplementArt.Pole(hand);
        SceneObject hammer = ImplementArt.Hammer(hand);
        SceneObject discus = ImplementArt.Discus(hand);
        runner.longJumpVelocity = LongJumpDirection;
        runner.sandAreaLayerMask = 1 << FieldVenueBuilder.SandLayer;
        runner.baseTurnAnimSpeed = BaseTurnAnimSpeed;
        runner.turnHoldAnimSpeed = TurnHoldAnimSpeed;
        runner.throwHoldMax = d.overchargeAt;
        // Only the level's own implement is made one: the others stay hidden art.
        EventImplement carried = d.eventEntry.implement;
        if (carried == EventImplement.Javelin)
        {
            runner.javelin = Implement<Javelin>(kit, javelin, isPlayer, 0f);
            // The javelin carries the athlete's ranking key, so the throw ranks where it lands.
            runner.javelinTransform = runner.javelin.transform;
        }
        else if (carried == EventImplement.Hammer)
        {
            if (d.isTurnEvent)
            {
                // In the turns the ball flies round on its wire rather than hanging from the hands.
                HammerSwing.Hold(hammer, hand, figure.model.Find(AthleteJoints.Chest)!);
            }
            runner.hammer = Implement<Hammer>(kit, hammer, isPlayer, HammerGroundHeight);
        }
        else if (carried == EventImplement.Discus)
        {
            runner.discus = Implement<Discus>(kit, discus, isPlayer, 0f);
        }
        else if (carried == EventImplement.Pole)
        {
            // Carried in the athlete's frame from the start, the tip ahead and up, not wherever the wrist turns it.
            PoleCarry.Hold(pole, hand, runner.transform);
            runner.pole = pole.AddComponent<Pole>(p => p.hand = hand);
        }
        if (d.eventEntry.landsInSand)
        {
            SceneObject print = TrackObjectBuilder.Node($"SandPrint {runner.sceneObject.name}", levelRoot, Vector3.zero);
            print.AddComponent<SandPrint>(p =>
            {
                p.jumper = runner;
                p.mark = SandPrint.Art(print.transform);
                p.sandHeight = levelRoot.position.y + FieldArt.SandSurface;
            });
        }
        if (d.isTurnEvent)
        {
            runner.circularCursor = TurnKitBuilder.Cursor(kit, runner.transform, isPlayer);
            runner.throwHUD = TurnKitBuilder.Gauge(kit, runner.transform, isPlayer, levelRoot);
        }
    }

    private static T Implement<T>(AthleteKit kit, SceneObject art, bool isPlayer, float groundHeight) where T : ThrowObject, new()
    {
        Transform t = art.transform;
        ParticleEffect hit = AthleteBuilder.Effect(EffectsArt.JumpDust(t));
        // The landing puff stays where the implement came down.
        hit.simulationSpace = SimulationSpace.World;
        T implement = art.AddComponent<T>(i =>
        {
            i.velocity = ThrowDirection;
            i.hitGroundHeight = groundHeight;
            i.hitParticles = hit;
            i.hitStopTimeScale = HitStopScale;
            i.hitStopTimeDuration = HitStopDuration;
            i.restoreTimeSpeed = RestoreTimeSpeed;
        });
        if (!isPlayer)
        {
            return implement;
        }
        implement.perfectParticles = AthleteBuilder.Effect(EffectsArt.PerfectSparkle(t));
        implement.chargeParticles = AthleteBuilder.Effect(EffectsArt.CoinSparkle(t));
        implement.firstPlaceParticles = AthleteBuilder.Effect(EffectsArt.VictoryConfetti(t));
        implement.trail = art.AddComponent<TrailRenderer>(r =>
        {
            r.time = 0.6f;
            r.startWidth = 0.25f;
            r.startColor = ZonePalette.current.perfect;
            r.endColor = ZonePalette.current.perfect.WithAlpha(0f);
        });
        if (kit.description.trampolines)
        {
            implement.trampolinePrefab = kit.trampoline;
        }
        return implement;
    }
}
