namespace Medalist.Game.Content;

/// <summary>A mark on the player's lane of a tutorial that pops up <paramref name="delay"/> seconds after the start: what to do at <paramref name="z"/>.</summary>
public sealed record LevelTutorialMark(float z, float delay, string kind)
{
    /// <summary>The kinds of mark: tap a zone, hold over an area, release.</summary>
    public static readonly IReadOnlyList<string> Kinds = new[] { "tap", "hold", "release" };
}
