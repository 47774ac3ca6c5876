/*
 * Tests the choices an AI makes in place of a player's finger, all driven by jumpProbability, its
 * current skill. The skill is redrawn on plain track, so tests that need a fixed value write it
 * once the AI is on a zone or hold area. They then step the race until the AI has passed the spot
 * and read the bonus it took. The sprint test needs no skill, as the AI takes speed zones without
 * tapping.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>The AI's fake controller: which zones it taps, how long it holds, and its skill draws.</summary>
public sealed class AiControllerTests : RaceTest
{
    private const float GroupZ = 6f;

    /// <summary>A javelin run-up whose AI lane holds one group of tap zones worth 1 (GoodBefore), 10 (Perfect) and 100 (GoodAfter).</summary>
    private RaceFixture JavelinWithTapZones() => Race(r =>
    {
        r.levelType = Level.LevelType.JAVELIN;
        r.aiCount = 1;
        // The AI starts just inside the first zone, so the skill a test sets is used before plain
        // track can replace it.
        r.aiStartZ.Add(GroupZ + 0.05f);
        r.throwLineZ = 40f;
        r.addToLevel = root =>
        {
            var group = new SceneObject("Tap group");
            // Each zone has its own bonus value, so the bonus the AI ends up with tells which zone
            // it tapped.
            group.transform.SetParent(root, false);
            group.transform.localPosition = new Vector3(RaceFixture.LaneX(1), 0f, GroupZ);
            (string name, float bonus)[] zones = { (AiV2_V2.GoodBeforeZoneName, 1f), (AiV2_V2.PerfectZoneName, 10f), (AiV2_V2.GoodAfterZoneName, 100f) };
            for (int i = 0; i < zones.Length; i++)
            {
                (string name, float bonus) = zones[i];
                // The zones lie end to end along the track, and sharing one actualParent makes
                // them a single group.
                RaceFixture.Zone(group.transform, name, i * RaceFixture.ZoneLength).AddComponent<JavelinBonusZoneRef>(z =>
                {
                    z.bonus = bonus;
                    z.isPerfect = name == AiV2_V2.PerfectZoneName;
                    z.actualParent = group;
                });
            }
        };
    });

    /// <summary>
    /// Skills 0.5 and 0.75 both tap the early zone, 0.8 reaches the perfect one and 0.3 taps
    /// nothing, leaving the bonus at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0.8f, 10f)]
    [InlineData(0.3f, 0f)]
    public void The_skill_decides_the_one_zone_of_a_group_the_ai_taps(float skill, float bonus)
    {
        RaceFixture race = JavelinWithTapZones();
        AiV2_V2 ai = race.ais[0];
        race.StartGame();
        ai.isStartGame = false;
        ai.lastParentTouched = null;
        ai.jumpProbability = skill;

        StepUntilAt(ai, GroupZ + 3.5f);

        Assert.Equal(bonus, ai.currentBonus);
    }

    /// <summary>
    /// The floors fit 0.5 + 0.04 × level, capped at 0.9: level 5 gives 0.7, level 10 gives 0.9, and
    /// level 30 stays at 0.9.
    /// </summary>
    [Theory]
    [InlineData(1, 0.54f)]
    [InlineData(5, 0.7f)]
    [InlineData(10, 0.9f)]
    [InlineData(30, 0.9f)]
    public void On_plain_track_the_skill_is_drawn_from_a_floor_rising_with_the_level_up_to_1(int level, float floor)
    {
        RaceFixture race = Race(r =>
        {
            r.aiCount = 1;
            r.saveLevel = level;
        });
        AiV2_V2 ai = race.ais[0];
        var draws = new List<float>();

        // With 300 evenly spread draws, it is all but certain that some land within 0.05 of either
        // end, which the two range checks rely on.
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            draws.Add(ai.jumpProbability);
        }

        Assert.InRange(draws.Min(), floor - 1e-5f, floor + 0.05f);
        Assert.InRange(draws.Max(), 0.95f, 1f);
    }

    [Fact]
    public void With_skill_0_6_the_ai_presses_at_a_hold_areas_start_holds_six_tenths_of_it_and_releases()
    {
        // Assigned by the addToLevel callback while Race builds the level, so it is set before its
        // first use below.
        HoldArea area = null!;
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.JAVELIN;
            r.aiCount = 1;
            r.aiStartZ.Add(4.95f);
            r.throwLineZ = 40f;
            r.addToLevel = root => area = HoldAreaTests.AddHoldArea(root, RaceFixture.LaneX(1), 5f, 10f);
        });
        AiV2_V2 ai = race.ais[0];
        race.StartGame();
        ai.isStartGame = false;

        // The area's DoAction is set while it is being held and null otherwise, so it marks both
        // the press and the release.
        host.StepUntil(() => area.DoAction is not null, 1f, "the AI pressing at the hold area's start");
        Assert.InRange(ai.transform.position.z, 5f, 5.5f);
        // Set only after the press, because on the plain track before the area a new draw would
        // overwrite it.
        ai.jumpProbability = 0.6f;
        host.StepUntil(() => ai.isOnHold, 1f, "the AI holding");
        host.StepUntil(() => area.DoAction is null, 3f, "the AI releasing");

        // The area starts at 5 and is 10 long, so six tenths of it ends at 5 + 6 = 11. The release
        // is seen on a whole frame, hence up to two steps of slack.
        float step = ai.runningBaseSpeed * host.FrameTime;
        Assert.InRange(ai.transform.position.z, 11f - 1e-3f, 11f + 2f * step);
        Assert.False(ai.hasFailedHold);
        Assert.True(ai.totalBonus > 0f);
        Assert.Equal(ai.currentBonus + area.GetBonus(), ai.totalBonus, 5);
    }

    [Fact]
    public void In_a_sprint_the_ai_takes_the_speed_zone_under_it_on_every_frame_with_no_tap()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.aiCount = 1;
            r.speedZoneRows.Add(4f);
        });
        AiV2_V2 ai = race.ais[0];
        race.StartGame();
        // The value -1 means no zone has been met yet. The condition below uses it to avoid
        // stopping before the AI reaches the zones, when the bonus is also 0.
        float firstOnZone = -1f, lastOnZone = -1f, duration = 0f;

        host.StepUntil(() =>
        {
            SpeedBonusZoneRef? zone = ai.raycastHit.collider?.GetComponent<SpeedBonusZoneRef>();
            if (zone is not null && ai.currentRunningSpeedBonus > 0f)
            {
                firstOnZone = firstOnZone < 0f ? Time.time : firstOnZone;
                lastOnZone = Time.time;
                duration = zone.bonusDuration;
            }
            return lastOnZone > 0f && zone is null && ai.currentRunningSpeedBonus == 0f;
        }, 5f, "the AI's speed bonus ending after the zones");

        // Each frame on a zone takes it again, so the bonus lasts its duration from the last one.
        float endTime = Time.time;
        // Without several frames on the zones, a bonus timed from the first contact could not be
        // told from one timed from the last.
        Assert.True(lastOnZone - firstOnZone > 3f * host.FrameTime, "the AI was on the zones for a few frames");
        Assert.InRange(endTime - lastOnZone, duration - 2f * host.FrameTime, duration + 2f * host.FrameTime);
    }
}
