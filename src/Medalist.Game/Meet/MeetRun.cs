using System.Text;
using System.Text.Json;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Content;

namespace Medalist.Game.Meet;

/// <summary>How a headless meet is played: its events, seats and seed, where the save and the content are.</summary>
public sealed class MeetRunOptions
{
    public required MeetPreset preset { get; init; }
    public required IReadOnlyList<MeetSeat> seats { get; init; }
    public int seed { get; init; }
    public string? dataFolder { get; init; }
    public string? contentFolder { get; init; }
    public TextWriter? log { get; init; }

    /// <summary>Seconds of game time a turn may take, end screen included, before the run reports it as stuck.</summary>
    public float maxSecondsPerTurn { get; init; } = 240f;
}

/// <summary>
/// Plays a whole meet without a window, every seat by the bot through the real screens, and
/// prints one JSON line per turn and a last line with the standings, whose totals are the sums
/// of the event points. The executable's <c>--headless --meet PRESET --seats "P1:1,P2:0.3"</c> calls it.
/// </summary>
public static class MeetRun
{
    public static int Run(MeetRunOptions options, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        using var platform = new RecordingPlatform(options.dataFolder) { Echo = options.log };
        using var host = new HeadlessHost(options.seed, platform: platform);
        Action<MeetTurn> played = turn => output.WriteLine(TurnLine(MeetDirector.Instance!.meet!, turn));
        MeetState? finished = null;
        Action<MeetState> over = m => finished = m;
        try
        {
            MedalistGame.Install(host.World, GameContent.Load(options.contentFolder));
            host.StepUntil(() => Level.Instance is not null, 5f, "the first level being built");
            var meet = new MeetState(NewId(), DateTime.UtcNow, options.preset, options.seats, options.seed);
            MeetDirector.OnTurnPlayed += played;
            MeetDirector.OnMeetOver += over;
            MeetDirector.Begin(host.World, meet);
            int turns = meet.events.Count * meet.seats.Count;
            int limit = (int)MathF.Ceiling(options.maxSecondsPerTurn * turns / host.FrameTime);
            for (int frame = 0; frame < limit && finished is null; frame++)
            {
                host.Step();
            }
            if (finished is null)
            {
                output.WriteLine(ErrorLine($"the meet did not end: {meet.turns.Count} of {turns} turns were played within {options.maxSecondsPerTurn:0} s a turn"));
                return AutoplayRun.Stuck;
            }
            output.WriteLine(StandingsLine(finished));
            return AutoplayRun.Success;
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException or TimeoutException)
        {
            output.WriteLine(ErrorLine(e.Message));
            return AutoplayRun.Failed;
        }
        finally
        {
            MeetDirector.OnTurnPlayed -= played;
            MeetDirector.OnMeetOver -= over;
        }
    }

    /// <summary>A new meet's id: its start time and a few random letters, unique enough among one player's meets.</summary>
    public static string NewId() =>
        DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..6];

    /// <summary>One turn: which event and seat, the level, and the result as the level counted it.</summary>
    public static string TurnLine(MeetState meet, MeetTurn turn)
    {
        ArgumentNullException.ThrowIfNull(meet);
        ArgumentNullException.ThrowIfNull(turn);
        MeetEvent e = meet.events[turn.eventIndex];
        return Json(json =>
        {
            json.WriteNumber("turn", meet.turns.Count);
            json.WriteNumber("eventIndex", turn.eventIndex);
            json.WriteString("event", MeetEvents.KeyOf(e));
            json.WriteString("seat", meet.seats[turn.seat].name);
            json.WriteNumber("level", turn.level);
            json.WriteString("measure", MeetEvents.MeasureOf(e).ToString());
            json.WriteNumber("result", Math.Round(turn.result, 2));
        });
    }

    /// <summary>The meet's end: each event's points by seat, and the standings with totals and medals.</summary>
    public static string StandingsLine(MeetState meet)
    {
        ArgumentNullException.ThrowIfNull(meet);
        return Json(json =>
        {
            json.WriteString("meet", meet.preset.name);
            json.WriteString("scoring", meet.preset.scoring.ToString());
            json.WriteStartArray("events");
            foreach (MeetEvent e in meet.events)
            {
                json.WriteStringValue(MeetEvents.KeyOf(e));
            }
            json.WriteEndArray();
            json.WriteStartArray("standings");
            foreach (MeetStanding s in meet.Standings())
            {
                json.WriteStartObject();
                json.WriteNumber("place", s.place);
                json.WriteString("seat", s.name);
                json.WriteNumber("total", s.total);
                json.WriteStartArray("points");
                foreach (int p in s.points)
                {
                    json.WriteNumberValue(p);
                }
                json.WriteEndArray();
                json.WriteNumber("gold", s.gold);
                json.WriteNumber("silver", s.silver);
                json.WriteNumber("bronze", s.bronze);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        });
    }

    private static string ErrorLine(string message) => Json(json => json.WriteString("error", message));

    private static string Json(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            body(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
