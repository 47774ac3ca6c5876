using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.TapControls;

namespace Medalist.Game.Tests.Settings;

/// <summary>
/// The zones' palettes: a hurdle race and a discus turn built by the real builders in each palette,
/// their perfect, good and stop pieces' drawn colours seen through the palette's colour vision,
/// stay far apart, and the pieces keep their patterns (chevrons, plain, bars) whatever the colours.
/// </summary>
public sealed class ColourVisionTests : GameTest
{
    /// <summary>Two signals this far apart in CIELAB (ΔE 1976) read as different at a glance; about 2 is barely noticed.</summary>
    private const float Apart = 40f;

    private const string Hurdles = """
        { "levelType": "HEDGE_RACE", "isMulti": false, "trackLength": 60, "laneCount": 1, "hurdles": [20, 40] }
        """;

    // The turn of the tapping arms: a perfect and a good sector for the taps, a stop sector on the hold.
    private const string Discus = """
        { "levelType": "DISCUS_THROW", "isMulti": false, "trackLength": 40, "laneCount": 1, "throwRounds": 3,
          "cursorSectors": [ { "angle": 0, "perfect": true, "width": 60, "bonus": 0.25 }, { "angle": 120, "width": 40, "bonus": 0.12 } ],
          "stopSectors": [ { "angle": 200, "width": 40 } ] }
        """;

    public enum Signal
    {
        Perfect,
        Good,
        Stop,
    }

    /// <summary>The level built in the arm, in the palette of <paramref name="vision"/>: each signal's drawn colours.</summary>
    private Dictionary<Signal, List<Color>> Built(string json, TestTypes arm, ColourVision vision)
    {
        GiveRecord();
        GamePreferences.colourVision = vision;
        TapGame game = TapGame.Boot(host, LevelDescription.Parse("colour-fixture", json), arm);
        var drawn = new Dictionary<Signal, List<Color>> { [Signal.Perfect] = [], [Signal.Good] = [], [Signal.Stop] = [] };
        foreach (MeshRenderer r in game.level.GetComponentsInChildren<MeshRenderer>())
        {
            if (KindOf(r.sceneObject) is Signal s && r.sharedMaterial is { } m)
            {
                drawn[s].Add(m.color);
            }
        }
        return drawn;
    }

    private static Signal? KindOf(SceneObject o)
    {
        string tag = new RunnerTags().stopHold;
        if (o.tag == tag || o.name == "Picture" && o.transform.parent?.sceneObject.tag == tag)
        {
            return Signal.Stop;
        }
        return o.name switch
        {
            Runner.PerfectZoneName => Signal.Perfect,
            Runner.GoodZoneName or "GoodBefore" or "GoodAfter" => Signal.Good,
            _ => null,
        };
    }

    private static readonly (string json, TestTypes arm, Signal[] signals)[] Levels =
    [
        (Hurdles, TestTypes.Runner, [Signal.Perfect, Signal.Good]),
        (Discus, TestTypes.TimeBased, [Signal.Perfect, Signal.Good, Signal.Stop]),
    ];

    public static IEnumerable<object[]> LevelsInEveryVision() =>
        from level in Levels
        from ColourVision vision in Enum.GetValues<ColourVision>()
        select new object[] { level.json, level.arm, level.signals, vision };

    [Theory]
    [MemberData(nameof(LevelsInEveryVision))]
    public void Each_palette_keeps_perfect_good_and_stop_far_apart_for_its_colour_vision(string json, TestTypes arm, Signal[] signals, ColourVision vision)
    {
        Dictionary<Signal, List<Color>> drawn = Built(json, arm, vision);

        foreach (Signal s in signals)
        {
            Assert.NotEmpty(drawn[s]);
        }
        foreach (Signal a in signals)
        {
            foreach (Signal b in signals.Where(b => b > a))
            {
                float nearest = drawn[a].SelectMany(x => drawn[b], (x, y) => ColourVisionSimulation.Distance(x, y, vision)).Min();
                Assert.True(nearest >= Apart, $"{vision}: {a} and {b} are only ΔE {nearest:0.0} apart");
            }
        }
    }

    [Theory]
    [InlineData(ColourVision.Standard)]
    [InlineData(ColourVision.Tritanopia)]
    public void Perfect_carries_chevrons_good_is_plain_and_stop_is_barred_in_every_palette(ColourVision vision)
    {
        Built(Discus, TestTypes.TimeBased, vision);
        List<MeshRenderer> pieces = Level.Instance!.GetComponentsInChildren<MeshRenderer>();
        int Pattern(Signal s, string part) => pieces.Where(r => KindOf(r.sceneObject) == s)
            .Sum(r => r.sceneObject.GetComponentsInChildren<MeshRenderer>().Count(c => c.sceneObject.name.StartsWith(part, StringComparison.Ordinal)));

        Assert.True(Pattern(Signal.Perfect, "Chevron") > 0, "the perfect sector has no chevrons");
        Assert.Equal(0, Pattern(Signal.Good, "Chevron") + Pattern(Signal.Good, "Bar"));
        Assert.True(Pattern(Signal.Stop, "Bar") > 1, "the stop sector has no bars");
        Assert.Equal(0, Pattern(Signal.Stop, "Chevron"));
    }

    [Theory]
    [InlineData(ColourVision.Deuteranopia)]
    [InlineData(ColourVision.Protanopia)]
    public void The_standard_palette_alone_would_not_do_for_red_green_colour_blindness(ColourVision vision)
    {
        ZonePalette standard = ZonePalette.Standard;
        float nearest = new[]
        {
            ColourVisionSimulation.Distance(standard.perfect, standard.good, vision),
            ColourVisionSimulation.Distance(standard.perfect, standard.stop, vision),
            ColourVisionSimulation.Distance(standard.good, standard.stop, vision),
        }.Min();

        Assert.True(nearest < Apart, $"the standard palette keeps ΔE {nearest:0.0} for {vision}");
    }
}
