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

    /// <summary>
    /// How far behind the athlete's origin the hips sit when the jumper reaches for the sand: the
    /// heels then come down on the origin, where the jump is measured and its print is left.
    /// </summary>
    internal const float HeelsAhead = 0.75f;

    /// <summary>
    /// The long jump's flight, in real time: up off the board with the knee driven, the hang with the
    /// arms high and the back arched, then the legs swinging through to reach ahead for the sand.
    /// </summary>
    internal static AnimationClip LongJump()
    {
        Pose drive = RaceClips.RunFlight(lean: 4f)
            .Set(ThighR, -75f).Set(ShinR, 85f)
            .Set(ThighL, 25f).Set(ShinL, 20f)
            .Set(ArmL, -120f, 0f, -10f).Set(ArmR, 30f, 0f, 15f);
        Pose hang = new Pose()
            .Set(Spine, -18f).Set(Chest, -8f)
            .Set(Head, -10f)
            .Set(ThighL, 15f).Set(ShinL, 75f).Set(ThighR, 5f).Set(ShinR, 85f)
            .Set(ArmL, -175f, 0f, -20f).Set(ArmR, -175f, 0f, 20f);
        Pose reach = Reach();
        return new ClipBuilder("LongJump", 0.9f, loop: false)
            .Key(0f, drive).Key(0.2f, hang).Key(0.4f, hang.Copy().Set(ThighL, -40f).Set(ThighR, -40f).Set(ArmL, -120f, 0f, -15f).Set(ArmR, -120f, 0f, 15f))
            .Key(0.62f, reach).Key(0.9f, reach)
            .Build();
    }

    /// <summary>Folded over the legs, heels reaching for the sand at the origin, arms swept ahead.</summary>
    private static Pose Reach() => new Pose()
        .HipsAt(0.3f, -HeelsAhead)
        .Set(Spine, 45f).Set(Chest, 10f)
        .Set(Head, -35f)
        .Set(ThighL, -72f, 0f, -4f).Set(ShinL, 12f).Set(FootL, -20f)
        .Set(ThighR, -72f, 0f, 4f).Set(ShinR, 12f).Set(FootR, -20f)
        .Set(ArmL, -70f, 0f, -12f).Set(ArmR, -70f, 0f, 12f);

    /// <summary>Landed in the sand: heels where they came down, sitting back behind them with the arms forward.</summary>
    internal static AnimationClip HardLanding()
    {
        Pose sit = new Pose()
            .HipsAt(0.06f, -HeelsAhead)
            .Set(Spine, 30f)
            .Set(Head, -15f)
            .Set(ThighL, -80f, 0f, -6f).Set(ShinL, 25f).Set(FootL, -10f)
            .Set(ThighR, -80f, 0f, 6f).Set(ShinR, 25f).Set(FootR, -10f)
            .Set(ArmL, -60f, 0f, -20f).Set(ArmR, -60f, 0f, 20f);
        return new ClipBuilder("HardLanding", 0.4f, loop: false)
            .Key(0f, Reach()).Key(0.25f, sit.Copy().HipsAt(0.02f, -HeelsAhead).Set(Spine, 40f)).Key(0.4f, sit)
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

    /// <summary>Length of the vault clip: the vault's flight up, over the bar and down onto the mat.</summary>
    internal const float VaultLength = 2.1f;

    /// <summary>
    /// The vault, in real time along the 2.1 s flight: the take-off with the knee driven and both
    /// hands high on the pole, the hang and the swing, the rock back with the knees to the chest,
    /// upside down with the legs straight up the pole, feet first over the bar with the back
    /// arched, and the fall onto the back with the legs up.
    /// </summary>
    internal static AnimationClip PoleJump()
    {
        Pose takeOff = new Pose()
            .Set(Spine, -5f)
            .Set(Head, -15f)
            .Set(ArmR, -175f, 0f, 5f).Set(ForearmR, -5f).Set(ArmL, -160f, 0f, 10f).Set(ForearmL, -15f)
            .Set(ThighR, -70f).Set(ShinR, 85f).Set(ThighL, 20f).Set(ShinL, 15f).Set(FootL, 30f);
        Pose hang = new Pose()
            .Set(Hips, -20f)
            .Set(Spine, -8f)
            .Set(ArmR, -178f).Set(ArmL, -170f, 0f, 8f)
            .Set(ThighR, -30f).Set(ShinR, 40f).Set(ThighL, 15f).Set(ShinL, 20f);
        Pose rockBack = new Pose()
            .Set(Hips, -105f)
            .Set(Spine, 15f)
            .Set(Head, 20f)
            .Set(ArmR, -165f).Set(ArmL, -160f)
            .Set(ThighL, -85f).Set(ShinL, 80f).Set(ThighR, -85f).Set(ShinR, 80f);
        Pose upsideDown = new Pose()
            .Set(Hips, -172f)
            .Set(Spine, 5f)
            .Set(Head, 15f)
            .Set(ArmR, -178f).Set(ArmL, -175f)
            .Set(ThighL, -5f).Set(ShinL, 5f).Set(ThighR, -5f).Set(ShinR, 5f);
        Pose overBar = new Pose()
            .Set(Hips, -150f)
            .Set(Spine, -25f).Set(Chest, -10f)
            .Set(Head, 25f)
            .Set(ArmR, -150f, 0f, 30f).Set(ArmL, -150f, 0f, -30f)
            .Set(ThighL, 35f).Set(ShinL, 25f).Set(ThighR, 35f).Set(ShinR, 25f);
        return new ClipBuilder("PoleJump", VaultLength, loop: false)
            .Key(0f, takeOff).Key(0.35f, hang).Key(0.75f, rockBack).Key(1.15f, upsideDown).Key(1.45f, overBar)
            .Key(1.85f, Fall(0.95f)).Key(VaultLength, Fall(0.95f))
            .Build();
    }

    /// <summary>On the back with the legs up and the arms spread, the hips this high.</summary>
    private static Pose Fall(float hipsHeight) => new Pose()
        .HipsAt(hipsHeight)
        .Set(Hips, -92f)
        .Set(Spine, 10f)
        .Set(Head, 25f)
        .Set(ArmR, -80f, 0f, 55f).Set(ArmL, -80f, 0f, -55f)
        .Set(ThighL, -50f).Set(ShinL, 35f).Set(ThighR, -45f).Set(ShinR, 30f);

    /// <summary>Landed on the mat's cover: lying back on it, knees up, then settling.</summary>
    internal static AnimationClip MatLanding(float matTop)
    {
        float lying = matTop + 0.1f;
        return new ClipBuilder("MatLanding", 0.5f, loop: false)
            .Key(0f, Fall(0.95f)).Key(0.2f, Fall(lying - 0.05f).Set(ThighL, -70f).Set(ThighR, -65f))
            .Key(0.5f, Fall(lying).Set(ThighL, -60f).Set(ShinL, 70f).Set(ThighR, -55f).Set(ShinR, 70f))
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

    /// <summary>
    /// A full turn, knees bent; one loop is one turn. The hammer's both arms reach ahead holding the
    /// handle (the wire swings the ball out from there); the discus's right arm is stretched out to
    /// the side at <paramref name="armHeight"/> degrees from the body, the left folded across.
    /// </summary>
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
            if (rightArmOnly)
            {
                // The discus rides flat at arm's length out to the side and a little behind,
                // the left arm folded across the chest, the knees lower than the hammer's.
                return p.HipsAt(0.86f + bob * 0.02f)
                    .Set(ArmR, 15f, 0f, armHeight).Set(ForearmR, 0f)
                    .Set(ArmL, -75f, 0f, 30f).Set(ForearmL, -80f)
                    .Set(Spine, 18f);
            }
            return p.Set(ArmL, -armHeight, 0f, -20f).Set(ForearmL, -5f);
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
