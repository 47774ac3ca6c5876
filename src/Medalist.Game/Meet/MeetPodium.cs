using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Content;
using Medalist.Game.UI;

namespace Medalist.Game.Meet;

/// <summary>
/// The meet's closing podium in the game's world: the level's podium stands as at a celebrated
/// win, and the first three seats' athletes take its steps in their kits' colours, each with its
/// medal and its name over its head; the winner celebrates.
/// </summary>
public static class MeetPodium
{
    public const string AthleteName = "MeetPodiumAthlete";
    public const string NameTagName = "NameTag";

    /// <summary>How high the name floats over an athlete's feet.</summary>
    public const float NameTagHeight = 2.35f;

    /// <summary>Stands the podium in the level in play with the standings' first three on it; null when there is no level or podium.</summary>
    public static Podium? Stage(MeetState meet)
    {
        ArgumentNullException.ThrowIfNull(meet);
        if (Level.Instance is not { IsDestroyed: false } level || level.StagePodium() is not { } podium)
        {
            return null;
        }
        IReadOnlyList<MeetStanding> standings = meet.Standings();
        podium.ShowTitle(MeetScreen.PresetName(meet.preset), $"{UITexts.Get(MeetTextIds.Winner, "")}: {string.Join(" · ", meet.Winners())}");
        AthleteAnimations animations = AthleteKit.sharedAnimations;
        for (int step = 1; step <= Math.Min(3, standings.Count); step++)
        {
            MeetStanding s = standings[step - 1];
            AthleteFigure figure = AthleteFigure.Build(KitOf(meet.seats[s.seat]), animations.controller, name: $"{AthleteName}{step}", parent: podium.podiumParent);
            podium.Stand(figure.root.transform, step);
            if (s.place != step && s.place <= 3 && step <= podium.medals.Length)
            {
                // A tie shares the higher place: the athlete on the lower step wears that place's medal.
                podium.medals[step - 1].SetActive(false);
                PodiumArt.Medal(s.place, figure.Joint(AthleteJoints.Chest)).transform.localPosition = PodiumArt.MedalOnChest;
            }
            NameTag(figure.root.transform, s.name, meet.seats[s.seat].kitColor);
            figure.animator.SetTrigger(step == 1 ? AthleteAnimParameters.Celebrate : AthleteAnimParameters.EndLose);
        }
        podium.winParticles?.Play();
        // The coach who walks in front of a won level's podium has no part in the meet's.
        foreach (PodiumWalkOn coach in EngineObject.FindAll<PodiumWalkOn>())
        {
            coach.enabled = false;
        }
        return podium;
    }

    /// <summary>A seat's athlete: the player's outfit with the seat's kit colour for the shirt, and a face of its own.</summary>
    public static FigureColors KitOf(MeetSeat seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        return FigureColors.player with
        {
            shirt = seat.kitColor,
            skin = FigureColors.skinTones[seat.kit % FigureColors.skinTones.Length],
            hair = FigureColors.hairColors[seat.kit % FigureColors.hairColors.Length],
        };
    }

    private static void NameTag(Transform athlete, string name, Color kit)
    {
        var tag = new SceneObject(NameTagName);
        tag.transform.SetParent(athlete, false);
        tag.transform.localPosition = new Vector3(0f, NameTagHeight, 0f);
        Text3D text = tag.AddComponent<Text3D>();
        text.text = name.ToUpperInvariant();
        text.characterSize = 0.32f;
        text.color = kit;
        text.outlineColor = Palette.navy;
        text.outlineWidth = 0.12f;
    }
}
