/*
 * Races a short sprint to its finish and checks what follows: the slow-down, then a podium, a
 * plain victory effect or neither. Each test sets up the fixture in the Race callback, calls
 * StartGame, and steps the host until the level sets isEnd or the hub reports the end of the game.
 * Delays are measured on game time with a frame or two of slack, because conditions are seen at
 * whole frames.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>The end of the event: the slow-down, the frozen rank, the closing sequences and the podium.</summary>
public sealed class FinishTests : RaceTest
{
    [Fact]
    public void The_finishing_slow_down_ends_standing_half_a_second_after_the_finish()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.trackLength = 20f;
        });
        Player_V2 player = race.player;
        float? bonusWhenStopped = null;
        float stoppedAt = 0f;
        // The hook samples the player inside the very call that hides the rank, before later code
        // can change the bonus. Hides before isEnd are ignored, and the null check keeps the first
        // one after the finish.
        race.hud.onRankHidden = () =>
        {
            if (race.level.isEnd && bonusWhenStopped is null)
            {
                bonusWhenStopped = player.currentRunningSpeedBonus;
                stoppedAt = Time.time;
            }
        };
        race.StartGame();
        host.StepUntil(() => race.level.isEnd, 5f, "the player crossing the finish");
        float finishedAt = Time.time;
        // Starting at the largest float lets the first measured frame pass whatever its speed.
        // After that each frame may exceed the one before by no more than the rounding tolerance.
        float lastSpeed = float.MaxValue;
        while (player.DoAction is not null)
        {
            float z = player.transform.position.z;
            host.Step();
            float speed = (player.transform.position.z - z) / host.FrameTime;
            Assert.True(speed <= lastSpeed + 1e-3f, $"the athlete sped up during the slow-down ({lastSpeed} then {speed})");
            lastSpeed = speed;
        }

        // Running speed is base plus bonus, so a bonus of minus the base speed means standing
        // still.
        Assert.Equal(-player.runningBaseSpeed, bonusWhenStopped);
        Assert.InRange(stoppedAt - finishedAt, 0.5f - 1e-4f, 0.5f + host.FrameTime + 1e-4f);
        float standing = player.transform.position.z;
        host.Step(10);
        Assert.Equal(standing, player.transform.position.z);
    }

    [Fact]
    public void A_celebrated_win_stages_the_podium_and_ends_after_two_point_two_times_the_wait()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.aiCount = 3;
            // The AIs start 20 to 30 units behind the line on a 20-unit track, which leaves the
            // win to the player.
            r.aiStartZ.AddRange(new[] { -20f, -25f, -30f });
            r.trackLength = 20f;
            r.isCelebrating = true;
            r.waitBeforeEndScreenTime = 0.5f;
        });
        race.StartGame();
        host.StepUntil(() => race.level.isEnd, 5f, "the player crossing the finish");
        float endedAt = Time.time;

        host.StepUntil(() => race.level.podium is not null, 1f, "the podium");
        Assert.InRange(Time.time - endedAt, 0.5f - 1e-4f, 0.5f + host.FrameTime + 1e-4f);
        Podium podium = race.level.podium!;
        Assert.True(podium.podiumCamera.sceneObject.activeSelf);
        Assert.False(race.camera.sceneObject.activeSelf);
        // The follow camera's object is switched off by now, so the search has to include inactive
        // objects to find it.
        Assert.False(EngineObject.FindFirst<FollowCamera>(includeInactive: true)!.sceneObject.activeSelf);
        Assert.True(podium.places[0].position == race.player.transform.position);
        Assert.True(race.player.trophy!.activeSelf);
        Assert.Equal(3, race.level.runnersV2!.Count(r => r.transform.parent == podium.podiumParent));
        Assert.True(podium.winParticles!.isPlaying);

        StepUntilTheGameEnds(race);
        // With a wait of 0.5 the podium appears at 0.5 s and the game ends at 2.2 * 0.5 = 1.1 s,
        // with two frames of slack.
        Assert.InRange(Time.time - endedAt, 2.2f * 0.5f - 1e-4f, 2.2f * 0.5f + 2 * host.FrameTime + 1e-4f);
        Assert.True(race.gameSucceeded);
    }

    [Fact]
    public void A_lost_celebrating_level_ends_without_a_podium_or_victory_effect()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.aiCount = 1;
            // The AI has 5 of the 20 units left to run, so it finishes first and the player loses.
            r.aiStartZ.Add(15f);
            r.trackLength = 20f;
            r.isCelebrating = true;
        });
        race.StartGame();

        StepUntilTheGameEnds(race);

        Assert.False(race.gameSucceeded);
        Assert.Null(race.level.podium);
        Assert.Null(SceneObject.Find("Confetti"));
    }

    [Fact]
    public void A_plain_win_plays_the_victory_effect_at_the_player_then_ends_the_game()
    {
        RaceFixture race = Race(r =>
        {
            r.levelType = Level.LevelType.SPRINT;
            r.trackLength = 15f;
            r.playerStartZ = 2f;
        });
        race.StartGame();

        StepUntilTheGameEnds(race);

        SceneObject confetti = SceneObject.Find("Confetti")!;
        // The effect hangs under the game container, not the player, so equal positions also show
        // that the player has not moved away from where it was played.
        Assert.Equal(race.player.transform.position, confetti.transform.position);
        Assert.Same(race.manager.gameContainer, confetti.transform.parent);
        Assert.True(race.gameSucceeded);
    }
}
