using System.Text;
using System.Text.Json;
using Medalist.Game.Records;
using Medalist.Game.Events;
using Medalist.Game.Content;

namespace Medalist.Game.Autoplay;

/// <summary>
/// One played level as the headless run reports it, written as one JSON line: its reward in
/// <c>coins</c>, the saved coins after collecting it in <c>total</c>, and in <c>spent</c> what the
/// bot paid for upgrades on the start screen before the race (so a total is the last one, less
/// what was spent, plus the reward); then the event that follows a sprint in <c>secondary</c>
/// ("None" when there is none), the stroke of a swimming race in <c>stroke</c> (null otherwise),
/// the player's upgrade levels in the race (after that start screen's purchases) in
/// <c>speedLevel</c> and <c>strengthLevel</c>, and in <c>world</c> the world number the HUD showed; last, the
/// level's personal best after it in <c>best</c> (null when the level gave no result to keep) and in
/// <c>record</c> whether it broke a best that stood, as the end screen said "NEW RECORD!"; and in
/// <c>bonus</c> whether it was a bonus level (a run for coins, with no rival to beat).
/// </summary>
public sealed record LevelResult(int level, string @event, bool success, int rank, float time, float distance, int coins, int total, int spent,
    string secondary, string? stroke, int speedLevel, int strengthLevel, int world, float? best = null, bool record = false, bool bonus = false)
{
    /// <summary>
    /// The line of a level that was played to its end. Its distance is what the end screen shows: the
    /// vault's height in a pole vault, the throw or the jump in the other field events and the sprints
    /// that end in one, the track's length in the races.
    /// </summary>
    public static LevelResult Of(Level played, int level, bool success, int rank, int coins, int total, int spent,
        int speedLevel, int strengthLevel, int world, RecordOutcome? outcome = null)
    {
        ArgumentNullException.ThrowIfNull(played);
        LevelEventEntry kind = played.eventEntry;
        float distance = kind.measure == RecordMeasure.Height ? played.playerAthlete.poleDistance : played.totalDistance;
        string? stroke = kind.venue == LevelVenue.Pool ? played.swimStyle.ToString() : null;
        return new LevelResult(level, played.levelType.ToString(), success, rank, played.timeCount, distance, coins, total, spent,
            played.secondaryType.ToString(), stroke, speedLevel, strengthLevel, world, outcome?.levelBest, outcome?.isRecord ?? false, played.isBonus);
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("level", level);
            json.WriteString("event", @event);
            json.WriteBoolean("success", success);
            json.WriteNumber("rank", rank);
            json.WriteNumber("time", Math.Round(time, 2));
            json.WriteNumber("distance", Math.Round(distance, 2));
            json.WriteNumber("coins", coins);
            json.WriteNumber("total", total);
            json.WriteNumber("spent", spent);
            json.WriteString("secondary", secondary);
            if (stroke is null)
            {
                json.WriteNull("stroke");
            }
            else
            {
                json.WriteString("stroke", stroke);
            }
            json.WriteNumber("speedLevel", speedLevel);
            json.WriteNumber("strengthLevel", strengthLevel);
            json.WriteNumber("world", world);
            if (best is float kept)
            {
                json.WriteNumber("best", Math.Round(kept, 2));
            }
            else
            {
                json.WriteNull("best");
            }
            json.WriteBoolean("record", record);
            json.WriteBoolean("bonus", bonus);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
