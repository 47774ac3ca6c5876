using Medalist.Engine;
using static Medalist.Game.Art.ClipJoints;

namespace Medalist.Game.Art;

/// <summary>
/// Simple, readable poses for the field events: the javelin throw, the long jump flight and its
/// landing, the pole vault, the hammer and discus turns and throws. Throws fire their perfect-throw
/// event about a tenth of a second before the implement leaves the hand (the javelin at about 0.69 s
/// of its clip, the hammer and the discus at 0.65 s), while the thrower still holds it: the hit-stop
/// finds the thrower through the implement, for its vibration, its shake and the first-place effect.
/// </summary>
internal static class FieldClips
{
    internal const string PerfectJavelin = "OnPerfectJavelin";
    internal const string PerfectHammer = "OnPerfectHammer";
    internal const string PerfectDiscus = "OnPerfectDiscus";


    private static Pose Planted(float crouch) => new Pose()
        .HipsAt(0.95f - crouch * 0.1f)
        .Set(ThighL, -25f - crouch * 10f).Set(ShinL, 15f + crouch * 20f).Set(FootL, 0f)
        .Set(ThighR, 20f).Set(ShinR, 20f + crouch * 20f).Set(FootR, 20f);

    internal static AnimationClip JavelinThrow()
    {
        Pose withdraw = Planted(0.5f)
            .Set(Spine, -18f, 30f)
            .Set(Chest, 0f, 25f)
            .Set(Head, -10f, -40f)
            .Set(ArmR, 70f, 0f, 40f).Set(ForearmR, -10f)
            .Set(ArmL, -90f, 0f, -10f).Set(ForearmL, -10f);
        Pose release = Planted(0.8f)
            .Set(Spine, 25f, -10f)
            .Set(Chest, 10f, -15f)
            .Set(Head, -30f)
            .Set(ArmR, -160f, 0f, 15f).Set(ForearmR, -20f)
            .Set(ArmL, 20f, 0f, -30f).Set(ForearmL, -60f);
        Pose follow = Planted(0.6f)
            .Set(Spine, 40f, -20f)
            .Set(Chest, 10f, -15f)
            .Set(Head, -35f)
            .Set(ArmR, -70f, 0f, -30f).Set(ForearmR, -10f)
            .Set(ArmL, 30f, 0f, -20f).Set(ForearmL, -50f);
        return new ClipBuilder("JavelinThrow", 1.3f, loop: false)
            .Key(0f, RaceClips.RunContact(lean: 6f).Set(ArmR, -20f, 0f, 100f).Set(ForearmR, -100f, -20f))
            .Key(0.35f, withdraw).Key(0.6f, withdraw.Copy().Set(Spine, -25f, 35f))
            .Key(0.8f, release).Key(1.05f, follow).Key(1.3f, follow)
            .Event(0.6f, PerfectJavelin)
            .Build();
    }

    /// <summary>The long jump's flight: the hang, legs swinging through and reaching ahead for the sand.</summary>
    internal static AnimationClip LongJump()
    {
        Pose hang = new Pose()
            .Set(Spine, -15f)
            .Set(Head, -10f)
            .Set(ThighL, -20f).Set(ShinL, 70f).Set(ThighR, 10f).Set(ShinR, 80f)
            .Set(ArmL, -170f, 0f, -15f).Set(ArmR, -170f, 0f, 15f);
        Pose reach = new Pose()
            .HipsAt(0.85f)
            .Set(Spine, 45f)
            .Set(Head, -35f)
            .Set(ThighL, -100f).Set(ShinL, 10f).Set(ThighR, -100f).Set(ShinR, 10f)
            .Set(ArmL, -60f, 0f, -10f).Set(ArmR, -60f, 0f, 10f);
        return new ClipBuilder("LongJump", 0.9f, loop: false)
            .Key(0f, RaceClips.RunFlight()).Key(0.3f, hang).Key(0.7f, reach).Key(0.9f, reach)
            .Build();
    }

    /// <summary>Landed in the sand: sitting back with the legs out ahead.</summary>
    internal static AnimationClip HardLanding()
    {
        Pose sit = new Pose()
            .HipsAt(0.18f)
            .Set(Spine, 25f)
            .Set(Head, -15f)
            .Set(ThighL, -90f).Set(ShinL, 20f).Set(ThighR, -90f).Set(ShinR, 20f)
            .Set(ArmL, -50f, 0f, -15f).Set(ArmR, -50f, 0f, 15f);
        return new ClipBuilder("HardLanding", 0.4f, loop: false)
            .Key(0f, sit.Copy().HipsAt(0.5f).Set(Spine, 50f)).Key(0.25f, sit.Copy().HipsAt(0.12f)).Key(0.4f, sit)
            .Build();
    }

    /// <summary>Running with the pole held low ahead in both hands.</summary>
    internal static AnimationClip HoldingPole()
    {
        Pose Carry(Pose p) => p
            .Set(ArmR, 10f, 0f, 10f).Set(ForearmR, -80f)
            .Set(ArmL, -40f, 0f, 20f).Set(ForearmL, -60f)
            .Set(Chest, 0f, -15f);
        return new ClipBuilder("HoldingPole", 0.64f, loop: true)
            .Key(0f, Carry(RaceClips.RunContact(lean: 8f)))
            .Key(0.16f, Carry(RaceClips.RunFlight(lean: 8f)))
            .Key(0.32f, Carry(RaceClips.RunContact(lean: 8f).Mirrored()))
            .Key(0.48f, Carry(RaceClips.RunFlight(lean: 8f).Mirrored()))
            .Close().Build();
    }

    /// <summary>Raising the pole's tip for the plant: both arms driving up above the head.</summary>
    internal static AnimationClip LiftingPole()
    {
        Pose lift = RaceClips.RunContact(lean: 4f)
            .Set(ArmR, -170f, 0f, 10f).Set(ForearmR, -10f)
            .Set(ArmL, -140f, 0f, 10f).Set(ForearmL, -20f)
            .Set(Head, -25f);
        return new ClipBuilder("LiftingPole", 0.4f, loop: false).Key(0f, RaceClips.RunFlight(lean: 6f)).Key(0.4f, lift).Build();
    }

    /// <summary>The vault: hanging from the pole, swinging the legs up, turning over the bar feet first.</summary>
    internal static AnimationClip PoleJump()
    {
        Pose hang = new Pose()
            .Set(Spine, -10f)
            .Set(ArmR, -175f).Set(ArmL, -165f)
            .Set(ThighL, 30f).Set(ShinL, 60f).Set(ThighR, 10f).Set(ShinR, 30f);
        Pose swing = new Pose()
            .Set(Hips, -120f)
            .Set(Spine, 20f)
            .Set(ArmR, -160f).Set(ArmL, -160f)
            .Set(ThighL, -40f).Set(ShinL, 10f).Set(ThighR, -40f).Set(ShinR, 10f);
        Pose over = new Pose()
            .Set(Hips, -170f, 180f)
            .Set(Spine, -25f)
            .Set(Head, 30f)
            .Set(ArmR, -90f).Set(ArmL, -90f)
            .Set(ThighL, 20f).Set(ShinL, 50f).Set(ThighR, 20f).Set(ShinR, 50f);
        return new ClipBuilder("PoleJump", 1.2f, loop: false)
            .Key(0f, hang).Key(0.45f, swing).Key(0.9f, over).Key(1.2f, over)
            .Build();
    }

    /// <summary>Standing ready with empty hands loose at the sides.</summary>
    internal static AnimationClip IdleHands()
    {
        Pose Shake(float s) => new Pose()
            .HipsAt(0.94f)
            .Set(ArmL, -10f + s * 10f, 0f, -20f).Set(ForearmL, -30f)
            .Set(ArmR, -10f - s * 10f, 0f, 20f).Set(ForearmR, -30f)
            .Set(ThighL, 0f, 0f, -6f).Set(ThighR, 0f, 0f, 6f);
        return new ClipBuilder("IdleHands", 0.6f, loop: true).Key(0f, Shake(0f)).Key(0.3f, Shake(1f)).Close().Build();
    }

    /// <summary>A full turn with both arms stretched out holding the implement, knees bent; one loop is one turn.</summary>
    private static AnimationClip Turn(string name, float length, float armHeight, bool rightArmOnly)
    {
        Pose At(float phase)
        {
            float bob = MathF.Sin(phase * MathF.Tau * 2f);
            Pose p = Planted(0.6f + bob * 0.1f)
                .Set(Hips, 0f, -360f * phase)
                .Set(Spine, 10f)
                .Set(Head, -5f, 20f)
                .Set(ArmR, -armHeight, 0f, 60f).Set(ForearmR, -5f)
                .Set(ThighL, -25f, 0f, -12f).Set(ThighR, -15f, 0f, 12f);
            return rightArmOnly
                ? p.Set(ArmL, -armHeight * 0.5f, 0f, -60f).Set(ForearmL, -60f)
                : p.Set(ArmL, -armHeight, 0f, -20f).Set(ForearmL, -5f);
        }
        var clip = new ClipBuilder(name, length, loop: true);
        for (int k = 0; k <= 4; k++)
        {
            clip.Key(length * k / 4f, At(k / 4f));
        }
        return clip.Build();
    }

    internal static AnimationClip HammerTurn() => Turn("HammerTurn", 0.8f, armHeight: 70f, rightArmOnly: false);

    internal static AnimationClip DiscusTurnTap() => Turn("DiscusTurnTap", 0.9f, armHeight: 80f, rightArmOnly: true);

    internal static AnimationClip DiscusTurnHold() => Turn("DiscusTurnHold", 0.7f, armHeight: 85f, rightArmOnly: true);

    internal static AnimationClip DiscusTurnHold2() => Turn("DiscusTurnHold2", 0.55f, armHeight: 95f, rightArmOnly: true);

    /// <summary>The last wind-up and release toward +z, both for the hammer (both hands) and the discus (right hand).</summary>
    private static AnimationClip Throw(string name, string perfectEvent, bool bothHands)
    {
        Pose windUp = Planted(0.8f)
            .Set(Hips, 0f, 60f)
            .Set(Spine, 20f, 30f)
            .Set(Head, -10f, -30f)
            .Set(ArmR, 20f, 0f, 70f).Set(ForearmR, -5f)
            .Set(ArmL, bothHands ? 20f : -70f, 0f, bothHands ? 30f : -40f).Set(ForearmL, -10f);
        Pose release = Planted(0.3f)
            .Set(Hips, 0f, -20f)
            .Set(Spine, -20f, -25f)
            .Set(Head, -35f)
            .Set(ArmR, -130f, 0f, 40f).Set(ForearmR, -5f)
            .Set(ArmL, bothHands ? -130f : 20f, 0f, bothHands ? 10f : -40f).Set(ForearmL, -5f);
        Pose follow = Planted(0.4f)
            .Set(Hips, 0f, -40f)
            .Set(Spine, 20f, -30f)
            .Set(Head, -20f)
            .Set(ArmR, -70f, 0f, -40f).Set(ForearmR, -20f)
            .Set(ArmL, 10f, 0f, -30f).Set(ForearmL, -40f);
        return new ClipBuilder(name, 1.1f, loop: false)
            .Key(0f, Planted(0.6f).Set(ArmR, -70f, 0f, 60f).Set(ArmL, -70f, 0f, -20f))
            .Key(0.4f, windUp).Key(0.65f, release).Key(0.9f, follow).Key(1.1f, follow)
            .Event(0.55f, perfectEvent)
            .Build();
    }

    internal static AnimationClip HammerThrow() => Throw("HammerThrow", PerfectHammer, bothHands: true);

    internal static AnimationClip DiscusThrow() => Throw("DiscusThrow", PerfectDiscus, bothHands: false);
}
