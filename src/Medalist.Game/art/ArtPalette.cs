using Medalist.Engine;

namespace Medalist.Art;

/// <summary>
/// Every colour of the venues, track objects and effects, kept in one place so the look can be
/// tuned without hunting through builders. Surfaces are bright and clean; markings are white;
/// the two bonus zones differ in shape (chevrons or plain) as well as colour.
/// </summary>
public static class ArtPalette
{
    public static readonly Color track = Color.FromHex("#C8553D");
    public static readonly Color trackEdge = Color.FromHex("#A9452F");
    public static readonly Color laneLine = Color.white;
    public static readonly Color grass = Color.FromHex("#5BA84A");
    public static readonly Color grassStripe = Color.FromHex("#519A41");
    public static readonly Color water = Color.FromHex("#3BA7E0").WithAlpha(0.82f);
    public static readonly Color poolTile = Color.FromHex("#9ED8F2");
    public static readonly Color poolFloorLine = Color.FromHex("#1F6FA8");
    public static readonly Color laneRope = Color.white;
    public static readonly Color laneRopeEnd = Color.FromHex("#E63946");
    public static readonly Color sand = Color.FromHex("#E9C46A");
    public static readonly Color skyTop = Color.FromHex("#5DA9E9");
    public static readonly Color skyHorizon = Color.FromHex("#D8EEF8");

    /// <summary>Stands, walls and decks: soft greys from light to dark.</summary>
    public static readonly Color standLight = Color.FromHex("#D9DDE3");
    public static readonly Color standMid = Color.FromHex("#BCC3CC");
    public static readonly Color standDark = Color.FromHex("#9AA3AF");
    public static readonly Color wall = Color.FromHex("#E6E9ED");
    public static readonly Color deck = Color.FromHex("#F2F4F6");

    /// <summary>Soft clothing colours of the crowd blocks in the stands.</summary>
    public static readonly Color[] crowd =
    [
        Color.FromHex("#E8B4B8"), Color.FromHex("#A7C7E7"), Color.FromHex("#C1E1C1"), Color.FromHex("#F6E3A1"),
        Color.FromHex("#D7BDE2"), Color.FromHex("#F5CBA7"), Color.FromHex("#AED6F1"), Color.FromHex("#E5E8E8"),
    ];

    public static readonly Color perfectZone = Color.FromHex("#3DDC84");
    public static readonly Color perfectChevron = Color.FromHex("#E8FFF1");
    public static readonly Color goodZone = Color.FromHex("#FFC83D");

    public static readonly Color hurdleWhite = Color.white;
    public static readonly Color hurdleBlack = Color.FromHex("#1B1B1F");
    public static readonly Color hurdleFrame = Color.FromHex("#8E96A3");

    /// <summary>Navy of the panels, reused for the gantry, the badge and the podium's sides.</summary>
    public static readonly Color navy = Color.FromHex("#1D2B53");
    public static readonly Color coin = Color.FromHex("#FFB703");
    public static readonly Color coinRim = Color.FromHex("#E09A00");
    public static readonly Color gem = Color.FromHex("#B15CFF");
    public static readonly Color gemGlow = Color.FromHex("#E3C2FF").WithAlpha(0.45f);
    public static readonly Color gold = Color.FromHex("#FFD23F");
    public static readonly Color silver = Color.FromHex("#C9D1D9");
    public static readonly Color bronze = Color.FromHex("#D08C4B");
    public static readonly Color metal = Color.FromHex("#7D8793");
    public static readonly Color batonRed = Color.FromHex("#E63946");
    public static readonly Color pole = Color.FromHex("#F4A261");

    /// <summary>The player's mark and arrow wear the player's shirt colour, so they read as one.</summary>
    public static Color playerMark => AthleteOutfit.player.shirt;

    public static readonly Color dust = Color.FromHex("#E7C9A9");
    public static readonly Color splash = Color.FromHex("#F2FBFF");
    public static readonly Color boost = Color.FromHex("#7DF9FF");
    public static readonly Color hit = Color.FromHex("#FF8C42");
    public static readonly Color speedStreak = Color.white.WithAlpha(0.7f);
    public static readonly Color[] confetti =
    [
        Color.FromHex("#FF3B7F"), Color.FromHex("#FFD23F"), Color.FromHex("#3DDC84"), Color.FromHex("#3BA7E0"),
        Color.FromHex("#B15CFF"), Color.white,
    ];
}
