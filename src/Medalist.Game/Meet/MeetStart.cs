using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Meet;

/// <summary>
/// Opens a meet in the window as soon as the game is up, for the command line's <c>--meet</c>:
/// with seats it starts the meet at once, without them it opens the meet's setup on that meet.
/// Then it removes itself.
/// </summary>
public sealed class MeetStart : Behaviour
{
    public MeetPreset preset = MeetPresets.SprintMeet;
    public IReadOnlyList<MeetSeat>? seats;

    /// <summary>Wraps a game installer so that the meet opens once the game is up.</summary>
    public static Action<World> Installing(Action<World> install, MeetPreset preset, IReadOnlyList<MeetSeat>? seats)
    {
        ArgumentNullException.ThrowIfNull(install);
        return world =>
        {
            install(world);
            MeetStart start = world.Build(() => new SceneObject("MeetStart").AddComponent<MeetStart>(s =>
            {
                s.preset = preset;
                s.seats = seats;
            }));
            KeepAlive(start.sceneObject);
        };
    }

    protected override void OnFrame()
    {
        if (Level.Instance is null || UIManager.Instance?.screens.OfType<MeetScreen>().FirstOrDefault() is not { } screen)
        {
            return;
        }
        if (seats is { } chosen)
        {
            screen.Close();
            MeetDirector.Begin(World.Current, new MeetState(MeetRun.NewId(), DateTime.UtcNow, preset, chosen, Rng.Range(1, int.MaxValue)));
        }
        else
        {
            screen.OpenSetup(preset);
        }
        Destroy(sceneObject);
    }
}
