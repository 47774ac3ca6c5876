/*
 * Checks how marked-up text is cut into runs that each have one size, weight and colour. The
 * parser is tested directly with a base size of 40, and the labels through their runs property,
 * which is read straight after a change without stepping a frame. Describe turns each run into a
 * short string, so that a whole result can be compared, and read in a failure, as a list of
 * strings.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class RichTextTests
{
    /// <summary>A run as "text{b,size,#RRGGBBAA}", the bold mark and colour only when set.</summary>
    private static string Describe(TextRun run)
    {
        var parts = new List<string>();
        if (run.bold)
        {
            parts.Add("b");
        }
        // The invariant culture keeps the number the same on machines that write decimals with a
        // comma, which is also the separator between the parts here.
        parts.Add(run.size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (run.hasColor)
        {
            Color c = run.color;
            // Colour channels run from 0 to 1 and are rounded to bytes: orange's green channel
            // comes out as 165, written A5. Alpha is always written, so a colour given with six
            // digits ends in FF.
            parts.Add($"#{Maths.RoundToInt(c.r * 255):X2}{Maths.RoundToInt(c.g * 255):X2}{Maths.RoundToInt(c.b * 255):X2}{Maths.RoundToInt(c.a * 255):X2}");
        }
        return $"{run.text}{{{string.Join(",", parts)}}}";
    }

    /// <summary>
    /// Source text and expected runs at base size 40. A percentage is taken from the enclosing
    /// size: 50% inside size=80 gives 40, not 20. Closing a tag restores the value outside it, and
    /// bold and colour may overlap without nesting. Unknown or malformed opening tags stay as text,
    /// but a closing color or size tag vanishes even when nothing is open. Neighbouring pieces of
    /// equal style join into one run, and text that leaves no characters gives an empty list rather
    /// than an empty run.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain", new[] { "plain{40}" } },
        { "a <b>bold</b> c", new[] { "a {40}", "bold{b,40}", " c{40}" } },
        { "<B>loud</B>", new[] { "loud{b,40}" } },
        { "<color=#FF0000>red</color> rest", new[] { "red{40,#FF0000FF}", " rest{40}" } },
        { "<color=#00ff0080>half</color>", new[] { "half{40,#00FF0080}" } },
        { "<color=orange>o</color><color=green>g</color><color=yellow>y</color>", new[] { "o{40,#FFA500FF}", "g{40,#008000FF}", "y{40,#FFFF00FF}" } },
        { "<color=WHITE>w</color><color=black>k</color><color=red>r</color>", new[] { "w{40,#FFFFFFFF}", "k{40,#000000FF}", "r{40,#FF0000FF}" } },
        { "<color=\"red\">quoted</color>", new[] { "quoted{40,#FF0000FF}" } },
        { "<color=red>a<color=#0000FF>b</color>c</color>", new[] { "a{40,#FF0000FF}", "b{40,#0000FFFF}", "c{40,#FF0000FF}" } },
        { "<size=60>big</size>", new[] { "big{60}" } },
        { "<size=50%>small</size>", new[] { "small{20}" } },
        { "<size=80><size=50%>x</size>y</size>z", new[] { "x{40}", "y{80}", "z{40}" } },
        { "<b>a<color=red>b</b>c</color>", new[] { "a{b,40}", "b{b,40,#FF0000FF}", "c{40,#FF0000FF}" } },
        { "<i>slanted</i>", new[] { "<i>slanted</i>{40}" } },
        { "a</b>b</color>c</size>", new[] { "abc{40}" } },
        { "a</b><b>b</b>", new[] { "a{40}", "b{b,40}" } },
        { "</size><size=50%>x</size>", new[] { "x{20}" } },
        { "<color=#12>x</color>", new[] { "<color=#12>x{40}" } },
        { "<color=teal>x</color>", new[] { "<color=teal>x{40}" } },
        { "<size=big>x</size>", new[] { "<size=big>x{40}" } },
        { "<size=-5>x</size>", new[] { "<size=-5>x{40}" } },
        { "<b>open to the end", new[] { "open to the end{b,40}" } },
        { "a < b <b>c</b>", new[] { "a < b {40}", "c{b,40}" } },
        { "x <b", new[] { "x <b{40}" } },
        { "<b>a</b><b>b</b>", new[] { "ab{b,40}" } },
        { "<b></b>", Array.Empty<string>() },
        { "", Array.Empty<string>() },
        { "line one\n<b>two</b>", new[] { "line one\n{40}", "two{b,40}" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rich_text_becomes_styled_runs(string source, string[] expected)
    {
        List<TextRun> runs = RichTextParser.Parse(source, 40f);

        Assert.Equal(expected, runs.Select(Describe));
    }

    /// <summary>
    /// The base weight holds inside tags that do not mention it: the red run is bold too, although
    /// no b tag occurs.
    /// </summary>
    [Fact]
    public void A_bold_label_makes_every_run_bold()
    {
        List<TextRun> runs = RichTextParser.Parse("a <color=red>b</color>", 40f, baseBold: true);

        Assert.Equal(new[] { "a {b,40}", "b{b,40,#FF0000FF}" }, runs.Select(Describe));
    }

    /// <summary>
    /// Text does not parse its content: the tags come back as characters in a single run at the
    /// font size of 30.
    /// </summary>
    [Fact]
    public void A_plain_label_shows_tags_as_written()
    {
        using var host = new HeadlessHost();
        Text label = new SceneObject("label", rectTransform: true).AddComponent<Text>();
        label.text = "<b>Go</b> <color=red>now</color>";
        label.fontSize = 30f;
        label.bold = false;

        Assert.Equal(new[] { "<b>Go</b> <color=red>now</color>{30}" }, label.runs.Select(Describe));
    }

    [Fact]
    public void A_rich_label_follows_changes_of_its_text_size_and_boldness()
    {
        using var host = new HeadlessHost();
        RichText label = new SceneObject("label", rectTransform: true).AddComponent<RichText>();
        label.bold = false;
        label.fontSize = 40f;
        label.text = "<size=50%>x</size>";
        Assert.Equal(new[] { "x{20}" }, label.runs.Select(Describe));

        // The text is not set again, yet the run follows: 50% of 60 is 30. The runs must therefore
        // not be kept from the earlier size.
        label.fontSize = 60f;
        Assert.Equal(new[] { "x{30}" }, label.runs.Select(Describe));

        label.bold = true;
        // On a label that is already bold the b tag changes nothing, so y and z have equal style
        // and join into one run of size 60.
        label.text = "<b>y</b>z";
        Assert.Equal(new[] { "yz{b,60}" }, label.runs.Select(Describe));
    }
}
