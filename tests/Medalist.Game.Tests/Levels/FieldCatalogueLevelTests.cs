/*
 * Takes each field event of the catalogue through the real game in three ways: the built scene
 * against its description, the colours of the zones drawn, and a full play by scripted fingers up
 * to the end screen. The level ids come from CatalogueLevelTests, so a new field level is covered
 * without a change here. Which checks apply depends on the description, mainly on fieldLine,
 * isTurnEvent and the level's two types. A new kind of event therefore needs its case in the
 * switches of these tests.
 */
using System.Globalization;
using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.FieldEvents.Fixtures;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Levels;

/// <summary>Every field event of the shipped catalogue, built from its file in the real game, and played to the end screen with scripted fingers.</summary>
public sealed class FieldCatalogueLevelTests : GameTest
{
    [Theory]
    [MemberData(nameof(CatalogueLevelTests.CatalogueFieldEvents), MemberType = typeof(CatalogueLevelTests))]
    public void Every_field_level_builds_with_its_line_implements_and_pieces(string levelId)
    {
        LevelDescription d = RealGame.content.levels[levelId];
        RealGame game = RealGame.Boot(host, levelId);
        Level level = game.level;
        Player_V2 player = level.playerV2;
        var tags = new RunnerTags();

        // Both types are compared, since a sprint's second event is what makes it a field event.
        Assert.Equal((d.levelTypeIndex, d.secondaryTypeIndex), ((int)level.levelType, (int)level.secondaryType));
        // A field event ends with its landings, never at a finish line.
        Assert.Null(SceneObject.FindWithTag(AiV2_V2.EndRaceTag));
        List<Runner_V2> athletes = EngineObject.FindAll<Runner_V2>();
        // Counting the shared runner type takes in the player as well, hence one more than the AI
        // athletes.
        Assert.Equal(d.ai.Count + 1, athletes.Count);
        Assert.Equal(d.trackLength, level.endPoint.position.z, 3);
        // Turn events have no field line and match no case; their cursor and sectors are checked
        // further down.
        switch (d.fieldLine)
        {
            case FieldLine.ThrowLine:
                SceneObject line = Assert.Single(SceneObject.FindAllWithTag(tags.throwJavelin));
                Assert.Equal(d.trackLength, line.transform.position.z, 3);
                Assert.True(line.GetComponent<BoxCollider>()!.isTrigger);
                break;
            case FieldLine.TakeOffBoard:
                LongJumpTrigger board = Assert.Single(EngineObject.FindAll<LongJumpTrigger>());
                Assert.Equal(d.trackLength, board.transform.position.z, 3);
                // Wherever a jump comes down past the pit's start, the landing probe meets the sand.
                foreach (float past in new[] { 3f, d.sandLength, d.sandLength + 30f })
                {
                    // The ray starts 0.5 above the player's position and is 0.65 long, so the sand
                    // must lie no more than 0.15 below it. The points are 3 past the board, the
                    // stated sand length and 30 beyond that, so the sand has to reach well past
                    // its stated length.
                    Vector3 at = player.transform.position + new Vector3(0f, 0.5f, d.trackLength + past);
                    Assert.True(Physics.Raycast(at, Vector3.down, 0.65f, player.sandAreaLayerMask), $"no sand {past} past the board");
                }
                break;
            case FieldLine.PoleBox:
                List<SceneObject> boxes = SceneObject.FindAllWithTag(tags.jump);
                Assert.Equal(d.laneCount, boxes.Count);
                // Equal counts don't prove that each vaulter has a box, so each athlete is matched
                // by x with one in his own lane.
                Assert.All(athletes, a => Assert.Contains(boxes, b => MathF.Abs(b.transform.position.x - a.transform.position.x) < 0.01f));
                // The pole has to be lifted before the box is reached, so its trigger must come
                // earlier on the track.
                Assert.True(Assert.Single(SceneObject.FindAllWithTag(tags.liftPole)).transform.position.z < d.trackLength);
                Text3D height = EngineObject.FindAll<Text3D>().Single(t => t.name == FieldArt.BarHeightName);
                // Always two decimals with a point, whatever the machine's language: a bar at 3.5
                // reads "3.50 m".
                Assert.Equal(d.barHeight.ToString("0.00", CultureInfo.InvariantCulture) + " m", height.text);
                break;
        }
        foreach (Runner_V2 athlete in athletes)
        {
            Component implement = Implement(d, athlete);
            Assert.True(implement.sceneObject.activeInHierarchy, $"the {implement.GetType().Name} of '{athlete.name}' is hidden");
            // For a long jumper the implement is the athlete's own transform, so this also relies
            // on IsChildOf being true of a transform and itself.
            Assert.True(implement.transform.IsChildOf(athlete.transform));
            // The cursor and the throw display must both be present in a turn event, and may not
            // both be present in another.
            Assert.Equal(d.isTurnEvent, athlete.circularCursor is not null && athlete.throwHUD is not null);
        }
        Assert.NotNull(player.humanoideParent.GetComponent<PlayerAnimEventReceiver>());
        AssertRunUpPieces(d, player);
        if (d.isTurnEvent)
        {
            List<ThrowBonusZoneRef> sectors = EngineObject.FindAll<ThrowBonusZoneRef>();
            Assert.Equal(d.cursorSectors.Count, sectors.Count);
            // The cursor's distance from the player, seen from above, is the radius on which the
            // sectors must lie. Off that ring the cursor would sweep past them.
            float ring = Flat(player.circularCursor!.cursor.transform.position - player.transform.position);
            Assert.All(sectors, s => Assert.Equal(ring, Flat(s.transform.position - player.transform.position), 2));
        }
        bool lands = d.isThrow || d.fieldLine == FieldLine.TakeOffBoard;
        // Jumps into sand and throws get one landing flag; the vault gets none, as its result is a
        // height.
        Assert.Equal(lands ? 1 : 0, EngineObject.FindAll<LandingMarker>().Count);
        Assert.Equal(d.isThrow, level.currentCamera!.throwCamera is not null);
    }

    /// <summary>
    /// Drops the height, so pieces at different heights can be compared by their distance on the
    /// ground.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.x, v.z).magnitude;

    [Theory]
    [MemberData(nameof(CatalogueLevelTests.CatalogueFieldEvents), MemberType = typeof(CatalogueLevelTests))]
    public void Every_field_level_draws_the_players_perfect_zones_and_sectors_in_the_perfect_colour_and_the_others_in_the_good_one(string levelId)
    {
        RealGame.Boot(host, levelId);
        // Takes only zones whose renderer is on, so hidden pieces don't count as drawn.
        List<BonusZoneRef> drawn = EngineObject.FindAll<BonusZoneRef>()
            .Where(z => z.isPlayer && z.GetComponent<MeshRenderer>() is { enabled: true }).ToList();
        LevelDescription d = RealGame.content.levels[levelId];
        // Outside turn events each tap row gives three bands in the player's lane, so 4 rows make
        // 12. Speed zones are left out of this count but stay in the list for the colour check.
        Assert.Equal(d.isTurnEvent ? d.cursorSectors.Count : d.tapZones.at.Count * 3, drawn.Count(z => z is not SpeedBonusZoneRef));

        // The player tells the zones apart by their colour, and so does the bot.
        Assert.All(drawn, z => Assert.Equal(z.isPerfect ? Palette.perfectZone : Palette.goodZone, z.GetComponent<MeshRenderer>()!.sharedMaterial!.color));
        // The colour check alone would also pass if no perfect zone were drawn.
        Assert.Contains(drawn, z => z.isPerfect);
    }

    /// <summary>The implement (or the pole) the athlete's event uses.</summary>
    private static Component Implement(LevelDescription d, Runner_V2 athlete)
    {
        // The main type decides first. Javelin levels, and sprints whose second event is neither
        // the hammer nor the long jump, fall through to the javelin.
        Component? implement = d.levelType switch
        {
            "POLE_VAULT" => athlete.pole,
            "DISCUS_THROW" => athlete.discus,
            "HAMMER_THROW" => athlete.hammer,
            "LONGJUMP" => athlete.transform,
            _ => d.secondaryType switch
            {
                "HAMMER_THROW" => athlete.hammer,
                "LONGJUMP" => athlete.transform,
                _ => athlete.javelin,
            },
        };
        // Fails here with the athlete's name, so the caller can use the result without a null
        // check.
        return implement ?? throw new Xunit.Sdk.XunitException($"'{athlete.name}' carries nothing for its {d.levelType} level");
    }

    /// <summary>Tap-zone groups and hold areas in every lane, of the event's kind; the tutorial's hold area on the player's lane.</summary>
    private static void AssertRunUpPieces(LevelDescription d, Player_V2 player)
    {
        // Leaves the sectors, the speed zones and the tutorial's own javelin zone out, as they are
        // not made from the tap rows counted next.
        List<BonusZoneRef> zones = EngineObject.FindAll<BonusZoneRef>()
            .Where(z => z is not (ThrowBonusZoneRef or SpeedBonusZoneRef or JavelinBonusZoneRef { isTuto: true })).ToList();
        Assert.Equal(d.tapZones.at.Count * d.laneCount * 3, zones.Count);
        // Only the main type matters: a sprint gets javelin zones even when it ends in a jump or a
        // hammer throw. IsType wants the exact class, so a subclass would fail.
        Type kind = d.levelType switch { "LONGJUMP" => typeof(LongJumpBonusZone), "POLE_VAULT" => typeof(PoleVaultBonusZone), _ => typeof(JavelinBonusZoneRef) };
        Assert.All(zones, z => Assert.IsType(kind, z));
        List<HoldArea> areas = EngineObject.FindAll<HoldArea>();
        Assert.Equal(d.holdAreas.Count * d.laneCount, areas.Count);
        // The name has to equal the constant kept on the AI class, so rename both together.
        Assert.All(areas, a => Assert.Equal(AiV2_V2.HoldAreaName, a.name));
        TutoHoldAreaScript? tutorial = EngineObject.FindFirst<TutoHoldAreaScript>();
        // The tutorial piece must exist exactly when some hold area is marked as tutorial. A stray
        // one in a normal level fails too.
        Assert.Equal(d.holdAreas.Any(a => a.tutorial), tutorial is not null);
        if (tutorial is not null)
        {
            Assert.Equal(player.transform.position.x, tutorial.transform.position.x, 3);
            Assert.NotNull(SceneObject.FindWithTag(new RunnerTags().tuto));
        }
    }

    [Theory]
    [MemberData(nameof(CatalogueLevelTests.CatalogueFieldEvents), MemberType = typeof(CatalogueLevelTests))]
    public void Every_field_level_played_well_ends_and_its_end_screen_and_landing_flag_show_the_result(string levelId)
    {
        LevelDescription d = RealGame.content.levels[levelId];
        RealGame game = RealGame.Boot(host, levelId);
        Level level = game.level;
        // The fingers are set up before the game starts, and one step follows the start so that
        // play is under way before the first touch.
        var fingers = new FieldFingers(host, d, level.playerV2);
        GameManager.Instance!.StartGame();
        host.Step();

        // A turn event is a single gesture. The others run up if the level has a run-up and then
        // aim, except the vault, which has no aiming step.
        if (d.isTurnEvent)
        {
            fingers.TurnAndThrow(0.95f);
        }
        else
        {
            if (d.isRunUp)
            {
                fingers.RunUp();
            }
            if (d.fieldLine != FieldLine.PoleBox)
            {
                fingers.Aim();
            }
        }
        // The limit turns a level that doesn't end into a failure that names it.
        host.StepUntil(() => game.result is not null, 40f, $"the end of '{levelId}'");

        Assert.True(level.totalDistance > 0f, $"a result of {level.totalDistance}");
        ScreenEnd end = UIManager.Instance!.endScreen!;
        // A sprint into a second event is timed; the vault shows its height, the others their distance.
        bool sprint = d.levelType == "SPRINT";
        // Exactly one of the two containers is shown, so a sprint's time and a distance can't
        // appear together.
        Assert.Equal(!sprint, end.distanceContainer!.activeSelf);
        Assert.Equal(sprint, end.timeContainer!.activeSelf);
        // The vault's number comes from the player's pole distance, because the level's total
        // distance is not what its screen shows.
        float shown = d.levelType == "POLE_VAULT" ? level.playerV2.poleDistance : level.totalDistance;
        if (!sprint)
        {
            Assert.Equal(shown.ToString("F2", CultureInfo.InvariantCulture), end.distanceValue!.text);
        }
        // Vault levels have no marker, so they skip this part. The build test above makes sure
        // that the other events do have one.
        if (EngineObject.FindFirst<LandingMarker>() is { } marker)
        {
            Assert.True(marker.mark.activeSelf);
            Assert.Equal(level.totalDistance.ToString("F2", CultureInfo.InvariantCulture) + " m", marker.label!.text);
            // Past the line, or out of the throwing circle.
            float from = d.isTurnEvent ? 0f : d.trackLength;
            Vector3 flag = marker.mark.transform.position;
            Assert.True(flag.z > from + 1f, $"the flag at z {flag.z} stands before the line at {from}");
        }
    }
}
