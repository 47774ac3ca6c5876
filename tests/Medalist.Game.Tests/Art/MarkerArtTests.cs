using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

/// <summary>The player's arrow over the head, whatever the athlete is doing.</summary>
public class MarkerArtTests
{
    /// <summary>A move, the point of its clip, how high the game holds the athlete and how far the hop lifts its body.</summary>
    public static TheoryData<string, float, float, float> Poses() => new()
    {
        { AthleteStates.Idle, 0f, 0f, 0f },
        { AthleteStates.Run, 0.3f, 0f, 0f },
        // The hurdle hop lifts the model by the jump's power.
        { AthleteStates.Jump, 0.5f, 0f, 1.1f },
        { AthleteStates.Dive, 0.5f, 2f, 0f },
        { AthleteStates.CrawlSwim, 0.3f, 1.047f, 0f },
        { AthleteStates.FathomSwim, 0.5f, 1.047f, 0f },
        { AthleteStates.Celebrate, 0.35f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_arrow_points_down_at_the_head_from_above_it(string state, float time, float height, float hop)
    {
        using var host = new HeadlessHost();
        AthleteFigure figure = AthleteFigure.Build(FigureColors.player, AthleteAnimations.Create().controller, name: "Player");
        figure.root.transform.position = new Vector3(1f, height, 20f);
        SceneObject arrow = MarkerArt.DownArrow(figure.root.transform);
        figure.animator.Play(state, time);
        figure.model.localPosition = new Vector3(0f, hop, 0f);
        host.Step(2);

        Vector3 tip = arrow.transform.Find("Tip")!.position;
        Transform head = figure.Joint(AthleteJoints.Head);
        float headTop = MathF.Max(ArtAssert.VerticalExtent(figure.Part(AthleteJoints.Head)).max, ArtAssert.VerticalExtent(figure.Part(AthleteSlots.HairPart)).max);
        Assert.True(tip.y > headTop + 0.25f, $"{state}: the arrow's tip at y {tip.y:0.00} is not clear above the head, whose top is at {headTop:0.00}");
        Assert.True(tip.y < headTop + 1.5f, $"{state}: the arrow at y {tip.y:0.00} floats far above the head at {headTop:0.00}");
        float aside = new Vector2(tip.x - head.position.x, tip.z - head.position.z).magnitude;
        Assert.True(aside < 0.2f, $"{state}: the arrow is {aside:0.00} to the side of the head");
    }

}
