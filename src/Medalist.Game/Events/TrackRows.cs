namespace Medalist.Game.Events;

/// <summary>The pieces a level file may lay along the track of an event.</summary>
[Flags]
public enum TrackRows
{
    None = 0,

    /// <summary>Rows of hurdles, their jump zones just before them.</summary>
    Hurdles = 1,

    /// <summary>Rows of speed zone groups.</summary>
    SpeedZones = 2,

    /// <summary>Collectibles the player's athlete picks up.</summary>
    Collectibles = 4,

    /// <summary>A bonus level's zone layouts by difficulty.</summary>
    ZoneSetUps = 8,

    /// <summary>Relay teams and their legs.</summary>
    RelayTeams = 16,
}
