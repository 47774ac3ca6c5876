/*
 * Stages a podium from a finished meet inside a booted level and reads the result off the scene.
 * Hurdles turns a list of times into a one-event meet, MeetPodium.Stage places the athletes from
 * its standings, and MedalsOn collects the disc colours found under one athlete. Striking the
 * podium ends the test, because it has to hand the view back to the level's camera.
 */
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Meet;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Meet;

/// <summary>The meet's podium staged in a level of the shipped game: who stands where, in which kit, with which medal.</summary>
[Collection(GameCollection.Name)]
public sealed class MeetPodiumTests : GameTest
{
    /// <summary>
    /// The kits differ, so a shirt's colour tells which seat stands on a step.
    /// </summary>
    private static readonly MeetSeat[] Seats =
    [
        new("Ann", 0, MeetControls.Drag, null),
        new("Ben", 1, MeetControls.Tap, 0.6f),
        new("Cleo", 2, MeetControls.Drag, 0.3f),
    ];

    /// <summary>
    /// A time's index is its seat. With one event, a time for each of the three seats finishes the
    /// meet, and the places in that event decide the standings.
    /// </summary>
    private static MeetState Hurdles(params float[] times)
    {
        var meet = new MeetState("m", new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc), new MeetPreset("One", [MeetEvent.Hurdles], MeetScoring.Placing), Seats, seed: 3);
        for (int s = 0; s < times.Length; s++)
        {
            meet.Add(new MeetTurn(0, s, times[s], 100f, 1));
        }
        return meet;
    }

    /// <summary>The colours of the medal discs shown on an athlete.</summary>
    private static Color[] MedalsOn(Transform athlete) =>
        [.. athlete.sceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.sceneObject.name == "Disc" && r.transform.parent!.name.StartsWith(PodiumArt.MedalName, StringComparison.Ordinal))
            .Select(r => r.sharedMaterial!.color)];

    /// <summary>
    /// Both index arrays go by step. Times of 9.9, 9.2 and 9.5 put seat 1 first, then seat 2, then
    /// seat 0. In the tie, seats 0 and 1 share first place and stand in seat order, and seat 2 is
    /// third, so no silver is given.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9.9f, 9.2f, 9.5f }, new[] { 1, 2, 0 }, new[] { 0, 1, 2 })]
    // A tie for first: the seat on the second step wears gold too.
    [InlineData(new[] { 9.5f, 9.5f, 9.9f }, new[] { 0, 1, 2 }, new[] { 0, 0, 2 })]
    public void The_standings_first_three_stand_on_their_steps_in_their_kits_with_the_medals_of_their_places(float[] times, int[] seatOnStep, int[] medalOnStep)
    {
        RealGame.Boot(host, "hurdles-01");
        MeetState meet = Hurdles(times);

        Podium podium = MeetPodium.Stage(meet)!;
        host.Step(2);

        Assert.True(podium.podiumCamera.sceneObject.activeInHierarchy);
        for (int step = 1; step <= 3; step++)
        {
            // Steps count from 1 in the athletes' names and from 0 in the arrays.
            MeetSeat seat = Seats[seatOnStep[step - 1]];
            Transform athlete = podium.podiumParent.Find($"{MeetPodium.AthleteName}{step}")!;
            Assert.True(Vector3.Distance(podium.places[step - 1].position, athlete.position) < 1e-3f);
            Assert.Equal(seat.kitColor, AthleteFigure.Of(athlete.sceneObject).Part(AthleteSlots.ShirtUpper).sharedMaterial!.color);
            Assert.Equal(seat.name.ToUpperInvariant(), athlete.Find(MeetPodium.NameTagName)!.sceneObject.GetComponent<Text3D>()!.text);
            // Comparing whole lists also fails when an athlete wears a second medal.
            Assert.Equal([PodiumArt.MedalColors[medalOnStep[step - 1]]], MedalsOn(athlete));
        }

        Level.Instance!.StrikePodium();
        Assert.True(podium.IsDestroyed);
        Assert.True(Level.Instance.actualCamera!.sceneObject.activeInHierarchy);
    }
}
