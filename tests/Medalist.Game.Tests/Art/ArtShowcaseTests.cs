/*
 * Builds the art showcase and a fully animated athlete in a headless host and relies on the
 * platform's recorded warnings and errors to reveal missing pieces. The first test checks that the
 * expected objects, camera and variety of animation states are there. The second plays each state
 * of the controller and then matches every joint path in the clips to the figure.
 */
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

public class ArtShowcaseTests
{
    [Fact]
    public void The_showcase_builds_one_of_everything_under_a_camera_and_plays_without_a_warning()
    {
        using var host = new HeadlessHost();
        SceneObject showcase = ArtShowcase.Build();
        host.StepSeconds(2f);

        Camera? camera = host.World.Rendering.drawCamera;
        Assert.NotNull(camera);
        Assert.Equal(CameraClear.Sky, camera!.clearFlags);
        Assert.Empty(host.Platform.Warnings);
        Assert.Empty(host.Platform.Errors);

        foreach (string part in new[] { "Stadium", "Pool", "Podium", "Hurdle", "PerfectZone", "GoodZone", "Coin", "Collectible", "Implements" })
        {
            Assert.NotNull(showcase.transform.Find(part));
        }
        var states = new HashSet<string>();
        foreach (Animator animator in showcase.GetComponentsInChildren<Animator>())
        {
            states.Add(animator.currentState.name);
        }
        // Superset takes the required set first, so the athletes may show further states but must
        // show these four.
        Assert.Superset(new HashSet<string> { AthleteStates.Idle, AthleteStates.Run, AthleteStates.CrawlSwim, AthleteStates.ThreadingWater }, states);
        Assert.True(states.Count >= 8, $"the athletes show only {string.Join(", ", states)}");
        // A ceiling on the number of objects, the root included, keeps the showcase from growing
        // without notice.
        Assert.True(ArtAssert.Hierarchy(showcase).Count < 1000);
    }

    [Fact]
    public void An_athlete_that_plays_every_move_in_turn_finds_every_joint_the_clips_key()
    {
        using var host = new HeadlessHost();
        AthleteAnimations animations = AthleteAnimations.Create();
        AthleteFigure figure = AthleteFigure.Build(FigureColors.player, animations.controller);
        foreach (AnimatorState state in animations.controller.states)
        {
            figure.animator.Play(state.name, 0.5f);
            // Each state gets a few frames, so that a joint its clip cannot find has the chance to
            // raise a warning.
            host.Step(3);
        }
        figure.animator.controller = animations.startingBlocks;
        host.Step(3);
        Assert.Empty(host.Platform.Warnings);
        foreach (AnimationClip clip in animations.clips.Values)
        {
            foreach (JointTrack track in clip.tracks)
            {
                // Both lookups must give the same transform; otherwise a clip would move a
                // different joint from the one the game asks the figure for.
                Assert.Same(figure.Joint(track.path), figure.animator.GetJoint(track.path));
            }
        }
    }
}
