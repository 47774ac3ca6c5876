using System.Text;
using System.Text.Json;

namespace Medalist.Game.Autoplay;

/// <summary>
/// One played level as the headless run reports it, written as one JSON line: its reward in
/// <c>coins</c>, the saved coins after collecting it in <c>total</c>, and in <c>spent</c> what the
/// bot paid for upgrades on the start screen before the race (so a total is the last one, less
/// what was spent, plus the reward).
/// </summary>
public sealed record LevelResult(int level, string @event, bool success, int rank, float time, float distance, int coins, int total, int spent)
{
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
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
