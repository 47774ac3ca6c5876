namespace Medalist.Game.Content;

/// <summary>A stretch of a piece of track: from <paramref name="at"/> units into it, <paramref name="length"/> long.</summary>
public sealed record LevelStretch(float at, float length)
{
    public float end => at + length;
}
