/*
 * Checks that the podium reads well from its own camera: equal step numbers that fit their steps,
 * and athletes who stay upright and face the lens. The second test places figures on the podium's
 * stands, starts their animations by trigger, then steps the host and samples the joints
 * repeatedly. Places count from 1 while the arrays count from 0, hence the place − 1 throughout.
 */
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

/// <summary>The podium as its camera films it: three faces turned to the camera and steps numbered alike.</summary>
public class PodiumLookTests
{
    [Fact]
    public void The_steps_are_numbered_in_one_size_that_each_step_holds()
    {
        using var host = new HeadlessHost();
        SceneObject podium = PodiumArt.Podium();
        var sizes = new List<float>();
        for (int place = 1; place <= 3; place++)
        {
            Text3D number = podium.transform.Find($"Step{place}/Number")!.sceneObject.GetComponent<Text3D>()!;
            Assert.Equal(place.ToString(System.Globalization.CultureInfo.InvariantCulture), number.text);
            sizes.Add(number.characterSize);
            // A number as tall as its step would spill over the edge, so the lowest step limits
            // the size shared by all three.
            Assert.True(number.characterSize < PodiumArt.stepHeights[place - 1], $"the {place} is {number.characterSize} tall on a step of {PodiumArt.stepHeights[place - 1]}");
        }
        Assert.All(sizes, s => Assert.Equal(sizes[0], s));
    }

    [Fact]
    public void The_winner_celebrating_and_the_two_others_losing_all_stand_upright_with_their_faces_to_the_camera()
    {
        using var host = new HeadlessHost();
        AthleteAnimations animations = AthleteAnimations.Create();
        SceneObject podium = PodiumArt.Podium();
        // Moves and turns the podium before anything is read from it, so the stands and camera
        // must be used in world space; a pose that only works at the origin fails.
        podium.transform.SetPositionAndRotation(new Vector3(13f, -0.2f, 0f), Quaternion.Euler(0f, -40f, 0f));
        Vector3 camera = podium.transform.Find(PodiumArt.CameraName)!.position;
        var athletes = new AthleteFigure[3];
        for (int place = 1; place <= 3; place++)
        {
            Transform stand = podium.transform.Find($"{PodiumArt.PlaceName}{place}")!;
            AthleteFigure figure = AthleteFigure.Build(place == 1 ? FigureColors.player : FigureColors.Rival(place), animations.controller, name: $"Place {place}");
            // As the game puts an athlete on its stand: its place and its turn.
            figure.root.transform.SetPositionAndRotation(stand.position, stand.rotation);
            figure.animator.SetTrigger(place == 1 ? AthleteAnimParameters.Celebrate : AthleteAnimParameters.EndLose);
            athletes[place - 1] = figure;
        }

        // Sampled over a whole loop of each clip.
        for (int sample = 0; sample < 8; sample++)
        {
            // Eight samples 0.2 apart cover 1.6 seconds, so a pose that bends or turns away only
            // briefly can still be caught.
            host.StepSeconds(0.2f);
            for (int place = 1; place <= 3; place++)
            {
                AthleteFigure figure = athletes[place - 1];
                Transform head = figure.Joint(AthleteJoints.Head);
                float above = head.position.y - figure.Joint(AthleteJoints.Hips).position.y;
                Assert.True(above > 0.5f, $"place {place}: the head is only {above:0.00} above the hips; the athlete is bent over");
                Vector3 toCamera = (camera - head.position).normalized;
                float facing = Vector3.Dot(head.forward, toCamera);
                // A dot product of 0.6 allows the face to turn about 53° from the camera. The
                // clamp in the message keeps a product rounded just past 1 from making the angle
                // NaN.
                Assert.True(facing > 0.6f, $"place {place}: the face turns {MathF.Acos(Maths.Clamp(facing, -1f, 1f)) * Maths.Rad2Deg:0}° away from the camera");
            }
        }
    }
}
