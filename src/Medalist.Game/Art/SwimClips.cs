using Medalist.Engine;
using static Medalist.Game.Art.ClipJoints;

namespace Medalist.Game.Art;

/// <summary>
/// The clips of the pool: the dive from the blocks, breaststroke, front crawl, treading water and
/// the winner's cheer in the water.
/// While swimming the game holds the athlete's origin at the swimming height, so these clips lay
/// the body out around the origin: prone for the strokes, upright and sunk to the shoulders when
/// treading water.
/// </summary>
internal static class SwimClips
{
    /// <summary>The event the dive fires as the hands reach the water.</summary>
    internal const string DiveHitWater = "OnDiveHitWater";

    /// <summary>Seconds into the dive when the hands reach the water, following the game's 1.2 s dive path.</summary>
    internal const float DiveEntryTime = 0.78f;


    /// <summary>Lying face down along +z at the surface, arms stretched ahead, legs together behind.</summary>
    private static Pose Streamline(float pitch = 90f, float height = 0.05f) => new Pose()
        .HipsAt(height)
        .Set(Hips, pitch)
        .Set(Head, -10f)
        .Set(ArmL, -175f, 0f, 6f).Set(ArmR, -175f, 0f, -6f)
        .Set(FootL, 50f).Set(FootR, 50f);

    internal static AnimationClip Dive()
    {
        Pose crouch = new Pose()
            .HipsAt(0.62f, -0.25f)
            .Set(Hips, 30f)
            .Set(Spine, 50f)
            .Set(Head, -10f)
            .Set(ThighL, -100f).Set(ShinL, 100f).Set(FootL, -10f)
            .Set(ThighR, -100f).Set(ShinR, 100f).Set(FootR, -10f)
            .Set(ArmL, -70f).Set(ArmR, -70f);
        Pose pushOff = new Pose()
            .HipsAt(0.8f, 0.1f)
            .Set(Hips, 50f)
            .Set(Spine, 15f)
            .Set(Head, -20f)
            .Set(ThighL, -10f).Set(ShinL, 20f).Set(FootL, 40f)
            .Set(ThighR, -10f).Set(ShinR, 20f).Set(FootR, 40f)
            .Set(ArmL, -150f, 0f, 8f).Set(ArmR, -150f, 0f, -8f);
        Pose arch = Streamline(pitch: 80f, height: 0.45f).Set(Spine, -8f).Set(ThighL, 10f).Set(ThighR, 10f);
        Pose pike = Streamline(pitch: 125f, height: 0.4f).Set(Spine, 12f).Set(ThighL, -25f).Set(ThighR, -25f);
        Pose entry = Streamline(pitch: 140f, height: 0.25f).Set(ThighL, -10f).Set(ThighR, -10f);
        Pose glide = Streamline(pitch: 100f, height: 0.02f);
        return new ClipBuilder("Dive", 1.2f, loop: false)
            .Key(0f, crouch)
            .Key(0.2f, pushOff)
            .Key(0.5f, arch)
            .Key(0.75f, pike)
            .Key(DiveEntryTime, entry)
            .Key(1.05f, glide)
            .Key(1.2f, Streamline())
            .Event(DiveEntryTime, DiveHitWater)
            .Build();
    }

    /// <summary>Breaststroke: glide, sweep the arms out and in with the head up for air, frog kick, glide.</summary>
    internal static AnimationClip FathomSwim()
    {
        Pose glide = Streamline().Set(ThighL, 0f, 0f, -4f).Set(ThighR, 0f, 0f, 4f);
        Pose sweep = new Pose()
            .HipsAt(0.08f)
            .Set(Hips, 82f)
            .Set(Head, -45f)
            .Set(ArmL, -110f, 0f, -60f).Set(ForearmL, -40f)
            .Set(ArmR, -110f, 0f, 60f).Set(ForearmR, -40f)
            .Set(FootL, 40f).Set(FootR, 40f);
        Pose tuck = new Pose()
            .HipsAt(0.1f)
            .Set(Hips, 78f)
            .Set(Head, -50f)
            .Set(ArmL, -60f, 0f, -20f).Set(ForearmL, -120f)
            .Set(ArmR, -60f, 0f, 20f).Set(ForearmR, -120f)
            .Set(ThighL, -60f, 0f, -35f).Set(ShinL, 120f).Set(FootL, -30f)
            .Set(ThighR, -60f, 0f, 35f).Set(ShinR, 120f).Set(FootR, -30f);
        Pose kick = Streamline(pitch: 88f, height: 0.04f)
            .Set(ThighL, -10f, 0f, -30f).Set(ShinL, 30f).Set(FootL, 10f)
            .Set(ThighR, -10f, 0f, 30f).Set(ShinR, 30f).Set(FootR, 10f);
        return new ClipBuilder("FathomSwim", 1.1f, loop: true)
            .Key(0f, glide).Key(0.3f, sweep).Key(0.5f, tuck).Key(0.7f, kick).Close().Build();
    }

    /// <summary>
    /// Front crawl: the arms windmill half a turn apart (written as continuous angles, so each arm
    /// turns the same way through its whole cycle), the body rolls to the pulling side, the legs flutter.
    /// </summary>
    internal static AnimationClip CrawlSwim()
    {
        const float length = 0.9f;
        Pose At(float phase)
        {
            float left = -180f + 360f * phase;
            float right = left + 180f;
            float roll = 30f * MathF.Sin(phase * MathF.Tau);
            float kick = 18f * MathF.Sin(phase * MathF.Tau * 3f);
            return new Pose()
                .HipsAt(0.05f)
                .Set(Hips, 90f)
                .Set(Spine, 0f, roll)
                .Set(Head, -8f, -roll * 0.8f)
                .Set(ArmL, left, 0f, 8f).Set(ForearmL, -25f)
                .Set(ArmR, right, 0f, -8f).Set(ForearmR, -25f)
                .Set(ThighL, kick).Set(ShinL, 15f + kick * 0.5f).Set(FootL, 50f)
                .Set(ThighR, -kick).Set(ShinR, 15f - kick * 0.5f).Set(FootR, 50f);
        }
        var clip = new ClipBuilder("CrawlSwim", length, loop: true);
        const int keys = 8;
        for (int k = 0; k <= keys; k++)
        {
            clip.Key(length * k / keys, At(k / (float)keys));
        }
        return clip.Build();
    }

    /// <summary>Upright and sunk to the shoulders, hands sculling, legs cycling; <paramref name="side"/> from −1 to 1 through the stroke.</summary>
    private static Pose Tread(float side) => new Pose()
        .HipsAt(-0.5f + side * 0.04f)
        .Set(Spine, 8f)
        .Set(Head, -6f)
        .Set(ArmL, -30f, 0f, -50f - side * 10f).Set(ForearmL, -50f, 30f * side)
        .Set(ArmR, -30f, 0f, 50f + side * 10f).Set(ForearmR, -50f, -30f * side)
        .Set(ThighL, -45f - side * 20f).Set(ShinL, 80f + side * 20f).Set(FootL, -20f)
        .Set(ThighR, -45f + side * 20f).Set(ShinR, 80f - side * 20f).Set(FootR, -20f);

    /// <summary>Treading water: upright and sunk to the shoulders, hands sculling, legs cycling, bobbing.</summary>
    internal static AnimationClip ThreadingWater() =>
        new ClipBuilder("ThreadingWater", 1.2f, loop: true).Key(0f, Tread(-1f)).Key(0.6f, Tread(1f)).Close().Build();

    /// <summary>The winner in the water: treading, with a kick that lifts the chest as the right fist punches the air.</summary>
    internal static AnimationClip SwimVictory()
    {
        Pose Punch(float side, float up) => Tread(side)
            .HipsAt(-0.45f + up * 0.1f)
            .Set(Head, -20f - up * 8f)
            .Set(ArmR, -120f - up * 50f, 0f, 30f - up * 15f).Set(ForearmR, -60f + up * 55f);
        return new ClipBuilder("SwimVictory", 0.9f, loop: true)
            .Key(0f, Punch(-1f, 0f)).Key(0.3f, Punch(0f, 1f)).Key(0.45f, Punch(1f, 0.9f)).Close().Build();
    }
}
