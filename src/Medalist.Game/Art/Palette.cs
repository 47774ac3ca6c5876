using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// Every colour of the game: the screens and the HUD, the venues, the track objects and the
/// effects. Each shade is written once, at the top, and every use that shares it names it, so the
/// look is tuned here and nowhere else.
/// Fields are read in the order they are written, so a colour is defined before any that names it.
/// </summary>
public static class Palette
{
    /// <summary>Navy of the panels, reused for the gantry, the badge, the podium's sides and the bosses' trim.</summary>
    public static readonly Color navy = Color.FromHex("#1D2B53");

    /// <summary>The coins' gold, also the landing flag.</summary>
    public static readonly Color coin = Color.FromHex("#FFB703");

    /// <summary>A won level's teal.</summary>
    public static readonly Color won = Color.FromHex("#2A9D8F");

    /// <summary>The one red: a lost level, the stop sectors, the rope ends, the baton and the bar's bands.</summary>
    public static readonly Color red = Color.FromHex("#E63946");

    /// <summary>The medals' and the touch pads' bright gold.</summary>
    public static readonly Color gold = Color.FromHex("#FFD23F");

    public static readonly Color waterBlue = Color.FromHex("#3BA7E0");

    /// <summary>A black with a little warmth: the hurdles' bars, glasses and goggles.</summary>
    public static readonly Color nearBlack = Color.FromHex("#1B1B1F");

    /// <summary>Panels are navy at 85 %, so the scene behind still shows.</summary>
    public static readonly Color panel = navy.WithAlpha(0.85f);

    /// <summary>The veil behind a modal panel: the scene stays visible but clearly out of reach.</summary>
    public static readonly Color backdrop = navy.WithAlpha(0.65f);

    /// <summary>A well sunk into an opaque panel, behind a figure that must stand out (the end screen's reward).</summary>
    public static readonly Color well = Color.FromHex("#111A38");

    /// <summary>A popup's own panel, opaque: what lies behind it must not show through its words.</summary>
    public static readonly Color popup = navy;

    public static readonly Color text = Color.white;
    public static readonly Color lost = red;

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

    public static readonly Color track = Color.FromHex("#C8553D");
    public static readonly Color trackEdge = Color.FromHex("#A9452F");

    /// <summary>Every other lane, a shade darker than the track.</summary>
    public static readonly Color trackShade = Color.FromHex("#BA4C35");

    /// <summary>The track's edges, outside the lanes.</summary>
    public static readonly Color trackOutside = Color.FromHex("#AC4631");

    /// <summary>A dark veil across the lanes in bands past the finish line.</summary>
    public static readonly Color runOutBand = Color.FromHex("#3A0E05").WithAlpha(0.14f);
    public static readonly Color laneLine = Color.white;
    public static readonly Color grass = Color.FromHex("#5BA84A");
    public static readonly Color grassStripe = Color.FromHex("#4F9A40");

    /// <summary>A light veil over the grass along the straight, for the lawn's lengthwise mowing.</summary>
    public static readonly Color grassBand = Color.FromHex("#E8FFD0").WithAlpha(0.16f);
    public static readonly Color water = waterBlue.WithAlpha(0.82f);
    public static readonly Color poolTile = Color.FromHex("#9ED8F2");
    public static readonly Color poolFloorLine = Color.FromHex("#1F6FA8");
    public static readonly Color laneRope = Color.white;
    public static readonly Color laneRopeEnd = red;
    public static readonly Color sand = Color.FromHex("#E9C46A");
    public static readonly Color skyTop = Color.FromHex("#5DA9E9");
    public static readonly Color skyHorizon = Color.FromHex("#D8EEF8");

    /// <summary>Stands, walls and decks: soft greys from light to dark.</summary>
    public static readonly Color standLight = Color.FromHex("#D9DDE3");
    public static readonly Color standMid = Color.FromHex("#BCC3CC");
    public static readonly Color standDark = Color.FromHex("#9AA3AF");
    public static readonly Color wall = Color.FromHex("#E6E9ED");
    public static readonly Color deck = Color.FromHex("#F2F4F6");

    /// <summary>The rows of pale blue tiles in the white deck, and the blue edging round the water.</summary>
    public static readonly Color deckTile = Color.FromHex("#CFE3F0");
    public static readonly Color poolEdge = Color.FromHex("#2F7FB8");
    public static readonly Color touchPad = gold;
    public static readonly Color hallFloor = Color.FromHex("#8FA3B8");
    public static readonly Color warmUpWater = Color.FromHex("#58B8E8");
    public static readonly Color glass = Color.FromHex("#BFE3F7");

    /// <summary>The seats and steps of the stands.</summary>
    public static readonly Color seats = Color.FromHex("#7C8CA6");

    /// <summary>Light tints over the crowd's own colours, so neighbouring blocks of spectators do not look copied.</summary>
    public static readonly Color[] crowdTints = [Color.white, Color.FromHex("#EEF0F6")];

    /// <summary>The boards along the front of the stands.</summary>
    public static readonly Color[] boards = [navy, won, Color.FromHex("#E76F51")];

    public static readonly Color lamp = Color.FromHex("#FFF6D8");

    /// <summary>The land around the stadium, a deeper green than the mown grass.</summary>
    public static readonly Color grounds = Color.FromHex("#4E8F45");

    public static readonly Color perfectZone = Color.FromHex("#3DDC84");
    public static readonly Color perfectChevron = Color.FromHex("#E8FFF1");
    public static readonly Color goodZone = Color.FromHex("#FFC83D");

    public static readonly Color hurdleWhite = Color.white;
    public static readonly Color hurdleBlack = nearBlack;
    public static readonly Color hurdleFrame = Color.FromHex("#8E96A3");

    public static readonly Color coinRim = Color.FromHex("#E09A00");
    public static readonly Color gem = Color.FromHex("#B15CFF");
    public static readonly Color gemGlow = Color.FromHex("#E3C2FF").WithAlpha(0.45f);
        public static readonly Color silver = Color.FromHex("#C9D1D9");
    public static readonly Color bronze = Color.FromHex("#D08C4B");
    public static readonly Color metal = Color.FromHex("#7D8793");
    public static readonly Color batonRed = red;
    public static readonly Color pole = Color.FromHex("#F4A261");

    /// <summary>
    /// The field-event venues: the take-off board's plasticine, and the sand pit's sand (unlit, so
    /// a little brighter than the lit sand to sit beside the sunlit track and grass), furrows and kerb.
    /// </summary>
    public static readonly Color plasticine = Color.FromHex("#6E8F86");
    public static readonly Color pitSand = Color.FromHex("#F7D47C");
    public static readonly Color sandRaked = Color.FromHex("#EBC56C");
    public static readonly Color sandEdge = Color.FromHex("#DDB158");
    public static readonly Color sandPrint = Color.FromHex("#BF8F3F");
    public static readonly Color kerb = Color.FromHex("#8E959F");
    public static readonly Color kerbSide = Color.FromHex("#6F7782");

    /// <summary>The pole box's steel and its dark throat, the vault's uprights and the bar's bands.</summary>
    public static readonly Color boxSteel = Color.FromHex("#B7BEC7");
    public static readonly Color boxThroat = Color.FromHex("#3A414D");
    public static readonly Color upright = Color.FromHex("#2B3A66");
    public static readonly Color barBand = red;

    /// <summary>The landing mat: deep blue sides under a brighter cover, white piping.</summary>
    public static readonly Color matSide = Color.FromHex("#24438C");
    public static readonly Color matCover = Color.FromHex("#3A78D6");
    public static readonly Color matSeam = Color.FromHex("#2F63B5");

    /// <summary>The throwing circle's concrete, its apron, and the cage's posts and netting.</summary>
    public static readonly Color circleConcrete = Color.FromHex("#8A929C");
    public static readonly Color circleApron = Color.FromHex("#B4BBC4");
    public static readonly Color cagePost = Color.FromHex("#4A5263");
    public static readonly Color cageNet = Color.FromHex("#22283A").WithAlpha(0.22f);
    public static readonly Color cageCord = Color.FromHex("#2A3142").WithAlpha(0.3f);

    /// <summary>The sector's arcs, a little softer than its lines, and the landing flag.</summary>
    public static readonly Color sectorArc = Color.FromHex("#EEF4EC");
    public static readonly Color landingFlag = coin;

    /// <summary>The player's mark and arrow wear the player's shirt colour, so they read as one.</summary>
    public static Color playerMark => FigureColors.player.shirt;

    public static readonly Color dust = Color.FromHex("#E7C9A9");
    public static readonly Color splash = Color.FromHex("#F2FBFF");
    public static readonly Color boost = Color.FromHex("#7DF9FF");
    public static readonly Color hit = Color.FromHex("#FF8C42");
    public static readonly Color speedStreak = Color.white.WithAlpha(0.7f);
    public static readonly Color[] confetti =
    [
        Color.FromHex("#FF3B7F"), gold, perfectZone, waterBlue, gem, Color.white,
    ];

    /// <summary>Hold areas: a light cool blue, apart from the zones' green and amber.</summary>
    public static readonly Color holdArea = Color.FromHex("#8FDCF7");

    /// <summary>The trail laid while holding, and the area's edges: a deep blue over the light strip.</summary>
    public static readonly Color holdTrail = Color.FromHex("#1F7AE0");

    /// <summary>The stop sectors the tapping arms draw on hold areas and round the throwing circle.</summary>
    public static readonly Color stopSector = red;

    /// <summary>The sky colour of each world's picture, in the order of the worlds.</summary>
    public static readonly Color[] worldColors = [skyTop, pole, Color.FromHex("#6C5CE7"), grass];

}
