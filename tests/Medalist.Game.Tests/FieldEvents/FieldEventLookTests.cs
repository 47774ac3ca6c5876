using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>How the jumps look, on levels built by the game's builders: the vaulter's pole from the run-up to the plant and the vault onto the mat; the long jumper's heels and their print in the sand.</summary>
public sealed class FieldEventLookTests : FieldEventTest
{
    private const float PoleBoxZ = 20f;

    private FieldEventFixture Vault() => Field(f =>
    {
        f.race.levelType = Level.LevelType.POLE_VAULT;
        f.race.aiCount = 1;
        f.poleBoxZ = PoleBoxZ;
    });

    private static Vector3 Tip(Pole pole) => pole.transform.TransformPoint(new Vector3(0f, 0f, ImplementArt.PoleReach));

    /// <summary>
    /// Every frame from the set-up to the plant, each vaulter's pole is shown and sits in its hand
    /// with the tip ahead: up through the run-up, down toward the box after the lift line; at the
    /// plant the tip is in the athlete's own box and the grip on the hand.
    /// </summary>
    [Fact]
    public void Each_vaulters_pole_is_in_hand_tip_ahead_from_the_run_up_to_the_plant_in_its_own_box()
    {
        FieldEventFixture field = Vault();
        var vaulters = new List<Runner_V2> { field.player };
        vaulters.AddRange(field.ais);
        field.race.StartGame();
        var planted = new Dictionary<Runner_V2, (Vector3 tip, Vector3 grip, Vector3 hand)>();
        var liftedTipSeen = new HashSet<Runner_V2>();
        int frames = 0;
        host.StepUntil(() =>
        {
            frames++;
            foreach (Runner_V2 v in vaulters)
            {
                Pole pole = v.pole!;
                if (planted.ContainsKey(v))
                {
                    continue;
                }
                if (pole.poleParent is not null)
                {
                    planted[v] = (Tip(pole), pole.transform.position, pole.hand.position);
                    continue;
                }
                Assert.True(pole.sceneObject.activeInHierarchy, $"{v.sceneObject.name}'s pole is hidden at frame {frames}");
                Assert.True(pole.transform.IsChildOf(v.objectParent), $"{v.sceneObject.name}'s pole left the hand at frame {frames}");
                Assert.True(Vector3.Distance(pole.transform.position, v.objectParent.position) < 0.05f, $"{v.sceneObject.name}'s pole is not held at its grip at frame {frames}");
                Vector3 way = (Tip(pole) - pole.transform.position).normalized;
                Assert.True(way.z > 0.6f, $"{v.sceneObject.name}'s pole points {way}, not ahead, at frame {frames}");
                float liftLine = PoleBoxZ - FieldVenueBuilder.LiftDistance;
                if (v.transform.position.z < liftLine - 0.5f)
                {
                    Assert.True(way.y > 0.2f, $"{v.sceneObject.name}'s pole is not carried tip up in the run-up at frame {frames}: {way}");
                }
                else if (v.transform.position.z > liftLine + 1f && way.y < -0.1f)
                {
                    liftedTipSeen.Add(v);
                }
            }
            return planted.Count == vaulters.Count;
        }, 10f, "every vaulter planting its pole");

        foreach (Runner_V2 v in vaulters)
        {
            Assert.Contains(v, liftedTipSeen);
            (Vector3 tip, Vector3 grip, Vector3 hand) = planted[v];
            // The pole runs from the hand down through the box, its end sunk out of sight.
            var box = new Vector3(v.transform.position.x, 0f, PoleBoxZ);
            float along = Vector3.Dot(box - grip, (tip - grip).normalized);
            Vector3 nearest = grip + (tip - grip).normalized * Math.Clamp(along, 0f, ImplementArt.PoleReach);
            Assert.True(Vector3.Distance(nearest, box) < 0.4f, $"{v.sceneObject.name}'s pole, from {grip} to {tip}, passes {Vector3.Distance(nearest, box)} from its box");
            Assert.True(tip.y < 0.05f, $"{v.sceneObject.name}'s pole end is in the air at {tip}, not in the box");
            Assert.True(Vector3.Distance(grip, hand) < 0.05f, $"{v.sceneObject.name}'s planted pole's grip is {Vector3.Distance(grip, hand)} from the hand");
        }
    }

    /// <summary>The vaulter goes up in the vault's own pose rather than standing, and ends lying on the mat's cover, not sunk in it.</summary>
    [Fact]
    public void The_vault_plays_its_own_clip_in_the_air_and_the_vaulter_comes_to_rest_on_the_mats_cover()
    {
        FieldEventFixture field = Vault();
        Player_V2 player = field.player;
        field.race.StartGame();
        host.StepUntil(() => player.pole!.poleParent is not null, 10f, "the plant");
        var statesInTheAir = new HashSet<string>();
        float lowestHips = float.MaxValue;
        Transform hips = player.humanoideParent.Find(AthleteJoints.Hips)!;
        host.StepUntil(() =>
        {
            if (player.animator.currentState.name == AthleteStates.HardLanding)
            {
                return true;
            }
            if (player.transform.position.y > 0.5f)
            {
                statesInTheAir.Add(player.animator.currentState.name);
            }
            return false;
        }, 5f, "the landing");
        host.StepUntil(() =>
        {
            if (player.transform.position.y < 0.01f)
            {
                lowestHips = MathF.Min(lowestHips, hips.position.y);
            }
            return field.race.gamesEnded > 0;
        }, 5f, "the end of the vault");

        Assert.Equal(new[] { AthleteStates.PoleJump }, statesInTheAir);
        Assert.True(lowestHips > FieldArt.LandingMatTop, $"the vaulter's hips rest at {lowestHips}, under the mat's cover at {FieldArt.LandingMatTop}");
        Assert.True(lowestHips < FieldArt.LandingMatTop + 0.3f, $"the vaulter's hips rest at {lowestHips}, floating over the mat");
    }

    /// <summary>
    /// The long jump's print lies inside the pit where the jumper's heels came down, at the length
    /// the level measured; before the landing there is none.
    /// </summary>
    [Theory]
    [InlineData(Level.LevelType.LONGJUMP, Level.SecondaryType.None)]
    [InlineData(Level.LevelType.SPRINT, Level.SecondaryType.LONGJUMP)]
    public void The_long_jumps_print_lies_in_the_pit_under_the_heels_at_the_measured_length(Level.LevelType levelType, Level.SecondaryType secondary)
    {
        const float board = 20f;
        const float sand = 30f;
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = levelType;
            f.race.secondaryType = secondary;
            f.race.trackLength = 150f;
            f.boardZ = board;
            f.sandLength = sand;
        });
        Player_V2 player = field.player;
        SandPrint print = EngineObject.FindAll<SandPrint>().Single(p => p.jumper == player);
        var jumps = new List<float>();
        player.OnEndLongJump += jumps.Add;
        field.race.StartGame();
        host.StepUntil(() => field.minigame!.activated, 5f, "the aim at the board");
        Assert.False(print.mark.activeSelf);
        host.StepSeconds(0.3f);
        TapScreen();
        host.StepUntil(() => jumps.Count > 0, 5f, "the landing");
        host.StepSeconds(0.5f);

        Assert.True(print.isLaid && print.mark.activeInHierarchy);
        Vector3 at = print.mark.transform.position;
        Transform pit = EngineObject.FindAll<Transform>().Single(t => t.name == "SandPit");
        Assert.InRange(at.z, pit.position.z, pit.position.z + sand);
        Assert.InRange(at.y, pit.position.y, pit.position.y + 0.1f);
        Assert.Equal(Assert.Single(jumps), field.board!.GetDistanceOnSandArea(new Vector3(at.x, player.transform.position.y, at.z)), 2);
        foreach (string foot in new[] { AthleteJoints.FootL, AthleteJoints.FootR })
        {
            Vector3 heel = player.humanoideParent.Find(foot)!.position;
            Assert.True(MathF.Abs(heel.z - at.z) < 0.3f && heel.y < at.y + 0.25f, $"the {foot} rests at {heel}, not on the print at {at}");
        }
    }

    /// <summary>The shipped vault: the player's athlete holds its pole from the first frame to the plant, like its rivals.</summary>
    [Fact]
    public void In_the_shipped_vault_the_players_pole_is_in_hand_from_the_start_to_the_plant()
    {
        RealGame game = RealGame.Boot(host, "polevault-01");
        Player_V2 player = game.level.playerV2;
        game.AddBot(1f);
        Pole pole = player.pole!;
        Ferrin.GameManager.Instance!.StartGame();
        host.StepUntil(() =>
        {
            if (pole.poleParent is null)
            {
                Assert.True(pole.sceneObject.activeInHierarchy && pole.transform.IsChildOf(player.objectParent), "the player's pole left the hand before the plant");
            }
            return pole.poleParent is not null;
        }, 30f, "the player's plant");
        Assert.True(Tip(pole).y < 0.05f, "the player's pole is not planted");
    }

    /// <summary>The turn events' gauge is on screen while it fills and gone once the throw is let go; its value still makes the throw.</summary>
    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW)]
    [InlineData(Level.LevelType.DISCUS_THROW)]
    public void The_gauge_shows_while_it_fills_and_is_gone_at_the_release(Level.LevelType levelType)
    {
        FieldEventFixture field = StartedTurnLevel(levelType);
        ThrowHUD hud = field.player.throwHUD!;
        TapIntoTheHoldPhase();
        Assert.True(hud.holdParent.sceneObject.activeInHierarchy, "the gauge is not shown in the hold phase");

        HoldTheGaugeNearlyFullAndLetGo(field);

        Assert.False(hud.holdParent.sceneObject.activeInHierarchy, "the gauge stays on screen after the release");
        Assert.True(hud.GetPercentage() >= 0.92f);
        StepUntilTheGameEnds(field.race);
        Assert.True(field.player.totalBonus >= 0.92f, $"the throw's bonus {field.player.totalBonus} lost the gauge");
    }

    /// <summary>In the hammer's turns the ball flies right round the thrower on its stretched wire, low toward the field and over the head away from it.</summary>
    [Fact]
    public void The_hammers_ball_flies_round_the_thrower_low_in_front_and_high_behind()
    {
        RealGame game = RealGame.Boot(host, "hammer-01");
        Player_V2 player = game.level.playerV2;
        game.AddBot(1f);
        Transform ball = player.hammer!.transform.Find("Ball")!;
        Transform head = player.humanoideParent.Find(AthleteJoints.Head)!;
        // The start screen's frames come first, as in the game: the athletes stand before the start.
        host.Step();
        Ferrin.GameManager.Instance!.StartGame();
        host.StepUntil(() => player.animator.currentState.name == AthleteStates.HammerTurn, 5f, "the turns");
        var quarters = new HashSet<int>();
        float lowestInFront = float.MaxValue;
        float highestBehind = float.MinValue;
        float shortestReach = float.MaxValue;
        host.StepUntil(() =>
        {
            Vector3 from = player.transform.position;
            Vector3 off = ball.position - from;
            float angle = MathF.Atan2(off.x, off.z) / Maths.Deg2Rad;
            quarters.Add((int)MathF.Floor((angle + 180f) / 90f) % 4);
            shortestReach = MathF.Min(shortestReach, new Vector2(off.x, off.z).magnitude);
            if (MathF.Abs(angle) < 30f)
            {
                lowestInFront = MathF.Min(lowestInFront, ball.position.y);
            }
            if (MathF.Abs(angle) > 150f)
            {
                highestBehind = MathF.Max(highestBehind, ball.position.y);
            }
            return quarters.Count == 4 && lowestInFront < float.MaxValue && highestBehind > float.MinValue;
        }, 4f, "the ball going right round the thrower");

        Assert.True(shortestReach > 0.8f, $"the ball came within {shortestReach} of the thrower's axis: it hangs rather than flies out");
        Assert.True(highestBehind > lowestInFront + 0.5f, $"the ball is as high behind ({highestBehind}) as in front ({lowestInFront})");
        Assert.True(highestBehind > head.position.y - 0.3f, $"the ball behind ({highestBehind}) does not come round at the head's height ({head.position.y})");
    }

    /// <summary>The turn events' "TAP" stays off while the start waits (the countdown stands alone), comes with the turns and goes with the hold.</summary>
    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW)]
    [InlineData(Level.LevelType.DISCUS_THROW)]
    public void The_tap_prompt_comes_with_the_turns_not_before_them(Level.LevelType levelType)
    {
        FieldEventFixture field = Field(f => f.race.levelType = levelType);
        SceneObject tap = field.player.throwHUD!.tapContainer!;
        host.StepSeconds(1f);
        Assert.False(tap.activeInHierarchy, "TAP shows before the game starts");

        field.race.StartGame();
        host.Step();
        Assert.True(tap.activeInHierarchy, "TAP does not show with the turns");

        TapIntoTheHoldPhase();
        Assert.False(tap.activeInHierarchy, "TAP stays in the hold phase");
    }
}
