/*
 * Tests the athlete's animator as the game drives it: which parameters exist, which state each one
 * leads to, when events fire and what the poses look like. Athlete builds a host and a figure for
 * the tests that play states, and these dispose the host through using. Such tests set parameters,
 * step the host and then read currentState or joint positions. The stride tests need no host: they
 * sample clips directly and compare the joint angles by correlation and harmonics.
 */
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

/// <summary>
/// There is no shared fixture: each test makes its own host or animation set, so no trigger or pose
/// carries over from one test to the next.
/// </summary>
public class AthleteAnimationTests
{
    /// <summary>The names the game's athlete settings set, in their order, with their kinds.</summary>
    private static readonly (string name, AnimatorParameterType type)[] GameParameters =
    [
        ("speedFactor", AnimatorParameterType.Float), ("turnSpeedFactor", AnimatorParameterType.Float), ("idle", AnimatorParameterType.Trigger),
        ("wait", AnimatorParameterType.Trigger), ("running", AnimatorParameterType.Trigger), ("stumble", AnimatorParameterType.Bool),
        ("jump", AnimatorParameterType.Trigger), ("javelinThrow", AnimatorParameterType.Trigger), ("holdingJavelin", AnimatorParameterType.Bool),
        ("aerialSpeedFactor", AnimatorParameterType.Float), ("longJump", AnimatorParameterType.Trigger), ("hardLanding", AnimatorParameterType.Trigger),
        ("poleJump", AnimatorParameterType.Trigger), ("holdingPole", AnimatorParameterType.Trigger), ("liftingPole", AnimatorParameterType.Trigger),
        ("idleHands", AnimatorParameterType.Trigger), ("hammerTurn", AnimatorParameterType.Trigger), ("hammerThrow", AnimatorParameterType.Trigger),
        ("discusTurnTap", AnimatorParameterType.Trigger), ("discusTurnHold", AnimatorParameterType.Trigger),
        ("discusTurnHold2", AnimatorParameterType.Trigger), ("discusThrow", AnimatorParameterType.Trigger), ("dive", AnimatorParameterType.Trigger),
        ("fathomSwim", AnimatorParameterType.Trigger), ("crawlSwim", AnimatorParameterType.Trigger), ("threadingWater", AnimatorParameterType.Trigger),
        ("relayReceive", AnimatorParameterType.Trigger), ("relayGive", AnimatorParameterType.Trigger), ("celebrate", AnimatorParameterType.Trigger),
        ("endVictory", AnimatorParameterType.Trigger), ("endLose", AnimatorParameterType.Trigger),
    ];

    [Fact]
    public void The_controller_defines_exactly_the_games_parameters_with_their_kinds()
    {
        AthleteAnimations set = AthleteAnimations.Create();
        var defined = new List<(string, AnimatorParameterType)>();
        foreach (AnimatorParameter p in set.controller.parameters)
        {
            defined.Add((p.name, p.type));
        }
        // The lists are compared in order, so a parameter that is added, moved or given another
        // kind fails here. The next line holds the constants in AthleteAnimParameters to the same
        // list.
        Assert.Equal(GameParameters, defined);
        Assert.Equal(GameParameters, AthleteAnimParameters.all);
        foreach (AnimatorParameter p in set.controller.parameters)
        {
            if (p.type == AnimatorParameterType.Float)
            {
                // The float parameters are factors, so a default of 1 leaves the playing speed
                // alone until the game sets one.
                Assert.Equal(1f, p.defaultFloat);
            }
        }
    }

    /// <summary>
    /// Builds a figure with the standard controller, or with the one that pick chooses from the
    /// set. The host is made first, and one step gives the animator its first frame. The caller
    /// owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, AthleteFigure figure) Athlete(Func<AthleteAnimations, AnimatorControllerBase>? pick = null)
    {
        var host = new HeadlessHost();
        AthleteAnimations set = AthleteAnimations.Create();
        AthleteFigure figure = AthleteFigure.Build(FigureColors.player, pick is null ? set.controller : pick(set));
        host.Step();
        return (host, figure);
    }

    /// <summary>
    /// Waits for a state by name within a time limit, for moves whose exact number of frames does
    /// not matter to the test.
    /// </summary>
    private static void StepUntilState(HeadlessHost host, AthleteFigure figure, string state, float seconds) =>
        host.StepUntil(() => figure.animator.currentState.IsName(state), seconds, $"the athlete entering {state} (still in {figure.animator.currentState.name})");

    /// <summary>
    /// Idle, Running and Jump are left out: the test starts from the run, and the jump goes back
    /// there by itself, so they have tests of their own.
    /// </summary>
    public static TheoryData<string, string> TriggeredMoves() => new()
    {
        { AthleteAnimParameters.Wait, AthleteStates.Wait }, { AthleteAnimParameters.Dive, AthleteStates.Dive },
        { AthleteAnimParameters.FathomSwim, AthleteStates.FathomSwim }, { AthleteAnimParameters.CrawlSwim, AthleteStates.CrawlSwim },
        { AthleteAnimParameters.ThreadingWater, AthleteStates.ThreadingWater }, { AthleteAnimParameters.RelayReceive, AthleteStates.RelayReceive },
        { AthleteAnimParameters.RelayGive, AthleteStates.RelayGive }, { AthleteAnimParameters.Celebrate, AthleteStates.Celebrate },
        { AthleteAnimParameters.EndVictory, AthleteStates.EndVictory }, { AthleteAnimParameters.EndLose, AthleteStates.EndLose },
        { AthleteAnimParameters.JavelinThrow, AthleteStates.JavelinThrow }, { AthleteAnimParameters.LongJump, AthleteStates.LongJump },
        { AthleteAnimParameters.HardLanding, AthleteStates.HardLanding }, { AthleteAnimParameters.PoleJump, AthleteStates.PoleJump },
        { AthleteAnimParameters.HoldingPole, AthleteStates.HoldingPole }, { AthleteAnimParameters.LiftingPole, AthleteStates.LiftingPole },
        { AthleteAnimParameters.IdleHands, AthleteStates.IdleHands }, { AthleteAnimParameters.HammerTurn, AthleteStates.HammerTurn },
        { AthleteAnimParameters.HammerThrow, AthleteStates.HammerThrow }, { AthleteAnimParameters.DiscusTurnTap, AthleteStates.DiscusTurnTap },
        { AthleteAnimParameters.DiscusTurnHold, AthleteStates.DiscusTurnHold }, { AthleteAnimParameters.DiscusTurnHold2, AthleteStates.DiscusTurnHold2 },
        { AthleteAnimParameters.DiscusThrow, AthleteStates.DiscusThrow },
    };

    [Theory]
    [MemberData(nameof(TriggeredMoves))]
    public void Each_trigger_leads_from_the_run_to_its_move_and_is_used_up(string trigger, string state)
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete();
        using (host)
        {
            // The run is the common starting point, so each move has to be reachable from full
            // stride and not just from standing.
            figure.animator.SetTrigger(AthleteAnimParameters.Running);
            StepUntilState(host, figure, AthleteStates.Run, 0.5f);
            figure.animator.SetTrigger(trigger);
            host.Step();
            Assert.Equal(state, figure.animator.currentState.name);
            // A trigger that stayed set could start the move again later, so it must be spent by
            // the step that enters the state.
            Assert.False(figure.animator.IsTriggerSet(trigger));
            // Another 0.3 s shows that the move holds and is not left again at once.
            host.StepSeconds(0.3f);
            Assert.Equal(state, figure.animator.currentState.name);
        }
    }

    /// <summary>
    /// An athlete told to stand while it already stands (every athlete's first frame does so) uses
    /// the ask up at once, so the event's first move, asked for a frame later, is not cut short
    /// by a standing that lingered; with either controller the figure starts with.
    /// </summary>
    [Theory]
    [InlineData(AthleteAnimParameters.HammerTurn, AthleteStates.HammerTurn, false)]
    [InlineData(AthleteAnimParameters.DiscusTurnTap, AthleteStates.DiscusTurnTap, false)]
    [InlineData(AthleteAnimParameters.Running, AthleteStates.Run, true)]
    [InlineData(AthleteAnimParameters.HoldingPole, AthleteStates.HoldingPole, false)]
    public void Standing_asked_while_standing_is_used_up_and_never_cuts_the_next_move_short(string trigger, string state, bool blocks)
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete(set => blocks ? set.startingBlocks : set.vaulting);
        using (host)
        {
            Assert.Equal(AthleteStates.Idle, figure.animator.currentState.name);
            figure.animator.SetTrigger(AthleteAnimParameters.Idle);
            host.Step();
            // This is checked before the next trigger is set. An idle request still waiting would
            // pull the athlete out of its new move.
            Assert.False(figure.animator.IsTriggerSet(AthleteAnimParameters.Idle));
            figure.animator.SetTrigger(trigger);
            // Half a second is long enough for a leftover idle to show itself by cutting the move
            // short.
            host.StepSeconds(0.5f);
            Assert.Equal(state, figure.animator.currentState.name);
        }
    }

    [Fact]
    public void A_hurdle_hop_plays_once_and_returns_to_the_run_when_its_clip_ends()
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete();
        using (host)
        {
            figure.animator.SetTrigger(AthleteAnimParameters.Running);
            StepUntilState(host, figure, AthleteStates.Run, 0.5f);
            figure.animator.SetTrigger(AthleteAnimParameters.Jump);
            host.Step();
            Assert.Equal(AthleteStates.Jump, figure.animator.currentState.name);
            // Read once the jump has been entered, so it is the length of the jump's clip and not
            // of the run's.
            float length = figure.animator.currentState.length;

            // At 80% of the clip the hop must still be playing. The wait after it allows another
            // 30%, so the return has to come by about 110% of the length.
            host.StepSeconds(length * 0.8f);
            Assert.Equal(AthleteStates.Jump, figure.animator.currentState.name);
            StepUntilState(host, figure, AthleteStates.Run, length * 0.3f);
            // A further second in the run shows that the hop does not start again.
            host.StepSeconds(1f);
            Assert.Equal(AthleteStates.Run, figure.animator.currentState.name);
        }
    }

    [Fact]
    public void The_stumble_lasts_while_its_bool_is_set_then_goes_back_to_the_run()
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete();
        using (host)
        {
            figure.animator.SetTrigger(AthleteAnimParameters.Running);
            StepUntilState(host, figure, AthleteStates.Run, 0.5f);
            figure.animator.SetBool(AthleteAnimParameters.Stumble, true);
            host.Step();
            Assert.Equal(AthleteStates.Stumble, figure.animator.currentState.name);
            // No parameter changes during this time, so the state has to be held by the bool
            // alone.
            host.StepSeconds(1.167f);
            Assert.Equal(AthleteStates.Stumble, figure.animator.currentState.name);

            figure.animator.SetBool(AthleteAnimParameters.Stumble, false);
            // One step is enough to leave, because clearing the bool ends the stumble without
            // waiting for its clip.
            host.Step();
            Assert.Equal(AthleteStates.Run, figure.animator.currentState.name);
        }
    }

    [Fact]
    public void Holding_the_javelin_swaps_the_run_for_the_carry_and_back()
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete();
        using (host)
        {
            // The bool is set before the trigger, so the athlete is already holding the javelin
            // when the run is asked for.
            figure.animator.SetBool(AthleteAnimParameters.HoldingJavelin, true);
            figure.animator.SetTrigger(AthleteAnimParameters.Running);
            StepUntilState(host, figure, AthleteStates.RunJavelin, 0.5f);
            // No new trigger is sent: dropping the bool has to be enough to bring back the plain
            // run.
            figure.animator.SetBool(AthleteAnimParameters.HoldingJavelin, false);
            StepUntilState(host, figure, AthleteStates.Run, 0.2f);
        }
    }

    /// <summary>
    /// The game lets the implement go this long into its throw: the hammer and the discus 0.65 s
    /// after the throw starts; the javelin 0.65 s after the aim's tap, time having moved about
    /// 0.04 s more while it slid to a stop for the aim.
    /// </summary>
    [Theory]
    [InlineData(AthleteAnimParameters.JavelinThrow, AthleteAnimations.PerfectJavelinEvent, 0.69f)]
    [InlineData(AthleteAnimParameters.HammerThrow, AthleteAnimations.PerfectHammerEvent, 0.65f)]
    [InlineData(AthleteAnimParameters.DiscusThrow, AthleteAnimations.PerfectDiscusEvent, 0.65f)]
    public void Throws_fire_their_perfect_event_once_just_before_the_release_and_end_in_empty_hands(string trigger, string eventName, float release)
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete();
        using (host)
        {
            // The listener goes on the model's object because that is where the animator sends its
            // events.
            HeardEvents events = figure.model.sceneObject.AddComponent<HeardEvents>();
            figure.animator.SetTrigger(trigger);
            host.Step();
            // Taken after the step that starts the throw, so the event's time is measured from the
            // throw's first frame.
            float start = Time.time;
            // Playing on until the hands are empty lets Assert.Single catch a second event late in
            // the throw as well as a missing one.
            StepUntilState(host, figure, AthleteStates.IdleHands, 2f);

            (string name, float time) heard = Assert.Single(events.heard);
            Assert.Equal(eventName, heard.name);
            // While the thrower still holds it, so the perfect throw's stop finds the thrower through the implement.
            ArtAssert.Near(release - 0.1f, heard.time - start, 0.05f, "seconds from the throw to its perfect moment");
        }
    }

    [Fact]
    public void The_dive_fires_its_water_event_once_as_the_hands_reach_the_water()
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete();
        using (host)
        {
            Transform root = figure.root.transform;
            var start = new Vector3(0f, VenueBuilder.StartingBlockTop, VenueBuilder.StartingBlockZ);
            root.position = start;
            HeardEvents events = figure.model.sceneObject.AddComponent<HeardEvents>();
            // Starts as NaN, which fails the tolerance check if no event ever sets it, where a
            // zero could pass for a real height.
            float handHeightAtEvent = float.NaN;
            // The height has to be read inside the event, as the hands have moved on by the time
            // the loop ends. The point measured lies 0.1 below the hand joint along the hand's own
            // axis.
            figure.model.sceneObject.AddComponent<EventProbe>().onEvent = () =>
                handHeightAtEvent = figure.Joint(AthleteJoints.HandR).TransformPoint(new Vector3(0f, -0.1f, 0f)).y;
            figure.animator.SetTrigger(AthleteAnimParameters.Dive);

            // The game moves the diver in two straight halves of 0.6 s: up to (2, 2.75), then down to (1.047, 5.5).
            float t = 0f;
            // The path takes 1.2 s. The extra 0.4 s keeps the diver at its end point, so a late
            // second event would still be heard.
            while (t < 1.6f)
            {
                // Here u runs through the first half and w through the second, each held between 0
                // and 1. At t = 0.9, w is 0.5 and the diver is at about height 1.52 and z 4.125.
                float u = Maths.Clamp01(t / 0.6f);
                float w = Maths.Clamp01((t - 0.6f) / 0.6f);
                root.position = t < 0.6f
                    ? new Vector3(0f, Maths.Lerp(start.y, 2f, u), Maths.Lerp(start.z, 2.75f, u))
                    : new Vector3(0f, Maths.Lerp(2f, 1.047f, w), Maths.Lerp(2.75f, 5.5f, w));
                // The root is moved before the step, so the event fires with the body where the
                // game would have it in that frame.
                host.Step();
                t += host.FrameTime;
            }

            (string name, float time) heard = Assert.Single(events.heard);
            Assert.Equal(AthleteAnimations.DiveHitWaterEvent, heard.name);
            ArtAssert.Near(VenueBuilder.PoolWaterLevel, handHeightAtEvent, 0.15f, "height of the hands when the dive's water event fires");
            // The dive does not pass into a swimming stroke by itself, even after its path has
            // ended.
            Assert.Equal(AthleteStates.Dive, figure.animator.currentState.name);
        }
    }

    /// <summary>
    /// Runs a callback at the moment an event fires, for values that HeardEvents does not record.
    /// It ignores the event's name and does nothing while onEvent is null.
    /// </summary>
    private sealed class EventProbe : Behaviour, IAnimationEventReceiver
    {
        public Action? onEvent;

        public void OnAnimationEvent(string name) => onEvent?.Invoke();
    }

    [Fact]
    public void The_run_swings_the_legs_in_opposite_phase_and_each_arm_with_the_other_leg()
    {
        AnimationClip run = AthleteAnimations.Create().clips[AthleteStates.Run];
        // The left thigh is set against the right thigh and against the left arm. An arm opposed
        // to the leg on its own side swings together with the other leg.
        AssertOppositePhase(run, AthleteJoints.ThighL, AthleteJoints.ThighR);
        AssertOppositePhase(run, AthleteJoints.ThighL, AthleteJoints.UpperArmL);
        AssertOppositePhase(run, AthleteJoints.ThighR, AthleteJoints.UpperArmR);
        Assert.True(run.loop);
    }

    [Fact]
    public void The_override_runs_with_another_stride_in_opposite_phase_too()
    {
        AthleteAnimations set = AthleteAnimations.Create();
        // The state comes from the shared definition, and each controller is then asked for its
        // own clip for it. That shows the override swaps the clip and keeps the state.
        AnimatorState runState = set.controller.definition.FindState(AthleteStates.Run)!;
        AnimationClip stride = set.runOverride.ClipOf(runState);
        Assert.Same(set.runStride, stride);
        // Without this the override could hand back the standard run and still pass the phase
        // check.
        Assert.NotSame(set.controller.ClipOf(runState), stride);
        AssertOppositePhase(stride, AthleteJoints.ThighL, AthleteJoints.ThighR);
    }

    /// <summary>Two joints swing against each other: their forward swings correlate near −1, each by more than 30°.</summary>
    private static void AssertOppositePhase(AnimationClip clip, string a, string b)
    {
        // 48 samples spread over one loop, enough to follow a swing and its second harmonic.
        const int samples = 48;
        var xa = new float[samples];
        var xb = new float[samples];
        for (int i = 0; i < samples; i++)
        {
            // Stops one sample short of the end, because in a loop the end is the start again and
            // would be counted twice.
            float time = clip.length * i / samples;
            // Rotation about x is the forward and backward swing. Both joints need a track in the
            // clip, or the lookup fails.
            xa[i] = clip.GetTrack(a)!.SampleEulerAngles(time).x;
            xb[i] = clip.GetTrack(b)!.SampleEulerAngles(time).x;
        }
        // Checked before the correlation, which means little for a limb that hardly moves and
        // divides zero by zero for one that is still.
        Assert.True(Range(xa) > 30f && Range(xb) > 30f, $"{a} swings {Range(xa):0}° and {b} {Range(xb):0}° in '{clip.name}'");
        float r = Correlation(xa, xb);
        // Exact opposites give -1. The limit of -0.8 leaves room for strokes that differ in shape.
        Assert.True(r < -0.8f, $"{a} and {b} of '{clip.name}' should swing in opposite phase, but their correlation is {r:0.00}");
        AssertOneSwingPerLoop(clip, a, xa);
        AssertOneSwingPerLoop(clip, b, xb);
    }

    /// <summary>A looping stride swings each limb forward and back once per loop: its first harmonic outweighs its second.</summary>
    private static void AssertOneSwingPerLoop(AnimationClip clip, string joint, float[] x)
    {
        // Size of the part of the swing that repeats k times per loop, summed against a cosine and
        // a sine so that the starting phase does not matter. A pure single swing of 30° gives 30 ×
        // 48 / 2 = 720 for k = 1 and about 0 for k = 2. A constant lean cancels out over the full
        // loop.
        float Harmonic(int k)
        {
            float re = 0f, im = 0f;
            for (int i = 0; i < x.Length; i++)
            {
                float phase = MathF.Tau * k * i / x.Length;
                re += x[i] * MathF.Cos(phase);
                im += x[i] * MathF.Sin(phase);
            }
            return MathF.Sqrt(re * re + im * im);
        }
        float first = Harmonic(1);
        float second = Harmonic(2);
        // A limb that swung twice per loop would have the larger second harmonic, yet could still
        // pass the opposite-phase check.
        Assert.True(first > 2f * second, $"{joint} of '{clip.name}' should swing once per loop (harmonics {first:0} and {second:0})");
    }

    private static float Range(float[] v) => v.Max() - v.Min();

    /// <summary>
    /// Correlation of two equally long series, from -1 to 1. For (1, -1) and (-1, 1) the means are
    /// 0, sab is -2 and both squares sum to 2, giving -1. A constant series makes the divisor zero
    /// and the result NaN, so callers check the range first.
    /// </summary>
    private static float Correlation(float[] a, float[] b)
    {
        float ma = a.Average();
        float mb = b.Average();
        float sab = 0f, saa = 0f, sbb = 0f;
        for (int i = 0; i < a.Length; i++)
        {
            sab += (a[i] - ma) * (b[i] - mb);
            saa += (a[i] - ma) * (a[i] - ma);
            sbb += (b[i] - mb) * (b[i] - mb);
        }
        return sab / MathF.Sqrt(saa * sbb);
    }

    [Fact]
    public void The_run_plays_at_its_speed_factor()
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete();
        using (host)
        {
            figure.animator.SetFloat(AthleteAnimParameters.SpeedFactor, 1.5f);
            // Play enters the run directly, so no time is lost on a way in and the whole second
            // counts as running.
            figure.animator.Play(AthleteStates.Run);
            host.StepSeconds(1f);
            AnimatorStateInfo state = figure.animator.currentState;
            // normalizedTime counts loops played, including whole ones. A clip of 0.75 s at factor
            // 1.5 would reach 2 loops after one second, so the expected value is 1.5 divided by
            // the length.
            ArtAssert.Near(1.5f / state.length, state.normalizedTime, 0.05f, "loops of the run after 1 s at speed factor 1.5");
        }
    }

    [Fact]
    public void The_starting_blocks_idle_is_a_low_crouch_with_the_hands_down_by_the_feet()
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete(set => set.startingBlocks);
        using (host)
        {
            Assert.Equal(AthleteStates.Idle, figure.animator.currentState.name);
            host.Step(2);
            float hips = figure.Joint(AthleteJoints.Hips).position.y;
            // The hands are measured at the lowest corner of their box and the head at the top of
            // the hair, so the limits apply to what is drawn and not to the joints.
            float hands = ArtAssert.VerticalExtent(figure.Part(AthleteJoints.HandL)).min;
            float head = ArtAssert.VerticalExtent(figure.Part(AthleteSlots.HairPart)).max;
            Assert.True(hips < 0.8f, $"hips at {hips} are not crouched");
            Assert.True(hands < 0.1f, $"hands at {hands} do not reach the track");
            Assert.True(head < 1.2f, $"the head at {head} is not down over the line");

            // The state has the same name in this controller but stands upright. The swap shows
            // that the crouch belongs to the starting-blocks controller and not to the figure.
            figure.animator.controller = AthleteAnimations.Create().runOverride;
            figure.animator.Play(AthleteStates.Idle);
            host.Step(2);
            Assert.True(figure.Joint(AthleteJoints.Hips).position.y > 0.9f, "the standing idle stands");
        }
    }

    [Fact]
    public void Swimming_lays_the_body_along_the_lane_at_the_surface()
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete();
        using (host)
        {
            // The root is placed at 1.047, the height at which the dive's path ends.
            figure.root.transform.position = new Vector3(0f, 1.047f, 10f);
            foreach (string stroke in new[] { AthleteStates.CrawlSwim, AthleteStates.FathomSwim })
            {
                figure.animator.Play(stroke);
                host.Step();
                Vector3 head = figure.Joint(AthleteJoints.Head).position;
                Vector3 feet = figure.Joint(AthleteJoints.FootL).position;
                // A lead of more than 1.2 along z, the swimming direction, means the body is
                // stretched out and not upright.
                Assert.True(head.z - feet.z > 1.2f, $"{stroke}: the head at {head} should lie well ahead of the feet at {feet}");
                // The hips are held to the water level within 0.15 either way, so the body neither
                // floats above the surface nor sinks.
                ArtAssert.Near(VenueBuilder.PoolWaterLevel, figure.Joint(AthleteJoints.Hips).position.y, 0.15f, $"{stroke}: height of the hips");
            }
        }
    }

    [Theory]
    [InlineData(AthleteAnimParameters.EndVictory, AthleteStates.SwimVictory)]
    [InlineData(AthleteAnimParameters.EndLose, AthleteStates.ThreadingWater)]
    public void A_swimmer_whose_race_ends_stays_in_the_water_and_cheers_there_if_it_won(string end, string state)
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete();
        using (host)
        {
            figure.root.transform.position = new Vector3(0f, 1.047f, 40f);
            // The race ends in mid-stroke, so the swimmer starts in the crawl and not in idle.
            figure.animator.Play(AthleteStates.CrawlSwim);
            host.Step();
            // The level ends the race and sends the swimmer treading water in the same frame.
            figure.animator.SetTrigger(end);
            // Both triggers are now pending for the same step. The win has to lead to the cheer in
            // spite of the second one, and the loss has to end in treading water.
            figure.animator.SetTrigger(AthleteAnimParameters.ThreadingWater);
            host.StepSeconds(1f);

            Assert.Equal(state, figure.animator.currentState.name);
            // A trigger still set after a second would move the swimmer out of this state later
            // on.
            Assert.False(figure.animator.IsTriggerSet(end) || figure.animator.IsTriggerSet(AthleteAnimParameters.ThreadingWater), "a trigger was left over");
            // Six samples 0.15 s apart cover 0.9 s of the movement, so a pose that leaves the
            // water for part of the cycle is likely to be caught.
            for (int sample = 0; sample < 6; sample++)
            {
                host.StepSeconds(0.15f);
                float hips = figure.Joint(AthleteJoints.Hips).position.y;
                float head = figure.Joint(AthleteJoints.Head).position.y;
                // Hips well below the surface and a head at or above it mean the body hangs
                // upright in the water, unlike the flat pose of the strokes.
                Assert.True(hips < VenueBuilder.PoolWaterLevel - 0.3f, $"{state}: the hips at {hips:0.00} are out of the water");
                Assert.True(head > VenueBuilder.PoolWaterLevel - 0.1f, $"{state}: the head at {head:0.00} is under the water");
            }
        }
    }

    [Fact]
    public void The_winner_cheering_in_the_water_punches_the_air_above_its_head()
    {
        (HeadlessHost host, AthleteFigure figure) = Athlete();
        using (host)
        {
            figure.root.transform.position = new Vector3(0f, 1.047f, 40f);
            figure.animator.Play(AthleteStates.SwimVictory);
            float highest = float.MinValue;
            // Twelve samples 0.075 s apart cover 0.9 s. The highest is kept because the hand is up
            // for just part of the punch.
            for (int sample = 0; sample < 12; sample++)
            {
                host.StepSeconds(0.075f);
                // Measured against the head in the same frame, so the body bobbing in the water
                // does not count as a raised hand.
                highest = MathF.Max(highest, figure.Joint(AthleteJoints.HandR).position.y - figure.Joint(AthleteJoints.Head).position.y);
            }
            Assert.True(highest > 0.3f, $"the right hand rises only {highest:0.00} above the head");
        }
    }
}
