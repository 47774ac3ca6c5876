using Medalist.Engine;
using P = Medalist.Game.Art.AthleteAnimParameters;
using S = Medalist.Game.Art.AthleteStates;

namespace Medalist.Game.Art;

/// <summary>
/// The athletes' animation set: the clips, one <see cref="AnimatorController"/> with a parameter
/// for every name of <see cref="AthleteAnimParameters"/> and a state per move, and two override
/// controllers of it: <see cref="runOverride"/> with another run (put on an athlete at set-up) and
/// <see cref="startingBlocks"/> whose idle is the crouch in the blocks. Make one set and share it
/// between the athletes of a level; once an animator plays it, its clips are fixed.
/// <para>
/// Triggers lead from any state to their move. The run plays at its speed times speedFactor and
/// holds the javelin while holdingJavelin is set; the stumble lasts while the bool stumble is set
/// and goes back to the run; the hurdle hop, the baton take and the throws end by themselves; the
/// dive fires <see cref="DiveHitWaterEvent"/> as the hands reach the water; the end of a race
/// together with treading water keeps a swimmer in the water (cheering when it won); a vault with
/// empty hands asked for together plays the vault; turns play at turnSpeedFactor, flights in real time.
/// </para>
/// </summary>
public sealed class AthleteAnimations
{
    /// <summary>The event of the dive clip at the moment the hands hit the water.</summary>
    public const string DiveHitWaterEvent = SwimClips.DiveHitWater;

    /// <summary>Seconds into the dive of that moment, for a dive started on the blocks and moved along the game's 1.2 s path.</summary>
    public const float DiveHitWaterTime = SwimClips.DiveEntryTime;

    public const string PerfectJavelinEvent = FieldClips.PerfectJavelin;
    public const string PerfectHammerEvent = FieldClips.PerfectHammer;
    public const string PerfectDiscusEvent = FieldClips.PerfectDiscus;

    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    private AthleteAnimations()
    {
        controller = new AnimatorController("Athlete");
        foreach ((string name, AnimatorParameterType type) in P.all)
        {
            // Playback factors start at 1, so a state whose factor the game never sets still plays.
            if (type == AnimatorParameterType.Float)
            {
                controller.AddFloat(name, 1f);
            }
            else if (type == AnimatorParameterType.Bool)
            {
                controller.AddBool(name);
            }
            else
            {
                controller.AddTrigger(name);
            }
        }
        AddStates();
        AddTransitions();
        runStride = RaceClips.RunStride();
        startingBlocksCrouch = RaceClips.StartingBlocks();
        runOverride = new AnimatorOverrideController(controller, "Athlete (stride run)").Override(S.Run, runStride);
        startingBlocks = new AnimatorOverrideController(controller, "Athlete (starting blocks)").Override(S.Idle, startingBlocksCrouch);
        vaulting = new AnimatorOverrideController(controller, "Athlete (vault)")
            .Override(S.HardLanding, FieldClips.MatLanding(FieldArt.LandingMatTop))
            .Override(S.EndVictory, FinishClips.EndVictory(FieldArt.LandingMatTop))
            .Override(S.EndLose, FinishClips.EndLose(FieldArt.LandingMatTop));
    }

    /// <summary>Builds a fresh set of clips and controllers.</summary>
    public static AthleteAnimations Create() => new();

    /// <summary>The controller every athlete's animator can play.</summary>
    public AnimatorController controller { get; }

    /// <summary>The controller with the stride run in place of the common run.</summary>
    public AnimatorOverrideController runOverride { get; }

    /// <summary>The controller of athletes that start a race crouched in the blocks: its idle is the set position.</summary>
    public AnimatorOverrideController startingBlocks { get; }

    /// <summary>
    /// The controller of vaulters: they stand at the start with the pole, and come down on the mat's
    /// cover rather than on the ground under it: the landing lies back on the mat, and the end of
    /// the level stands on it.
    /// </summary>
    public AnimatorOverrideController vaulting { get; }

    /// <summary>The clip the override plays for the run.</summary>
    public AnimationClip runStride { get; }

    /// <summary>The set position in the blocks.</summary>
    public AnimationClip startingBlocksCrouch { get; }

    /// <summary>The clips of the controller's states, by state name.</summary>
    public IReadOnlyDictionary<string, AnimationClip> clips => _clips;

    private void State(string name, AnimationClip clip, string? speedParameter = null)
    {
        _clips.Add(name, clip);
        controller.AddState(name, clip, speedParameter: speedParameter);
    }

    private void AddStates()
    {
        State(S.Idle, RaceClips.Idle());
        State(S.Wait, RaceClips.Wait());
        State(S.Run, RaceClips.Run(), P.SpeedFactor);
        State(S.RunJavelin, RaceClips.RunJavelin(), P.SpeedFactor);
        State(S.Stumble, RaceClips.Stumble());
        State(S.Jump, RaceClips.Jump());
        State(S.RelayReceive, RaceClips.RelayReceive());
        State(S.RelayGive, RaceClips.RelayGive());
        State(S.Dive, SwimClips.Dive());
        State(S.FathomSwim, SwimClips.FathomSwim());
        State(S.CrawlSwim, SwimClips.CrawlSwim());
        State(S.ThreadingWater, SwimClips.ThreadingWater());
        State(S.SwimVictory, SwimClips.SwimVictory());
        State(S.Celebrate, FinishClips.Celebrate());
        State(S.EndVictory, FinishClips.EndVictory());
        State(S.EndLose, FinishClips.EndLose());
        State(S.JavelinThrow, FieldClips.JavelinThrow());
        // The flights play in real time, so their poses meet the jump's path whatever its length.
        State(S.LongJump, FieldClips.LongJump());
        State(S.HardLanding, FieldClips.HardLanding());
        State(S.PoleJump, FieldClips.PoleJump());
        State(S.HoldingPole, FieldClips.HoldingPole(), P.SpeedFactor);
        State(S.LiftingPole, FieldClips.LiftingPole());
        State(S.IdleHands, FieldClips.IdleHands());
        State(S.HammerTurn, FieldClips.HammerTurn(), P.TurnSpeedFactor);
        State(S.HammerThrow, FieldClips.HammerThrow());
        State(S.DiscusTurnTap, FieldClips.DiscusTurnTap(), P.TurnSpeedFactor);
        State(S.DiscusTurnHold, FieldClips.DiscusTurnHold(), P.TurnSpeedFactor);
        State(S.DiscusTurnHold2, FieldClips.DiscusTurnHold2(), P.TurnSpeedFactor);
        State(S.DiscusThrow, FieldClips.DiscusThrow());
        controller.defaultState = S.Idle;
    }

    /// <summary>The trigger that starts each move from whatever plays, and how fast it fades in.</summary>
    private static readonly (string trigger, string state, float fade)[] TriggeredMoves =
    [
        (P.Idle, S.Idle, 0.2f), (P.Wait, S.Wait, 0.2f), (P.Running, S.Run, 0.12f),
        (P.Dive, S.Dive, 0.1f), (P.FathomSwim, S.FathomSwim, 0.25f), (P.CrawlSwim, S.CrawlSwim, 0.25f),
        (P.ThreadingWater, S.ThreadingWater, 0.3f), (P.RelayReceive, S.RelayReceive, 0.1f), (P.RelayGive, S.RelayGive, 0.1f),
        (P.Celebrate, S.Celebrate, 0.25f), (P.EndVictory, S.EndVictory, 0.25f), (P.EndLose, S.EndLose, 0.3f),
        (P.JavelinThrow, S.JavelinThrow, 0.1f), (P.LongJump, S.LongJump, 0.1f), (P.HardLanding, S.HardLanding, 0.05f),
        (P.PoleJump, S.PoleJump, 0.1f), (P.HoldingPole, S.HoldingPole, 0.15f), (P.LiftingPole, S.LiftingPole, 0.1f),
        (P.IdleHands, S.IdleHands, 0.2f), (P.HammerTurn, S.HammerTurn, 0.2f), (P.HammerThrow, S.HammerThrow, 0.1f),
        (P.DiscusTurnTap, S.DiscusTurnTap, 0.2f), (P.DiscusTurnHold, S.DiscusTurnHold, 0.15f),
        (P.DiscusTurnHold2, S.DiscusTurnHold2, 0.15f), (P.DiscusThrow, S.DiscusThrow, 0.1f),
    ];

    private void AddTransitions()
    {
        // A swimmer's race ends with the end of the race and treading water asked for at once: the
        // winner cheers in the water and the others tread it, rather than standing up on it.
        controller.AddAnyStateTransition(S.SwimVictory, 0.3f).WhenTrigger(P.EndVictory).WhenTrigger(P.ThreadingWater);
        controller.AddAnyStateTransition(S.ThreadingWater, 0.3f).WhenTrigger(P.EndLose).WhenTrigger(P.ThreadingWater);
        // A hop over the next hurdle may start before the last one has ended.
        controller.AddAnyStateTransition(S.Jump, 0.05f, canTransitionToSelf: true).WhenTrigger(P.Jump);
        // The vault asks for empty hands as it takes off: the hands let go of the pole within the
        // vault's own clip, so the two together play the vault rather than standing in the air.
        controller.AddAnyStateTransition(S.PoleJump, 0.1f).WhenTrigger(P.PoleJump).WhenTrigger(P.IdleHands);
        foreach ((string trigger, string state, float fade) in TriggeredMoves)
        {
            // Standing asked for while standing is taken at once, so the trigger cannot linger and
            // pull the athlete out of the event's first move a frame after it starts.
            controller.AddAnyStateTransition(state, fade, canTransitionToSelf: trigger == P.Idle).WhenTrigger(trigger);
        }
        controller.AddTransition(S.Run, S.RunJavelin, 0.15f).WhenBool(P.HoldingJavelin, true);
        controller.AddTransition(S.RunJavelin, S.Run, 0.15f).WhenBool(P.HoldingJavelin, false);
        controller.AddTransition(S.Run, S.Stumble, 0.08f).WhenBool(P.Stumble, true);
        controller.AddTransition(S.RunJavelin, S.Stumble, 0.08f).WhenBool(P.Stumble, true);
        controller.AddTransition(S.Stumble, S.Run, 0.15f).WhenBool(P.Stumble, false);
        controller.AddTransition(S.Jump, S.Run, 0.1f, exitTime: 1f);
        controller.AddTransition(S.RelayReceive, S.Run, 0.1f, exitTime: 1f);
        controller.AddTransition(S.RelayGive, S.Idle, 0.25f, exitTime: 1f);
        controller.AddTransition(S.JavelinThrow, S.IdleHands, 0.3f, exitTime: 1f);
        controller.AddTransition(S.HammerThrow, S.IdleHands, 0.3f, exitTime: 1f);
        controller.AddTransition(S.DiscusThrow, S.IdleHands, 0.3f, exitTime: 1f);
    }
}
