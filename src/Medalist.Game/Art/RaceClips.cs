using Medalist.Engine;
using static Medalist.Game.Art.ClipJoints;

namespace Medalist.Game.Art;

/// <summary>
/// The clips of running and the track: idle, waiting, the runs, the starting-blocks crouch, the
/// stumble, the hurdle hop and the relay hand-over. Exaggerated so they read from a chase camera.
/// </summary>
internal static class RaceClips
{
    /// <summary>Right foot landing ahead, left leg pushing off behind, left arm driving forward.</summary>
    internal static Pose RunContact(float lean = 14f, float swing = 1f) => new Pose()
        .HipsAt(0.9f)
        .Set(Hips, 0f, -8f)
        .Set(Spine, lean)
        .Set(Chest, 0f, 14f)
        .Set(Head, -lean + 2f, -6f)
        .Set(ThighR, -45f * swing).Set(ShinR, 20f).Set(FootR, -15f)
        .Set(ThighL, 30f * swing).Set(ShinL, 75f).Set(FootL, 35f)
        .Set(ArmL, -55f * swing, 0f, -6f).Set(ForearmL, -85f)
        .Set(ArmR, 45f * swing, 0f, 6f).Set(ForearmR, -60f);

    /// <summary>In flight: the right leg trailing, the left knee driving high, the right arm forward.</summary>
    internal static Pose RunFlight(float lean = 14f, float swing = 1f, float lift = 0.99f) => new Pose()
        .HipsAt(lift)
        .Set(Spine, lean + 2f)
        .Set(Chest, 0f, -10f)
        .Set(Head, -lean, 4f)
        .Set(ThighR, 25f * swing).Set(ShinR, 40f).Set(FootR, 30f)
        .Set(ThighL, -70f * swing).Set(ShinL, 110f).Set(FootL, 10f)
        .Set(ArmR, -55f * swing, 0f, 6f).Set(ForearmR, -85f)
        .Set(ArmL, 45f * swing, 0f, -6f).Set(ForearmL, -60f);

    /// <summary>Two strides: contact, flight, then the same mirrored.</summary>
    private static AnimationClip Stride(string name, float length, Pose contact, Pose flight) =>
        new ClipBuilder(name, length, loop: true)
            .Key(0f, contact)
            .Key(length * 0.25f, flight)
            .Key(length * 0.5f, contact.Mirrored())
            .Key(length * 0.75f, flight.Mirrored())
            .Close()
            .Build();

    internal static AnimationClip Run() => Stride("Run", 0.6f, RunContact(), RunFlight());

    /// <summary>The override's run: more upright, longer strides and a bigger bounce.</summary>
    internal static AnimationClip RunStride() =>
        Stride("RunStride", 0.66f, RunContact(lean: 6f, swing: 1.2f), RunFlight(lean: 6f, swing: 1.2f, lift: 1.03f));

    /// <summary>Running with the javelin carried over the right shoulder, point forward.</summary>
    internal static AnimationClip RunJavelin()
    {
        Pose Carry(Pose p) => p.Set(ArmR, -20f, 0f, 100f).Set(ForearmR, -100f, -20f);
        return Stride("RunJavelin", 0.64f, Carry(RunContact(lean: 8f)), Carry(RunFlight(lean: 8f)));
    }

    internal static AnimationClip Idle()
    {
        Pose Stand(float breath) => new Pose()
            .HipsAt(0.95f - breath * 0.01f)
            .Set(Hips, 0f, 0f, breath * 2f)
            .Set(Spine, breath * 2f)
            .Set(Head, -breath * 2f)
            .Set(ArmL, -4f, 0f, -8f - breath * 2f).Set(ForearmL, -12f)
            .Set(ArmR, -4f, 0f, 8f + breath * 2f).Set(ForearmR, -12f)
            .Set(ThighL, 0f, 0f, -3f).Set(ThighR, 0f, 0f, 3f);
        return new ClipBuilder("Idle", 2f, loop: true).Key(0f, Stand(0f)).Key(1f, Stand(1f)).Close().Build();
    }

    /// <summary>A relay leg waiting for the baton: crouched ready, looking back over the shoulder, a hand out behind.</summary>
    internal static AnimationClip Wait()
    {
        Pose Ready(float bounce) => new Pose()
            .HipsAt(0.84f - bounce * 0.03f)
            .Set(Spine, 28f + bounce * 4f, -15f)
            .Set(Chest, 0f, -25f)
            .Set(Head, -20f, -55f)
            .Set(ThighL, -40f - bounce * 5f).Set(ShinL, 55f + bounce * 8f).Set(FootL, -15f)
            .Set(ThighR, 15f).Set(ShinR, 45f + bounce * 5f).Set(FootR, 10f)
            .Set(ArmR, 55f, 0f, 15f).Set(ForearmR, -10f)
            .Set(ArmL, -40f, 0f, -10f).Set(ForearmL, -70f);
        return new ClipBuilder("Wait", 0.8f, loop: true).Key(0f, Ready(0f)).Key(0.4f, Ready(1f)).Close().Build();
    }

    /// <summary>The set position in the starting blocks: hands on the line, hips raised, eyes down.</summary>
    internal static AnimationClip StartingBlocks()
    {
        Pose Set(float sway) => new Pose()
            .HipsAt(0.49f + sway * 0.01f, -0.3f)
            .Set(Hips, 25f)
            .Set(Spine, 45f + sway)
            .Set(Chest, 10f)
            .Set(Head, -25f)
            .Set(ThighL, -110f).Set(ShinL, 105f).Set(FootL, -20f)
            .Set(ThighR, -55f).Set(ShinR, 120f).Set(FootR, -10f)
            .Set(ArmL, -80f - sway, 0f, 6f).Set(ForearmL, -5f)
            .Set(ArmR, -80f - sway, 0f, -6f).Set(ForearmR, -5f);
        return new ClipBuilder("StartingBlocks", 2f, loop: true).Key(0f, Set(0f)).Key(1f, Set(1f)).Close().Build();
    }

    /// <summary>Losing balance: torso pitched over, arms flailing, short choppy steps.</summary>
    internal static AnimationClip Stumble()
    {
        Pose flail = new Pose()
            .HipsAt(0.86f)
            .Set(Spine, 42f, 12f, 8f)
            .Set(Chest, 10f)
            .Set(Head, -45f, 0f, -10f)
            .Set(ThighR, -55f).Set(ShinR, 50f).Set(FootR, -10f)
            .Set(ThighL, 20f).Set(ShinL, 70f).Set(FootL, 30f)
            .Set(ArmL, -140f, 0f, -50f).Set(ForearmL, -30f)
            .Set(ArmR, -50f, 0f, 70f).Set(ForearmR, -40f);
        return new ClipBuilder("Stumble", 0.5f, loop: true).Key(0f, flail).Key(0.25f, flail.Mirrored()).Close().Build();
    }

    /// <summary>
    /// The hurdle hop, from a run contact back to one: the right leg leads straight, the left trails
    /// folded out to the side, the torso dips over with the left arm reaching ahead.
    /// </summary>
    internal static AnimationClip Jump()
    {
        Pose takeOff = RunContact().HipsAt(0.92f);
        Pose lead = new Pose()
            .HipsAt(0.96f)
            .Set(Spine, 30f)
            .Set(Head, -28f)
            .Set(ThighR, -80f).Set(ShinR, 30f).Set(FootR, -10f)
            .Set(ThighL, 35f, 0f, -20f).Set(ShinL, 60f).Set(FootL, 30f)
            .Set(ArmL, -100f, 0f, -10f).Set(ForearmL, -20f)
            .Set(ArmR, 40f, 0f, 25f).Set(ForearmR, -70f);
        Pose clear = new Pose()
            .HipsAt(0.97f)
            .Set(Spine, 42f)
            .Set(Chest, 0f, 12f)
            .Set(Head, -40f)
            .Set(ThighR, -95f).Set(ShinR, 8f).Set(FootR, -20f)
            .Set(ThighL, 0f, 0f, -75f).Set(ShinL, 95f, 0f, 0f).Set(FootL, 20f)
            .Set(ArmL, -115f, 0f, -5f).Set(ForearmL, -10f)
            .Set(ArmR, 30f, 0f, 35f).Set(ForearmR, -80f);
        Pose land = new Pose()
            .HipsAt(0.93f)
            .Set(Spine, 22f)
            .Set(Head, -20f)
            .Set(ThighR, -15f).Set(ShinR, 10f).Set(FootR, -5f)
            .Set(ThighL, -50f, 0f, -35f).Set(ShinL, 100f).Set(FootL, 10f)
            .Set(ArmL, -40f, 0f, -10f).Set(ForearmL, -60f)
            .Set(ArmR, -10f, 0f, 15f).Set(ForearmR, -80f);
        return new ClipBuilder("Jump", 0.55f, loop: false)
            .Key(0f, takeOff).Key(0.12f, lead).Key(0.27f, clear).Key(0.42f, land).Key(0.55f, RunFlight().Mirrored())
            .Build();
    }

    /// <summary>Running on while reaching back with the right hand for the baton, then bringing it through.</summary>
    internal static AnimationClip RelayReceive()
    {
        Pose Reach(Pose p) => p.Set(ArmR, 70f, 0f, 15f).Set(ForearmR, -5f).Set(Chest, 0f, -20f).Set(Head, -10f, -35f);
        return new ClipBuilder("RelayReceive", 0.6f, loop: false)
            .Key(0f, Reach(RunContact()))
            .Key(0.15f, Reach(RunFlight()))
            .Key(0.3f, Reach(RunContact().Mirrored()))
            .Key(0.45f, RunFlight().Mirrored())
            .Key(0.6f, RunContact())
            .Build();
    }

    /// <summary>Stretching the baton forward into the next runner's hand, then easing up.</summary>
    internal static AnimationClip RelayGive()
    {
        Pose Stretch(Pose p) => p.Set(ArmR, -85f, 0f, 10f).Set(ForearmR, -5f).Set(Chest, 0f, 20f).Set(Spine, 20f);
        Pose easing = new Pose()
            .HipsAt(0.93f)
            .Set(Spine, 10f)
            .Set(ThighL, -20f).Set(ShinL, 25f)
            .Set(ThighR, 10f).Set(ShinR, 30f)
            .Set(ArmL, -10f, 0f, -10f).Set(ForearmL, -40f)
            .Set(ArmR, -60f, 0f, 10f).Set(ForearmR, -10f);
        return new ClipBuilder("RelayGive", 0.7f, loop: false)
            .Key(0f, Stretch(RunContact()))
            .Key(0.15f, Stretch(RunFlight()))
            .Key(0.35f, Stretch(RunContact().Mirrored()))
            .Key(0.7f, easing)
            .Build();
    }
}
