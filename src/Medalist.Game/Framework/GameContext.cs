using Ferrin.AbTesting;
using Medalist.Common;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Meet;
using Medalist.Game.Records;

namespace Ferrin;

/// <summary>
/// The game's state in one world: the managers' instances, the static events of the hub, the
/// controller, the screens and the meet, the save record and how its files stand, the arm in play,
/// the cached preferences. The game's static faces (<c>Level.Instance</c>, <c>GameManager.OnGameStart</c>,
/// <c>SaveManager.saveContainer</c>...) read and write the context of the world that is current on the
/// calling thread, so two worlds (on two threads, or one after the other) never share game state and
/// a new world starts from the defaults below. The world owns its context and disposes it with itself.
/// </summary>
/// <remarks>
/// The current world is the engine's own per-thread pointer, set when a world is made, made current
/// or stepped: finding the context is one thread-local read and one field read, with nothing
/// allocated, so the faces cost little more than the static fields they replace. A world the game's
/// set-up never saw (a test that builds pieces alone) gets its context on first use.
/// </remarks>
public sealed class GameContext : IDisposable
{
    private GameContext(World world) => this.world = world;

    /// <summary>The world this context belongs to.</summary>
    public World world { get; }

    /// <summary>True once the world ended and its context with it.</summary>
    public bool isDisposed { get; private set; }

    /// <summary>The context of the world current on this thread (made on first use).</summary>
    public static GameContext Current => Of(World.Current);

    /// <summary>The context of <paramref name="world"/>, made and attached to it on first use.</summary>
    public static GameContext Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Context is GameContext context)
        {
            return context;
        }
        context = new GameContext(world);
        world.Context = context;
        return context;
    }

    // The hub.
    internal GameManager? gameManager;
    internal Action? onGameStart;
    internal Action<bool>? onGameEnd;
    internal Action<bool>? onGameReset;
    internal Action? onLevelCreated;
    internal bool isCurrentLevelTuto;

    // The save record and its file.
    internal SaveContainer? saveContainer;
    internal Action<SaveContainer, Stream> saveSerializer = SaveContainer.Serialize;
    internal readonly GuardedFile saveFile = SaveManager.NewFile();
    internal bool unsavedNoticeTaken;
    internal bool saveWritesHeld;
    internal bool damagedNoticePending;
    internal int? restoredLevel;
    internal int? levelOnDisk;

    // How the files reach the disk.
    internal BackgroundWriter? writer;
    internal readonly List<HeldWrite> heldWrites = new();
    internal float heldSince;

    // The catalogue, the controller and the services.
    internal LevelManager? levelManager;
    internal Action? beforeBuild;
    internal Controller? controller;
    internal Action<Vector2>? onTouchEnter;
    internal Action<Vector2>? onTouchDrag;
    internal Action<Vector2>? onTouchRelease;
    internal Action<Vector2>? onStartPosChanged;
    internal SoundManager? soundManager;
    internal MusicManager? musicManager;
    internal SoundCaptions? soundCaptions;
    internal PoolManager? poolManager;
    internal LanguageManager? languageManager;
    internal Action? onLanguageChanged;
    internal bool debugAllowed;
    internal bool analyticsInitialized;
    internal string attributionIdentifier = "";
    internal string mediationKey = "";
    internal string interstitialAdUnitId = "";
    internal string rewardedAdUnitId = "";
    internal string bannerAdUnitId = "";
    internal bool isBannerOnScreen;

    // The A/B arm.
    internal TestTypes? forcedArm;
    internal TestTypes contentArm = TestTypes.Runner;
    internal TestTypes? commandLineArm;
    internal TestTypes? seatArm;
    internal TestTypes? chosenArmNow;
    internal TestTypes? armInPlay;
    internal bool hasAerialControl;

    // The level in play.
    internal Level? level;
    internal Level.LevelType currentLevelType;
    internal Level.SecondaryType currentSecondaryType;
    internal Player? player;
    internal Player_V2? playerV2;
    internal ThrowMinigame? throwMinigame;
    internal int levelCoinsCollected;
    internal IEndScreenValues? endScreen;
    internal IRaceHUD? hudHighScreen;

    // The cameras.
    internal Camera? camera;
    internal Cameras? cameras;
    internal CameraController? currentCameraController;

    // The screens, the coins and the upgrades.
    internal UIManager? uiManager;
    internal CoinManager? coinManager;
    internal float totalCoinsNumber;
    internal List<Coin> listCoins = new();
    internal IncrementalManager? incrementalManager;
    internal Action? onBuy;
    internal Action<string>? onUpdate;

    // The player's choices, read once from the stored preferences.
    internal bool? screenShake;
    internal bool? ghost;
    internal ColourVision? colourVision;
    internal bool? toggleHolds;
    internal bool? captions;
    internal bool? verticalSync;
    internal int? frameRateCap;
    internal float? uiScale;
    internal bool? reduceMotion;
    internal float? masterVolume;
    internal float? effectsVolume;
    internal float? musicVolume;

    // The records, the ghosts and the meets.
    internal RecordKeeper? recordKeeper;
    internal Action<RecordBook, Stream> bookWriter = RecordBookFile.Write;
    internal readonly GuardedFile recordsFile = RecordKeeper.NewRecordsFile();
    internal readonly GuardedFile ghostFiles = RecordKeeper.NewGhostFiles();
    internal MeetDirector? meetDirector;
    internal Action<MeetTurn>? onTurnPlayed;
    internal Action<MeetState>? onTurnReady;
    internal Action<MeetState>? onMeetOver;
    internal readonly GuardedFile meetsFile = MeetKeeper.NewFile();

    /// <summary>
    /// Ends the game's part of the world: waits for the files still being written in the
    /// background (and takes what they came to), then lets go of every handler and instance.
    /// </summary>
    public void Dispose()
    {
        if (isDisposed)
        {
            return;
        }
        isDisposed = true;
        // What the last screen held is written before the writer is waited for.
        FileWrites.Release(this);
        BackgroundWriter? background = writer;
        writer = null;
        if (background is not null)
        {
            background.Dispose();
            background.TakeCompleted();
        }
        onGameStart = null;
        onGameEnd = null;
        onGameReset = null;
        onLevelCreated = null;
        onTouchEnter = null;
        onTouchDrag = null;
        onTouchRelease = null;
        onStartPosChanged = null;
        onLanguageChanged = null;
        onBuy = null;
        onUpdate = null;
        onTurnPlayed = null;
        onTurnReady = null;
        onMeetOver = null;
        beforeBuild = null;
        saveContainer = null;
    }
}
