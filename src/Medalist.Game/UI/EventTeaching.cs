using Ferrin;
using Medalist.Engine;
using Medalist.Game.Events;
using Medalist.Game.Records;

namespace Medalist.Game.UI;

/// <summary>
/// What each event teaches the first time it comes: the gestures its picture shows in turn and its
/// one short hint; and whether the player has learned it, kept in the stored preferences (one
/// "learned.KIND" key a kind), so a learned event never teaches again.
/// </summary>
public static class EventTeaching
{
    public const string LearnedPrefix = "learned.";

    public const string Tap = "gesture-tap";
    public const string Hold = "gesture-hold";
    public const string Release = "gesture-release";
    public const string Steer = "gesture-steer";

    /// <summary>An event's lesson: the picture's gestures, shown in turn, and the hint under them.</summary>
    public sealed record Lesson(IReadOnlyList<string> gestures, int textId);

    private static readonly Lesson Steering = new([Steer], TextIds.SwipeToSteer);
    private static readonly Lesson Tapping = new([Tap], TextIds.TapToBoost);
    private static readonly Lesson Charging = new([Hold, Release], TextIds.HoldToCharge);
    private static readonly Lesson Turning = new([Tap, Hold, Release], TextIds.StopTheCursor);
    private static readonly Lesson SteerAndCharge = new([Steer, Hold, Release], TextIds.HoldToCharge);
    private static readonly Lesson TapAndCharge = new([Tap, Hold, Release], TextIds.HoldToCharge);

    /// <summary>
    /// The lesson of a kind, with the controls in use, from how the kind is played: the tapping arms
    /// tap their races where the others steer, the relay is tapped in both, a sprint into a field
    /// event adds the charge to the race's gesture.
    /// </summary>
    public static Lesson Of(EventKind kind, bool taps)
    {
        LevelEventEntry e = LevelEvents.OfRecord(kind);
        return e.shape switch
        {
            EventShape.RunUp => Charging,
            EventShape.Turn => Turning,
            _ when e.relayLegs => Tapping,
            _ when e.endsASprint => taps ? TapAndCharge : SteerAndCharge,
            _ => taps ? Tapping : Steering,
        };
    }

    public static bool IsLearned(EventKind kind) =>
        World.HasCurrent && Platform.Preferences.GetString(LearnedPrefix + kind) == "1";

    public static void Learn(EventKind kind) => Platform.Preferences.SetString(LearnedPrefix + kind, "1");
}
