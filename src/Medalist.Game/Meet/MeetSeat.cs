using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.Meet;

/// <summary>The controls a seat plays with.</summary>
public enum MeetControls
{
    Drag,
    Tap,
}

/// <summary>
/// One player of a meet: a name, a kit colour of its own, the controls, and either a person
/// (<see cref="skill"/> none) or the computer at a skill from 0 to 1. A seat that plays with the
/// save's profile also adds its results to the record book.
/// </summary>
public sealed record MeetSeat(string name, int kit, MeetControls controls, float? skill, bool usesProfile = false)
{
    public const int MaxNameLength = 16;

    /// <summary>True when the computer plays this seat.</summary>
    public bool isComputer => skill is not null;

    public Color kitColor => MeetKits.ColorOf(kit);
}

/// <summary>
/// The meet's kit colours: as vivid as the player's own outfit, and far from every rival's
/// softer colours, so each seat's athlete is told from the field and from the other seats.
/// </summary>
public static class MeetKits
{
    private static readonly Color[] Colors =
    [
        FigureColors.player.shirt,
        Color.FromHex("#FF7A00"),
        Color.FromHex("#00C8F0"),
        Color.FromHex("#A6E22E"),
    ];

    public static int count => Colors.Length;

    public static Color ColorOf(int kit) => Colors[((kit % Colors.Length) + Colors.Length) % Colors.Length];
}

/// <summary>The seats of a meet: 1 to 4, each with a distinct kit.</summary>
public static class MeetSeats
{
    public const int Max = 4;

    /// <summary>The skill of a seat a person plays, on the command line.</summary>
    public const string Person = "person";

    /// <summary>The default name of the seat at <paramref name="index"/> (from 0): "Player 1" ...</summary>
    public static string DefaultName(int index) => $"Player {index + 1}";

    /// <summary>
    /// Seats from the command line's "NAME:SKILL[:drag|tap],...": a skill from 0 to 1 is the computer at
    /// that skill, "person" a person; the kits are given in turn.
    /// </summary>
    public static bool TryParse(string text, out List<MeetSeat> seats, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        seats = [];
        string[] parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is < 1 or > Max)
        {
            error = $"a meet has 1 to {Max} seats, not {parts.Length}";
            return false;
        }
        for (int i = 0; i < parts.Length; i++)
        {
            string[] fields = parts[i].Split(':', StringSplitOptions.TrimEntries);
            string name = fields[0].Length > 0 ? fields[0] : DefaultName(i);
            if (fields.Length is < 2 or > 3 || name.Length > MeetSeat.MaxNameLength)
            {
                error = $"seat \"{parts[i]}\" is not NAME:SKILL or NAME:SKILL:drag|tap (a name of at most {MeetSeat.MaxNameLength} letters)";
                return false;
            }
            float? skill = null;
            if (fields[1] != Person)
            {
                if (!float.TryParse(fields[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float computer)
                    || !(computer >= 0f && computer <= 1f))
                {
                    error = $"seat \"{parts[i]}\": the skill \"{fields[1]}\" is neither a number from 0 to 1 nor {Person}";
                    return false;
                }
                skill = computer;
            }
            MeetControls controls = MeetControls.Drag;
            if (fields.Length == 3 && !Enum.TryParse(fields[2], ignoreCase: true, out controls))
            {
                error = $"seat \"{parts[i]}\": the controls \"{fields[2]}\" are not drag or tap";
                return false;
            }
            if (seats.Any(s => s.name == name))
            {
                error = $"two seats are called \"{name}\"";
                return false;
            }
            seats.Add(new MeetSeat(name, i, controls, skill));
        }
        error = null;
        return true;
    }
}
