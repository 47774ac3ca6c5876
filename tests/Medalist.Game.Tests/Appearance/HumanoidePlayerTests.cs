/*
 * Drives a walking character with simulated finger drags and checks where it faces, how far it
 * goes and when it stops. Walker builds a bare scene by hand, with a hub, a joystick controller, a
 * floor and a body, for the tests of steering alone. The coach test boots a whole level instead
 * and follows the same component from hidden to walking at the podium. Both routes use Drag, which
 * leaves the finger down, so the character goes on walking until FingerUp or the end of the game.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.TapControls;

namespace Medalist.Game.Tests.Appearance;

/// <summary>The walking character steered by a virtual joystick.</summary>
public sealed class HumanoidePlayerTests : GameTest
{
    /// <summary>
    /// Returns a walker in a game that has already started. Two steps run before StartGame, so the
    /// new components have had their first frames by then.
    /// </summary>
    private HumanoidePlayer Walker(float rotationSpeed)
    {
        GiveRecord();
        GameManager hub = AddHub();
        new SceneObject(nameof(Controller)).AddComponent<Controller>(c => c.maxDistanceStartToDrag = 0.15f);
        var floor = new SceneObject("Floor");
        floor.AddComponent<BoxCollider>(b =>
        {
            // One unit thick and centred at -0.5, the floor has its top face at y = 0.
            b.size = new Vector3(100f, 1f, 100f);
            b.center = new Vector3(0f, -0.5f, 0f);
        });
        var body = new SceneObject("Walker");
        body.transform.position = new Vector3(0f, 1f, 0f);
        // Facing back down the track, so every drag has to turn it.
        body.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        body.AddComponent<CharacterController>();
        new SceneObject("Model").transform.SetParent(body.transform, false);
        body.transform.Find("Model")!.sceneObject.AddComponent<Animator>();
        HumanoidePlayer walker = body.AddComponent<HumanoidePlayer>(h => h.rotationSpeed = rotationSpeed);
        host.Step(2);
        hub.StartGame();
        return walker;
    }

    /// <summary>A finger goes down and drags, and stays down.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        // The press and the move get separate steps, so the press is seen at its own position
        // before the drag begins. The last step gives the walker a frame to act on the drag.
        host.FingerDown(from);
        host.Step();
        host.FingerMove(to);
        host.Step();
        host.Step();
    }

    [Fact]
    public void With_no_turning_speed_it_faces_the_drag_at_once_and_walks_at_its_top_speed_while_the_finger_is_down()
    {
        HumanoidePlayer walker = Walker(rotationSpeed: 0f);

        Drag(host.Pixel(0.5f, 0.5f), host.Pixel(0.6f, 0.5f));

        Assert.True(walker.isMoving);
        // A drag to the right of the screen must give a heading along world +x, a quarter turn
        // from the start.
        Assert.Equal(1f, walker.transform.forward.x, 3);
        float x = walker.transform.position.x;
        host.StepSeconds(1f);
        // The distance is measured from a position taken after the turn, so one second of walking
        // gives the top speed directly, about 3 units a second.
        Assert.InRange(walker.transform.position.x - x, 2.8f, 3.1f);

        host.FingerUp();
        host.StepSeconds(1f);
        Assert.False(walker.isMoving);
        Assert.InRange(walker.curSpeed, 0f, 0.01f);
    }

    [Fact]
    public void The_screen_up_is_the_world_forward_and_the_end_of_the_game_stops_it()
    {
        HumanoidePlayer walker = Walker(rotationSpeed: 0f);

        Drag(host.Pixel(0.5f, 0.4f), host.Pixel(0.5f, 0.55f));
        Assert.Equal(1f, walker.transform.forward.z, 3);

        GameManager.Instance!.EndGame(true);
        // The finger is still down here, so only the end of the game can hold the walker in place.
        Vector3 stopped = walker.transform.position;
        host.StepSeconds(0.5f);
        Assert.Equal(stopped, walker.transform.position);
    }

    [Theory]
    [InlineData(TestTypes.Runner)]
    [InlineData(TestTypes.TimeBased)]
    public void The_coach_of_a_level_waits_unseen_until_the_podium_stands_then_walks_where_the_finger_drags(TestTypes arm)
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("coach-fixture",
            """{ "levelType": "SPRINT", "isMulti": false, "trackLength": 40, "laneCount": 1, "waitBeforeEndScreenTime": 2 }"""), arm);
        // Inactive objects are included so that the coach is found while it is still hidden.
        HumanoidePlayer coach = Assert.Single(EngineObject.FindAll<HumanoidePlayer>(includeInactive: true));
        Transform model = coach.transform.Find(Medalist.Game.Art.AthleteJoints.Model)!;
        LevelManager.Instance!.isCelebrating = true;
        Vector3 waiting = coach.transform.position;
        game.Start();
        // The wait ends on the first step that has a podium, when the coach must still be off. The
        // single step further down is what brings it out.
        host.StepUntil(() => game.level.podium is not null, 30f, "the podium of the won level");
        Assert.False(coach.enabled);
        Assert.False(model.sceneObject.activeSelf);
        Assert.Equal(waiting, coach.transform.position);

        host.Step();

        Assert.True(coach.enabled);
        Assert.True(model.sceneObject.activeSelf);
        // FootOfPodium is local to the podium's parent, so it is turned into a world point before
        // the distances are taken.
        Vector3 foot = game.level.podium!.podiumParent.TransformPoint(PodiumWalkerBuilder.FootOfPodium);
        Assert.True(Vector3.Distance(foot, coach.transform.position) < 0.05f, $"the coach stands at {coach.transform.position}, not at the podium's foot {foot}");
        Drag(host.Pixel(0.5f, 0.5f), host.Pixel(0.7f, 0.5f));
        host.StepSeconds(1f);

        Assert.True(coach.isMoving);
        Assert.True(coach.animator!.GetBool(PodiumWalkerBuilder.WalkingBool));
        Assert.True(Vector3.Distance(foot, coach.transform.position) > 1.5f, "a second's walk takes the coach well away from where it stood");
        // A forward x above 0.5 means within 60° of due right, which leaves room for a turn still
        // under way.
        Assert.True(coach.transform.forward.x > 0.5f, $"the coach turns to the drag's right, facing {coach.transform.forward}");
        host.StepUntil(() => game.result is not null, 10f, "the end of the game after the podium");
        // The drag was not released, so an unchanged position shows that the finished game ignores
        // it.
        Vector3 stopped = coach.transform.position;
        host.StepSeconds(0.5f);
        Assert.Equal(stopped, coach.transform.position);
    }
}
