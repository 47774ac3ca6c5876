using Medalist.Game.Events;
namespace Medalist.Game.Meet;

/// <summary>The points and medals of results among the seats, and the combined events' curves.</summary>
public static class MeetScore
{
    /// <summary>The points of the places of an event scored by placing: 1st, 2nd, 3rd, 4th.</summary>
    public static readonly IReadOnlyList<int> PlacingPoints = [10, 6, 4, 2];

    /// <summary>The points of a result on its event's par on the combined events' curve.</summary>
    public const float ParPoints = 1000f;

    /// <summary>
    /// How steeply the curve rises: above 1, so a result well past par earns more than a poor one
    /// loses, and a great throw outweighs a poor sprint.
    /// </summary>
    public const float CurvePower = 1.6f;

    /// <summary>
    /// The places of results of one event, from 1: the best time or the longest mark first, equal
    /// results sharing the higher place, a turn without a mark after every mark.
    /// </summary>
    public static int[] PlacesOf(LevelEvent e, IReadOnlyList<MeetTurn> turns)
    {
        ArgumentNullException.ThrowIfNull(turns);
        var places = new int[turns.Count];
        for (int i = 0; i < turns.Count; i++)
        {
            int better = 0;
            for (int j = 0; j < turns.Count; j++)
            {
                if (Beats(e, turns[j], turns[i]))
                {
                    better++;
                }
            }
            places[i] = better + 1;
        }
        return places;
    }

    /// <summary>True when <paramref name="a"/> places ahead of <paramref name="b"/>.</summary>
    public static bool Beats(LevelEvent e, MeetTurn a, MeetTurn b)
    {
        if (!a.hasMark)
        {
            return false;
        }
        if (!b.hasMark)
        {
            return true;
        }
        return LevelEvents.Entry(e).isTimed ? a.result < b.result : a.result > b.result;
    }

    /// <summary>The points of a place in an event scored by placing.</summary>
    public static int PointsOfPlace(int place, bool hasMark) =>
        !hasMark || place < 1 || place > PlacingPoints.Count ? 0 : PlacingPoints[place - 1];

    /// <summary>
    /// The points of a result on the combined events' curve: <see cref="ParPoints"/> times the
    /// result over the event's par to the power <see cref="CurvePower"/>. Races are scored by their
    /// speed (the track's length over the time), so a longer track is no slower; no mark scores 0.
    /// </summary>
    public static int CombinedPoints(LevelEvent e, MeetTurn turn)
    {
        ArgumentNullException.ThrowIfNull(turn);
        if (!turn.hasMark)
        {
            return 0;
        }
        float measured = LevelEvents.Entry(e).isTimed ? turn.trackLength / turn.result : turn.result;
        if (!(measured > 0f) || !float.IsFinite(measured))
        {
            return 0;
        }
        return (int)MathF.Round(ParPoints * MathF.Pow(measured / ParOf(e), CurvePower), MidpointRounding.ToEven);
    }

    /// <summary>
    /// What a good player reaches in the event at the meet's upgrades (a little short of the best
    /// bot's results on the events' first levels): metres a second in the races, metres in the jumps
    /// and throws, the bar's height in the vault.
    /// </summary>
    public static float ParOf(LevelEvent e) => LevelEvents.Entry(e).meetPar;
}
