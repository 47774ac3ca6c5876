using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Autoplay;

/// <summary>
/// The shipped game played from its first level by the bot in each arm, as the headless run plays
/// it: on the way it meets the follow rig (tapping arms), the landing label turned to the camera,
/// a bonus level laid out by difficulty, and at a celebrated win the podium camera's culling and
/// the coach walking out.
/// </summary>
public sealed class RestoredPiecesInPlayTests : GameTest
{
    [Theory]
    [InlineData(TestTypes.Runner)]
    [InlineData(TestTypes.TimeBased)]
    [InlineData(TestTypes.TimeBasedAerialControll)]
    public void The_first_levels_of_each_arm_reach_every_restored_piece(TestTypes arm)
    {
        bool tapping = AbTestingManager.IsTapArm(arm);
        AbTestingManager.forcedArm = arm;
        GiveRecord();
        RealGame game = RealGame.Boot(host);
        game.AddBot(1f, pressesScreens: true);
        var expected = new List<string> { "a bonus layout", "a landing label turned to the camera", "the podium camera's culling", "the coach walking out" };
        if (tapping)
        {
            expected.Add("the follow rig on a thrown implement");
        }
        var met = new HashSet<string>();
        bool filmedByFollowRig = false;
        bool filmedByOtherRig = false;

        host.StepUntil(() =>
        {
            Sample(met, ref filmedByFollowRig, ref filmedByOtherRig);
            return met.SetEquals(expected) || SaveManager.saveContainer!.progression.level > 9;
        }, 9 * 120f, "the bot playing the first levels");

        Assert.Equal(expected.Order(StringComparer.Ordinal), met.Order(StringComparer.Ordinal));
        // One rig drives the view at a time: the follow rig's camera in the tapping arms, the level's own cameras otherwise.
        Assert.Equal((tapping, !tapping), (filmedByFollowRig, filmedByOtherRig));
    }

    private static void Sample(HashSet<string> met, ref bool filmedByFollowRig, ref bool filmedByOtherRig)
    {
        if (EngineObject.FindFirst<BonusZoneSetUp>() is not null)
        {
            met.Add("a bonus layout");
        }
        if (EngineObject.FindFirst<FacingCamera>() is not null)
        {
            met.Add("a landing label turned to the camera");
        }
        if (EngineObject.FindFirst<CameraScript>() is { cam.cullingMatrix: not null })
        {
            met.Add("the podium camera's culling");
        }
        if (EngineObject.FindAll<HumanoidePlayer>().Any(h => h.enabled))
        {
            met.Add("the coach walking out");
        }
        GameCamera? rig = EngineObject.FindFirst<GameCamera>();
        if (rig?.target?.GetComponent<ThrowObject>() is not null)
        {
            met.Add("the follow rig on a thrown implement");
        }
        if (EngineObject.FindFirst<CameraBrain>()?.liveCamera is { } live)
        {
            if (live.transform.parent?.GetComponent<PivotScript>() is not null)
            {
                filmedByFollowRig = true;
            }
            else
            {
                filmedByOtherRig = true;
            }
        }
    }
}
