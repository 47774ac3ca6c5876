namespace Medalist.Game.Content;

/// <summary>
/// A hold area of a run-up, in every lane: it starts at <paramref name="z"/> and is
/// <paramref name="length"/> long; holding over <paramref name="fill"/> units fills its gauge (the
/// share it adds to the bonus). <paramref name="tutorial"/> makes the player's the one the javelin
/// tutorial pauses at; <paramref name="tutoZone"/> marks its start as a tutorial zone, a tap there
/// starting the hold rather than taking a bonus.
/// </summary>
public sealed record LevelHoldArea(float z, float length, float fill, bool tutorial = false, bool tutoZone = false)
{
    public float end => z + length;

    /// <summary>
    /// The area's stop sectors, played by the tapping arms: stretches, from their start
    /// <c>at</c> units into the area and <c>length</c> long, where a tap may not start a hold and
    /// which a full hold need not cover.
    /// </summary>
    public IReadOnlyList<LevelStretch> stopSectors { get; init; } = Array.Empty<LevelStretch>();

    /// <summary>Two areas are the same when their places, flags and stop sectors are.</summary>
    public bool Equals(LevelHoldArea? other) =>
        other is not null && z == other.z && length == other.length && fill == other.fill && tutorial == other.tutorial
        && tutoZone == other.tutoZone && stopSectors.SequenceEqual(other.stopSectors);

    public override int GetHashCode() => HashCode.Combine(z, length, fill, tutorial, tutoZone, stopSectors.Count);
}
