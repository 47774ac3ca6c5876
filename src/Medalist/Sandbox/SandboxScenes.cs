using System.Diagnostics.CodeAnalysis;
using Medalist.Engine;
using Medalist.Game;
using Medalist.Game.Art;
using Medalist.Game.Content;

namespace Medalist.Sandbox;

/// <summary>The scenes --scene opens, each showing one piece of the host for a look or a screenshot.</summary>
public static class SandboxScenes
{
    /// <summary>The name of the game itself among the scenes.</summary>
    public const string Game = "game";

    /// <summary>
    /// The order of the rows is the order of Names, with the rows of FieldScenes.All spliced in
    /// just before the game.
    /// </summary>
    private static readonly SandboxScene[] All =
    [
        new("demo", "a stretch of track with hurdles, runners, a following camera and a clickable button", DemoScene.Install),
        new("shapes", "every primitive, body-part blend shapes, a sprite, particles and a trail", ShapesScene.Install),
        new("ui", "every image shape, icon and fill, and the text styles", UIShowcaseScene.Install),
        new("orientation", "a red cube at +x, a blue one at -x and a green label at a known place", OrientationScene.Install),
        new("art", "one of everything the game's art builds: track, zones, hurdles, athletes in their moves, pool, podium, implements, coin and gem", _ => ArtShowcase.Build()),
        .. FieldScenes.All,
        new(Game, "the game itself, from its loader scene (the default)", InstallGame),
    ];

    public static IEnumerable<string> Names => All.Select(s => s.name);

    /// <summary>
    /// Case is ignored, so "Demo" finds "demo". If two rows share a name the earlier one wins, and
    /// an unknown name gives false with a null scene.
    /// </summary>
    public static bool TryGet(string name, [NotNullWhen(true)] out SandboxScene? scene)
    {
        scene = All.FirstOrDefault(s => string.Equals(s.name, name, StringComparison.OrdinalIgnoreCase));
        return scene is not null;
    }

    private static Task<GameContent>? _preloaded;

    /// <summary>Starts reading the game's content on a worker while the window opens; the game's scene takes it (or reads it then).</summary>
    internal static void PreloadGameContent() => _preloaded ??= Task.Run(() => GameContent.Load());

    private static void InstallGame(World world)
    {
        Task<GameContent>? preloaded = Interlocked.Exchange(ref _preloaded, null);
        // A content fault is thrown here, where reading it at once would have thrown it.
        MedalistGame.Install(world, preloaded is null ? GameContent.Load() : preloaded.GetAwaiter().GetResult());
    }
}
