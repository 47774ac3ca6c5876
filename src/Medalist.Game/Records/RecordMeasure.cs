namespace Medalist.Game.Records;

/// <summary>What a personal best is made of: a race's time (lower is better), or a jump's or throw's distance or a vault's height (higher is better).</summary>
public enum RecordMeasure
{
    Time,
    Distance,
    Height,
}
