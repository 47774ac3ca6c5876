using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The colours of the three signals a player reads on the track and round the throwing circle:
/// perfect (with its chevrons), good (plain) and stop (with its bars). The standard palette is
/// green, amber and red; the others are chosen so the three stay far apart for a player with
/// that colour vision. The patterns tell them apart as well, whatever the colours.
/// </summary>
public sealed class ZonePalette
{
    public static readonly ZonePalette Standard = new(ColourVision.Standard,
        Palette.perfectZone, Palette.perfectChevron, Palette.goodZone, Palette.stopSector, Color.FromHex("#FFF4F4"));

    /// <summary>Blue, yellow and a dark red: green and red are what deuteranopia confuses.</summary>
    public static readonly ZonePalette Deuteranopia = new(ColourVision.Deuteranopia,
        Color.FromHex("#1E88E5"), Color.FromHex("#E3F2FD"), Color.FromHex("#FFC20A"), Color.FromHex("#8C1C13"), Color.FromHex("#FFE9E6"));

    /// <summary>Blue, yellow and a deep brown-red: protanopia dims reds, so stop is dark on purpose.</summary>
    public static readonly ZonePalette Protanopia = new(ColourVision.Protanopia,
        Color.FromHex("#1E88E5"), Color.FromHex("#E3F2FD"), Color.FromHex("#FFC20A"), Color.FromHex("#5A1F14"), Color.FromHex("#FFE9E6"));

    /// <summary>Teal, pink and red: tritanopia confuses blue with green and yellow with violet.</summary>
    public static readonly ZonePalette Tritanopia = new(ColourVision.Tritanopia,
        Color.FromHex("#009E73"), Color.FromHex("#E0FFF5"), Color.FromHex("#FF8FB0"), Color.FromHex("#C0151C"), Color.FromHex("#FFF4F4"));

    public static IReadOnlyList<ZonePalette> All { get; } = [Standard, Deuteranopia, Protanopia, Tritanopia];

    private ZonePalette(ColourVision vision, Color perfect, Color perfectPattern, Color good, Color stop, Color stopPattern)
    {
        this.vision = vision;
        this.perfect = perfect;
        this.perfectPattern = perfectPattern;
        this.good = good;
        this.stop = stop;
        this.stopPattern = stopPattern;
    }

    public ColourVision vision { get; }

    /// <summary>A perfect zone and a perfect sector.</summary>
    public Color perfect { get; }

    /// <summary>The chevrons over a perfect zone.</summary>
    public Color perfectPattern { get; }

    /// <summary>A good zone and a good sector, a plain fill.</summary>
    public Color good { get; }

    /// <summary>A stop sector of a hold area or of the turn.</summary>
    public Color stop { get; }

    /// <summary>The bars across a stop sector.</summary>
    public Color stopPattern { get; }

    public static ZonePalette For(ColourVision vision) => vision switch
    {
        ColourVision.Deuteranopia => Deuteranopia,
        ColourVision.Protanopia => Protanopia,
        ColourVision.Tritanopia => Tritanopia,
        _ => Standard,
    };

    /// <summary>The palette the player chose in the settings (the standard one until then).</summary>
    public static ZonePalette current => For(GamePreferences.colourVision);
}
