using Medalist.Game.Events;
namespace Medalist.Game.Meet;

/// <summary>
/// A meet being played or played out: its events, seats, seed and upgrades, and the turns so far,
/// played event by event, each seat in turn. Everything shown about it (an event's table, the
/// standings, the medals) is worked out from the turns.
/// </summary>
public sealed class MeetState
{
    /// <summary>The Speed and Strength level every seat plays with unless the meet names another.</summary>
    public const int DefaultUpgradeLevel = 5;

    public MeetState(string id, DateTime started, MeetPreset preset, IReadOnlyList<MeetSeat> seats, int seed, int upgradeLevel = DefaultUpgradeLevel)
    {
        ArgumentNullException.ThrowIfNull(preset);
        ArgumentNullException.ThrowIfNull(seats);
        if (seats.Count is < 1 or > MeetSeats.Max)
        {
            throw new ArgumentException($"a meet has 1 to {MeetSeats.Max} seats, not {seats.Count}", nameof(seats));
        }
        if (preset.events.Count == 0)
        {
            throw new ArgumentException("a meet needs at least one event", nameof(preset));
        }
        if (seats.Select(s => s.kit).Distinct().Count() != seats.Count)
        {
            throw new ArgumentException("each seat of a meet wears a kit of its own", nameof(seats));
        }
        this.id = id;
        this.started = started;
        this.preset = preset;
        this.seats = seats;
        this.seed = seed;
        this.upgradeLevel = Math.Max(1, upgradeLevel);
    }

    public string id { get; }
    public DateTime started { get; }
    public MeetPreset preset { get; }
    public IReadOnlyList<MeetSeat> seats { get; }
    public int seed { get; }
    public int upgradeLevel { get; }

    private readonly List<MeetTurn> _turns = [];

    public IReadOnlyList<MeetTurn> turns => _turns;

    public IReadOnlyList<LevelEvent> events => preset.events;

    public bool isOver => _turns.Count == events.Count * seats.Count;

    /// <summary>The event whose turn is next (the last one once the meet is over).</summary>
    public int currentEvent => Math.Min(_turns.Count / seats.Count, events.Count - 1);

    /// <summary>The seat whose turn is next.</summary>
    public int currentSeat => _turns.Count % seats.Count;

    /// <summary>True when the turn just added ended its event: its table can be shown.</summary>
    public bool eventJustEnded => _turns.Count > 0 && _turns.Count % seats.Count == 0;

    /// <summary>Events whose every seat has played.</summary>
    public int eventsDone => _turns.Count / seats.Count;

    /// <summary>The seed of an event's level: one per event, the same for every seat.</summary>
    public int SeedOf(int eventIndex) => unchecked(seed * 31 + eventIndex + 1);

    /// <summary>Adds the next turn's result; the turn's event and seat must be the current ones.</summary>
    public void Add(MeetTurn turn)
    {
        ArgumentNullException.ThrowIfNull(turn);
        if (isOver)
        {
            throw new InvalidOperationException("the meet is over: no turn is left to play");
        }
        if (turn.eventIndex != currentEvent || turn.seat != currentSeat)
        {
            throw new InvalidOperationException(
                $"the turn of seat {turn.seat} in event {turn.eventIndex} is out of order: seat {currentSeat} of event {currentEvent} plays next");
        }
        _turns.Add(turn);
    }

    /// <summary>The turns of one event, by seat; only once every seat played it.</summary>
    public IReadOnlyList<MeetTurn>? TurnsOf(int eventIndex) =>
        eventIndex < eventsDone ? _turns.GetRange(eventIndex * seats.Count, seats.Count) : null;

    /// <summary>One event's table: each seat's result, place and points, in seat order.</summary>
    public IReadOnlyList<MeetEntry> TableOf(int eventIndex)
    {
        IReadOnlyList<MeetTurn> turns = TurnsOf(eventIndex)
            ?? throw new InvalidOperationException($"event {eventIndex} is not over: its table would show results of seats still to play");
        LevelEvent e = events[eventIndex];
        int[] places = MeetScore.PlacesOf(e, turns);
        var rows = new MeetEntry[turns.Count];
        for (int i = 0; i < turns.Count; i++)
        {
            int points = preset.scoring == MeetScoring.Combined
                ? MeetScore.CombinedPoints(e, turns[i])
                : MeetScore.PointsOfPlace(places[i], turns[i].hasMark);
            rows[i] = new MeetEntry(i, turns[i], places[i], points);
        }
        return rows;
    }

    /// <summary>
    /// The standings over the events done: each seat's total (the sum of its event points), its
    /// points event by event and its medals (the places 1 to 3 among the seats with a mark), best
    /// total first, then most golds, silvers, bronzes, then seat order.
    /// </summary>
    public IReadOnlyList<MeetStanding> Standings()
    {
        var points = new List<int>[seats.Count];
        var medals = new int[seats.Count, 3];
        for (int s = 0; s < seats.Count; s++)
        {
            points[s] = [];
        }
        for (int e = 0; e < eventsDone; e++)
        {
            foreach (MeetEntry row in TableOf(e))
            {
                points[row.seat].Add(row.points);
                if (row.turn.hasMark && row.place <= 3)
                {
                    medals[row.seat, row.place - 1]++;
                }
            }
        }
        var standings = Enumerable.Range(0, seats.Count)
            .Select(s => new MeetStanding(s, seats[s].name, points[s].Sum(), points[s], medals[s, 0], medals[s, 1], medals[s, 2]))
            .OrderByDescending(s => s.total).ThenByDescending(s => s.gold).ThenByDescending(s => s.silver).ThenByDescending(s => s.bronze)
            .ThenBy(s => s.seat)
            .ToList();
        var ranked = new List<MeetStanding>(standings.Count);
        for (int i = 0; i < standings.Count; i++)
        {
            bool tied = i > 0 && SameScore(standings[i], standings[i - 1]);
            ranked.Add(standings[i] with { place = tied ? ranked[i - 1].place : i + 1 });
        }
        return ranked;
    }

    /// <summary>The seats in first place of the standings once the meet is over; none before.</summary>
    public IReadOnlyList<string> Winners() =>
        isOver ? Standings().Where(s => s.place == 1).Select(s => s.name).ToList() : [];

    internal void Restore(MeetTurn turn) => Add(turn);

    private static bool SameScore(MeetStanding a, MeetStanding b) =>
        a.total == b.total && a.gold == b.gold && a.silver == b.silver && a.bronze == b.bronze;
}

/// <summary>One seat's row of an event's table.</summary>
public sealed record MeetEntry(int seat, MeetTurn turn, int place, int points);

/// <summary>One seat's row of the standings and the medal table.</summary>
public sealed record MeetStanding(int seat, string name, int total, IReadOnlyList<int> points, int gold, int silver, int bronze, int place = 0);
