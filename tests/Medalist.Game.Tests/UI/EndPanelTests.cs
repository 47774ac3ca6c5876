/*
 * Boots the game through its real screens, ends an event with a chosen result and measures the end
 * panel as it lies on screen. One theory takes its cases from Results and checks the rows, their
 * bounds, their overlaps and the empty strips between what is drawn; the other measures the space
 * between a figure and what follows it. Boot must come first, since ui and hub throw until their
 * managers exist. Rectangles are in screen pixels, so heights and spaces are divided by the canvas
 * scale before they meet their limits.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The end screen's panel: opaque, sized to the rows this result shows, with nothing out of it and no hole in it.</summary>
public sealed class EndPanelTests : ScreensTest
{
    /// <summary>The tallest strip of the panel with nothing drawn across it, in canvas units, where rows would have stood.</summary>
    private const float LargestGap = 70f;

    /// <summary>
    /// Looked up afresh on each use; Part throws when the path is missing.
    /// </summary>
    private RectTransform panel => (RectTransform)Part(ui.endScreen!, "Parent/Panel");

    private static Rect R(Transform t) => ((RectTransform)t).GetScreenRect();

    /// <summary>
    /// Only direct children with their own active flag set, in sibling order, read again at each
    /// enumeration.
    /// </summary>
    private IEnumerable<Transform> ShownRows() =>
        Enumerable.Range(0, panel.childCount).Select(panel.GetChild).Where(c => c.sceneObject.activeSelf);

    /// <summary>
    /// Strict comparisons let rows touch: spans 0 to 10 and 10 to 20 share an edge and do not
    /// overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>
    /// The names stand in sibling order, because the array comparison below is ordered: moving a
    /// row in the panel fails the test too.
    /// </summary>
    public static readonly TheoryData<string, string[]> Results = new()
    {
        { "race", ["TitleBand", "RankContainer", "TimeContainer", "Reward", "CollectRow"] },
        { "bonus race", ["TitleBand", "Reward", "CollectRow"] },
        { "throw", ["TitleBand", "RankContainer", "DistanceContainer", "Reward", "CollectRow"] },
        { "race on a full disk", ["TitleBand", "RankContainer", "TimeContainer", "Reward", "CollectRow", "ProgressNotSaved"] },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_panel_is_opaque_and_holds_the_rows_of_its_result_one_under_the_other_with_no_hole(string result, string[] rows)
    {
        // Level 6 is a bonus level in the shipped content.
        Boot(Saved(level: result == "bonus race" ? 6 : 1));
        if (result == "race on a full disk")
        {
            // Swapped in after Boot and before EndGame, so the game starts normally and only later
            // writes fail.
            SaveManager.serializer = (_, _) => throw new IOException("disk full");
        }
        ScreenEnd end = ui.endScreen!;
        end.rank = 2;
        hub.EndGame(true);
        // As the level of each event writes its measure once the game has ended.
        end.ShowTime(result.Contains("race", StringComparison.Ordinal) && result != "bonus race", 7.63f);
        end.ShowDistance(result == "throw", 54.2f);
        // Steps past the pop's duration, so the rectangles are not read in mid-animation.
        host.StepSeconds(ScreenUI.BouncyPopDuration + 0.1f);

        Assert.Equal(1f, panel.GetComponent<Image>()!.color.a);
        string[] shown = ShownRows().Select(c => c.sceneObject.name).ToArray();
        Assert.Equal(rows, shown);
        Rect box = R(panel);
        // The panel's own graphic is left out, as it fills the whole box and would hide any hole.
        // Graphics at 0.02 alpha or less count as not drawn.
        List<Rect> drawn = host.World.UI.BuildDrawList()
            .Where(i => i.graphic.transform != panel && i.graphic.transform.IsChildOf(panel) && i.color.a > 0.02f)
            .Select(i => i.screenRect).ToList();
        Assert.All(drawn, r => Assert.True(r.x >= box.x - 1f && r.xMax <= box.xMax + 1f && r.y >= box.y - 1f && r.yMax <= box.yMax + 1f,
            $"{result}: something is drawn at {r}, out of the panel at {box}"));
        List<Rect> rowRects = ShownRows().Select(R).ToList();
        for (int i = 1; i < rowRects.Count; i++)
        {
            Assert.False(Overlap(rowRects[i - 1], rowRects[i]), $"{result}: rows {shown[i - 1]} and {shown[i]} overlap");
        }
        // Pixels per canvas unit, taken from the first item drawn.
        float ppu = drawn.Count > 0 ? host.World.UI.BuildDrawList()[0].pixelsPerUnit : 1f;
        float gap = LargestEmptyStrip(box, drawn) / ppu;
        Assert.True(gap <= LargestGap, $"{result}: the panel has an empty strip {gap:0} units tall");
        Rect counter = R(ui.hudLowScreen!.totalCoinsText!.transform.parent!);
        Assert.False(Overlap(box, counter), $"{result}: the panel at {box} covers the coin counter at {counter}");
    }

    /// <summary>The tallest stretch of the box's height that no drawn rectangle reaches across.</summary>
    private static float LargestEmptyStrip(Rect box, List<Rect> drawn)
    {
        // Sweeps by top edge, keeping the furthest point reached. In a box from 0 to 100, spans 10
        // to 30, 20 to 50 and 80 to 90 leave strips of 10, 30 and 10, so the result is 30.
        float largest = 0f;
        float reached = box.y;
        foreach (Rect r in drawn.OrderBy(r => r.y))
        {
            largest = Math.Max(largest, r.y - reached);
            reached = Math.Max(reached, r.yMax);
        }
        // Counts the strip after the last rectangle; with nothing drawn, this is the whole height.
        return Math.Max(largest, box.yMax - reached);
    }

    [Theory]
    [InlineData("TimeContainer")]
    [InlineData("DistanceContainer")]
    [InlineData("RankContainer")]
    public void A_figure_and_its_unit_or_suffix_read_as_one_phrase(string row)
    {
        Boot();
        Transform container = Part(ui.endScreen!, "Parent/Panel/" + row);
        // The rank row has no Value or Unit, so the lookup falls back on its own two texts.
        Text figure = container.Find("Value")?.GetComponent<Text>() ?? container.Find("RankText")!.GetComponent<Text>()!;
        Text follower = container.Find("Unit")?.GetComponent<Text>() ?? container.Find("RankExposant")!.GetComponent<Text>()!;

        // The figure ends at its box's right edge and the unit starts at its box's left edge, a space apart.
        Assert.Equal(TextAlignment.Right, figure.alignment);
        Assert.Equal(TextAlignment.Left, follower.alignment);
        float space = R(follower.transform).x - R(figure.transform).xMax;
        float pixelsPerUnit = ui.endScreen!.GetComponentInParent<Canvas>()!.scaleFactor;
        // Overlapping boxes give a negative space and fail. A follower of font size 40 may stand 5
        // to 16 units away.
        Assert.InRange(space / pixelsPerUnit, 5f, 0.4f * follower.fontSize);
    }
}
