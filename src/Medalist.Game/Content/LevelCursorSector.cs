namespace Medalist.Game.Content;

/// <summary>
/// A bonus sector on the ring the turn events' cursor circles: centred <paramref name="angle"/>
/// degrees about the up axis from straight ahead (+z), <paramref name="width"/> degrees wide,
/// perfect or good, adding <paramref name="bonus"/> when a turn tap stops the cursor on it.
/// </summary>
public sealed record LevelCursorSector(float angle, float width, bool isPerfect, float bonus)
{
    /// <summary>The sectors of a turn event that names none: a narrow perfect one ahead and two wider good ones.</summary>
    public static readonly IReadOnlyList<LevelCursorSector> Default = new[]
    {
        new LevelCursorSector(0f, 30f, true, 0.25f),
        new LevelCursorSector(120f, 45f, false, 0.12f),
        new LevelCursorSector(240f, 45f, false, 0.12f),
    };
}
