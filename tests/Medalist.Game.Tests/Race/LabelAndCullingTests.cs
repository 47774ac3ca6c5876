/*
 * Covers two camera-dependent behaviours through a booted game and the engine's own draw list. The
 * first test boots a long jump level, stands the landing flag on the track and moves a substitute
 * camera around it, stepping one frame per viewpoint so the label can turn. The second
 * instantiates the podium template and collects the draw list twice, with the culling override on
 * and then off.
 */
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.TapControls;

namespace Medalist.Game.Tests.Race;

/// <summary>The landing flag's label that turns to the camera, and the podium camera that culls nothing.</summary>
public sealed class LabelAndCullingTests : GameTest
{
    private const string LongJump = """{ "levelType": "LONGJUMP", "isMulti": false, "trackLength": 30, "laneCount": 1 }""";

    [Theory]
    [InlineData(TestTypes.Runner)]
    [InlineData(TestTypes.TimeBased)]
    public void The_landing_flags_distance_turns_upright_to_face_the_camera_wherever_it_stands(TestTypes arm)
    {
        GiveRecord();
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("label-fixture", LongJump), arm);
        // The flag is switched on only further down, so the search includes inactive objects.
        // Single also fails if a second label turns to the camera.
        FacingCamera facing = Assert.Single(EngineObject.FindAll<FacingCamera>(includeInactive: true));
        Transform flag = game.level.sceneObject.transform.Find(LevelTemplateBuilder.LandingMarkName)!;
        Assert.Same(flag.Find(FieldArt.LandingDistanceName), facing.transform);
        Assert.Equal(BillboardFacing.Authored, facing.GetComponent<Text3D>()!.facing);
        flag.sceneObject.SetActive(true);
        flag.position = new Vector3(0.5f, 0f, 35f);
        Assert.Same(EngineObject.FindFirst<Camera>(), facing.cameraToLookAt);
        // Swapping in a second camera shows that the label follows cameraToLookAt and does not
        // simply look up the scene's first camera on every frame.
        Camera watcher = new SceneObject("Watcher").AddComponent<Camera>();
        facing.cameraToLookAt = watcher;

        // One viewpoint lies before the flag's z of 35 and one behind it and to the side, so no
        // fixed rotation can pass both.
        foreach (Vector3 from in new[] { new Vector3(0f, 6f, 25f), new Vector3(-9f, 2f, 41f) })
        {
            watcher.transform.position = from;
            host.Step();

            // Height is dropped because the label turns only about the vertical axis; a camera 6
            // units up must not tilt it.
            Vector3 toCamera = from - facing.transform.position;
            toCamera.y = 0f;
            // The readable side is the back, so forward has to point away from the camera. A dot
            // product above 0.9999 allows an error of about 0.8 degrees.
            Assert.True(Vector3.Dot(facing.transform.forward, -toCamera.normalized) > 0.9999f,
                $"seen from {from} the label's back (its readable side) faces along {-facing.transform.forward}, not toward the camera");
            Assert.True(Vector3.Dot(facing.transform.up, Vector3.up) > 0.9999f, $"seen from {from} the label leans");
        }
    }

    [Fact]
    public void The_podium_camera_draws_what_lies_behind_it_and_culls_by_its_view_again_once_the_override_is_off()
    {
        SceneObject podium = EngineObject.Instantiate(ManagerTemplates.Podium());
        Camera camera = podium.GetComponent<Podium>()!.podiumCamera;
        CameraScript culling = camera.GetComponent<CameraScript>()!;
        camera.sceneObject.SetActive(true);
        MeshRenderer behind = host.World.Build(() =>
        {
            var cube = new SceneObject("Behind");
            // Thirty units behind the camera is outside its view, so the cube can enter the draw
            // list only while the culling override is active.
            cube.transform.position = camera.transform.position - camera.transform.forward * 30f;
            return cube.AddComponent<MeshRenderer>(r => r.mesh = Mesh.Cube);
        });
        var drawn = new List<DrawItem>();

        host.Step(2);

        Assert.Same(camera, culling.cam);
        host.World.Rendering.CollectDrawList(camera, drawn);
        Assert.Contains(drawn, item => item.component == behind);

        // No frame is stepped after this, so disabling the component must itself clear the culling
        // matrix. The same list is passed again, so the last assertion also relies on
        // CollectDrawList dropping the earlier items.
        culling.enabled = false;
        host.World.Rendering.CollectDrawList(camera, drawn);
        Assert.Null(camera.cullingMatrix);
        Assert.DoesNotContain(drawn, item => item.component == behind);
    }
}
