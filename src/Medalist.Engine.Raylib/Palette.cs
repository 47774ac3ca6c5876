using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// The host's colours in one place: the UI's panels, text and result colours, and the venue
/// colours the sandbox scenes and the default sky use. Tune here, nowhere else.
/// </summary>
public static class Palette
{
    /// <summary>Panels: navy at 85 % alpha.</summary>
    public static readonly Color Panel = Color.FromHex("#1D2B53D9");

    /// <summary>The navy of panels without their transparency (outlines, icons on light ground).</summary>
    public static readonly Color Navy = Color.FromHex("#1D2B53");

    public static readonly Color Text = Color.white;
    public static readonly Color Coin = Color.FromHex("#FFB703");
    public static readonly Color Won = Color.FromHex("#2A9D8F");
    public static readonly Color Lost = Color.FromHex("#E63946");

    public static readonly Color Track = Color.FromHex("#C8553D");
    public static readonly Color LaneLine = Color.white;
    public static readonly Color Grass = Color.FromHex("#5BA84A");
    public static readonly Color Water = Color.FromHex("#3BA7E0");
    public static readonly Color Sand = Color.FromHex("#E9C46A");
    public static readonly Color SkyTop = Color.FromHex("#5DA9E9");
    public static readonly Color SkyHorizon = Color.FromHex("#D8EEF8");
    public static readonly Color Stand = Color.FromHex("#B8BEC6");
    public static readonly Color Wall = Color.FromHex("#D5D9DE");
    public static readonly Color Perfect = Color.FromHex("#3DDC84");
    public static readonly Color Good = Color.FromHex("#FFC83D");

    /// <summary>The dark of icon details drawn over a coloured body (the lock's keyhole, the skull's eyes).</summary>
    public static readonly Color IconDetail = Color.FromHex("#1D2B53");

    /// <summary>Blob shadows: a soft dark disc, this opaque at its centre.</summary>
    public static readonly Color Shadow = new(0.05f, 0.07f, 0.12f, 0.38f);
}
