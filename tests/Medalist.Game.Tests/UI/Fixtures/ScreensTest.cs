using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.UI.Fixtures;

/// <summary>
/// A game test that plays through the real screens: it boots the game from its content (the
/// loader, "Gameplay" and "UI"), taps the screens where a player would, and reads the save file.
/// </summary>
public abstract class ScreensTest : GameTest
{
    private GameContent? _content;

    /// <summary>The shipped content, loaded once per test; a test may change its catalogue before booting.</summary>
    protected GameContent content => _content ??= GameContent.Load();

    protected UIManager ui => UIManager.Instance ?? throw new InvalidOperationException("the UI manager is not there: boot the game first");

    protected GameManager hub => GameManager.Instance ?? throw new InvalidOperationException("the hub is not there: boot the game first");

    protected SaveContainer record => SaveManager.saveContainer ?? throw new InvalidOperationException("no save record is loaded");

    /// <summary>Starts the game as the application does (from a save file when one is given) and steps until the start screen shows.</summary>
    protected void Boot(SaveContainer? saved = null)
    {
        saved?.Save(SavePath);
        MedalistGame.Install(host.World, content);
        host.StepUntil(() => UIManager.Instance?.startScreen?.isShown == true, 2f, "the start screen being shown");
        host.Step();
    }

    /// <summary>
    /// The game's managers around a catalogue of its own (no loader, no file): the hub, the texts,
    /// the level manager with its container, and the real UI scene; steps until the start screen shows.
    /// </summary>
    protected void BootWith(LevelSettings catalogue, int level = 1, int? stepLevel = null)
    {
        SaveContainer given = GiveRecord(level);
        given.progression.stepLevel = stepLevel ?? level;
        new SceneObject(nameof(GameManager)).AddComponent<GameManager>(g => g.gameBalancing = content.gameBalancing);
        new SceneObject(nameof(LanguageManager)).AddComponent<LanguageManager>(l => l.localizationText = content.localizationText);
        var container = new SceneObject("GameContainer");
        new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>(m =>
        {
            m.levelSettings = catalogue;
            m.gameContainer = container.transform;
        });
        GameScenes.BuildUI(content);
        host.StepUntil(() => UIManager.Instance?.startScreen?.isShown == true, 2f, "the start screen being shown");
        host.Step();
    }

    /// <summary>A save file of a player at this level, with these coins.</summary>
    protected static SaveContainer Saved(int level = 1, int coins = 0)
    {
        var saved = new SaveContainer("test") { isFirstLaunch = false };
        saved.progression.level = level;
        saved.progression.stepLevel = level;
        saved.progression.coins = coins;
        return saved;
    }

    /// <summary>What is on disk now.</summary>
    protected SaveContainer OnDisk() => SaveContainer.Load(SavePath);

    /// <summary>A finger taps the centre of a UI node, as drawn on screen.</summary>
    protected void Tap(Transform node) => host.Tap(Centre(node));

    protected static Vector2 Centre(Transform node) =>
        (node as RectTransform ?? throw new ArgumentException($"'{node.sceneObject.path}' is not a UI node", nameof(node))).GetScreenRect().center;

    /// <summary>The node of this name under a screen's root.</summary>
    protected static Transform Part(Component screen, string path) =>
        screen.transform.Find(path) ?? throw new InvalidOperationException($"'{screen.sceneObject.path}' has no '{path}'");

    /// <summary>Taps the start screen away from its buttons.</summary>
    protected void TapToPlay() => host.Tap(host.Pixel(0.5f, 0.6f));

    /// <summary>Everything drawn now lies on screen, except the banners, which slide off it by design.</summary>
    protected void AssertAllOnScreen(string phase)
    {
        int w = host.World.screenWidth;
        int h = host.World.screenHeight;
        foreach (UIDrawItem item in host.World.UI.BuildDrawList())
        {
            if (item.graphic.sceneObject.path.Contains("Label/", StringComparison.Ordinal) && item.graphic.GetComponentInParent<CanvasGroup>() is not null)
            {
                continue;
            }
            Rect r = item.screenRect;
            Assert.True(r.x >= -1f && r.y >= -1f && r.xMax <= w + 1f && r.yMax <= h + 1f,
                $"{phase} at {w}x{h}: '{item.graphic.sceneObject.path}' is drawn at {r}, off the screen");
        }
    }

    /// <summary>The names of the screens shown now, in the manager's lookup order.</summary>
    protected string[] ShownScreens() => ui.screens.Where(s => s.isShown).Select(s => s.screenName).ToArray();
}
