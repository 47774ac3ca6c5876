/*
 * Times speed bonuses and stumbles on an AI athlete by calling its methods directly and stepping
 * the clock. Both tests trigger the effect, trigger it again half a second later and measure when
 * it ends: a second bonus restarts the timing, a second stumble does not.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.Race;

/// <summary>Timed speed bonuses and stumbles.</summary>
public sealed class SpeedBonusTests : RaceTest
{
    /// <summary>
    /// The zone only carries values: it is handed straight to OnSprintBonus, so it needs no
    /// collider or place on the track.
    /// </summary>
    private static SpeedBonusZoneRef Zone(float bonus, float duration) =>
        new SceneObject("Zone").AddComponent<SpeedBonusZoneRef>(z =>
        {
            z.bonus = bonus;
            z.bonusDuration = duration;
        });

    [Fact]
    public void A_new_speed_bonus_replaces_the_running_one_and_the_old_ones_reset_never_runs()
    {
        RaceFixture race = Race(r => r.aiCount = 1);
        AiV2_V2 ai = race.ais[0];
        float start = Time.time;

        ai.OnSprintBonus(Zone(2f, 1f));
        host.StepSeconds(0.5f);
        Assert.Equal(2f, ai.currentRunningSpeedBonus);
        ai.OnSprintBonus(Zone(3f, 1f));

        // The first bonus would have ended at 1.0 s. Seeing 3 at 1.2 s shows that its reset did
        // not zero the second, which started at 0.5 s and ends at 1.5 s.
        host.StepUntil(() => Time.time - start >= 1.2f, 2f, "1.2 s after the first bonus");
        Assert.Equal(3f, ai.currentRunningSpeedBonus);
        host.StepUntil(() => Time.time - start >= 1.5f - 2f * host.FrameTime, 2f, "just before the second bonus ends");
        Assert.Equal(3f, ai.currentRunningSpeedBonus);
        host.StepUntil(() => ai.currentRunningSpeedBonus == 0f, 1f, "the second bonus ending");
        Assert.InRange(Time.time - start, 1.5f - 1e-4f, 1.5f + host.FrameTime + 1e-4f);
    }

    [Fact]
    public void A_stumble_during_a_stumble_does_not_lengthen_it()
    {
        RaceFixture race = Race(r => r.aiCount = 1);
        AiV2_V2 ai = race.ais[0];
        float start = Time.time;

        ai.Stumble();
        host.StepSeconds(0.5f);
        ai.Stumble();

        host.StepUntil(() => !ai.animator.GetBool(ai.animParams.stumble), 2f, "the stumble ending");
        // The end is measured from the first stumble. Had the second call restarted it, the end
        // would come near 0.5 + 1.167 = 1.667 s.
        Assert.InRange(Time.time - start, 1.167f - 1e-4f, 1.167f + host.FrameTime + 1e-4f);
    }
}
