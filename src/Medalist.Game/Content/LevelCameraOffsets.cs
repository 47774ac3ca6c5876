using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>Where the follow camera of a level stands from the player's athlete and where it looks.</summary>
public sealed record LevelCameraOffsets(Vector3 followOffset, Vector3 lookOffset)
{
    /// <summary>Behind and well above the athlete, looking a few metres down the track, so rivals close behind do not hide it.</summary>
    public static readonly LevelCameraOffsets Track = new(new Vector3(0f, 4.8f, -6.4f), new Vector3(0f, 0.4f, 6f));

    /// <summary>High and straight behind a thrower in its circle, looking in through the gap the cage leaves open behind it.</summary>
    public static readonly LevelCameraOffsets Circle = new(new Vector3(0f, 6.2f, -5.8f), new Vector3(0f, 0f, 5f));

    /// <summary>A little higher over the pool, so the lane ropes do not hide the swimmers.</summary>
    public static readonly LevelCameraOffsets Pool = new(new Vector3(0f, 4.8f, -5.8f), new Vector3(0f, 0f, 6f));
}
