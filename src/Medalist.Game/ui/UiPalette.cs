using Medalist.Engine;

namespace Medalist.Game.Ui;

/// <summary>
/// Every colour of the screens and the HUD in one place: navy panels, white text, gold coins,
/// teal for a won level and red for a lost one. Tune the look here, not in the builders.
/// </summary>
public static class UiPalette
{
    public static readonly Color navy = Color.FromHex("#1D2B53");

    /// <summary>Panels are navy at 85 %, so the scene behind still shows.</summary>
    public static readonly Color panel = navy.WithAlpha(0.85f);

    /// <summary>The veil behind a modal panel: the scene stays visible but clearly out of reach.</summary>
    public static readonly Color backdrop = navy.WithAlpha(0.65f);

    /// <summary>A popup's own panel, nearly opaque: what lies behind it must not show through its words.</summary>
    public static readonly Color popup = navy.WithAlpha(0.97f);

    public static readonly Color text = Color.white;
    public static readonly Color coin = Color.FromHex("#FFB703");
    public static readonly Color won = Color.FromHex("#2A9D8F");
    public static readonly Color lost = Color.FromHex("#E63946");

    /// <summary>What cannot be used yet (an upgrade the coins do not cover, a switch that is off).</summary>
    public static readonly Color muted = Color.FromHex("#6C757D");

    /// <summary>The thin line that joins the step icons of the world row.</summary>
    public static readonly Color stepLine = Color.white.WithAlpha(0.55f);

    /// <summary>The letterbox bars of the slow-motion moments.</summary>
    public static readonly Color letterbox = Color.FromHex("#0B1020").WithAlpha(0.92f);

    /// <summary>
    /// Areas that only catch the pointer (the whole-screen tap to play, the hidden debug button):
    /// the UI passes fully transparent graphics through, so they keep the least visible alpha.
    /// </summary>
    public static readonly Color hitArea = new(0f, 0f, 0f, 1f / 255f);

    /// <summary>The sky colour of each world's picture, in the order of the worlds.</summary>
    public static readonly Color[] worldColors =
    [
        Color.FromHex("#5DA9E9"), Color.FromHex("#F4A261"), Color.FromHex("#6C5CE7"), Color.FromHex("#5BA84A"),
    ];

    /// <summary>The icon drawn in each world's picture, in the order of the worlds.</summary>
    public static readonly string[] worldIcons = ["flag", "star", "crown", "medal"];
}
