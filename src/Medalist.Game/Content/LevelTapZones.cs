namespace Medalist.Game.Content;

/// <summary>
/// The tap zones of a run-up (javelin, long jump, pole vault): a group in every lane at each z, a
/// good zone, the perfect one, then another good one, one after the other along the lane. A tap
/// while the athlete stands on a zone adds that zone's bonus.
/// </summary>
public sealed record LevelTapZones(IReadOnlyList<float> at, float goodLength, float perfectLength, float goodBonus, float perfectBonus)
{
    public const float DefaultGoodLength = 1f;
    public const float DefaultPerfectLength = 1f;
    public const float DefaultGoodBonus = 0.1f;
    public const float DefaultPerfectBonus = 0.2f;

    /// <summary>A run-up without tap zones.</summary>
    public static readonly LevelTapZones None = new(Array.Empty<float>(), DefaultGoodLength, DefaultPerfectLength, DefaultGoodBonus, DefaultPerfectBonus);

    /// <summary>The length of one group along the lane: good, perfect, good.</summary>
    public float groupLength => goodLength * 2f + perfectLength;
}
