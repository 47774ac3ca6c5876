using Ferrin.Haptic;
using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// The game-state hub: it announces the four moments of every level (start, end, reset, level
/// created) through static events, and it is the one place that broadcasts them.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>The reward of a lost level is this share of a won level's.</summary>
    public const float LossRewardShare = 0.25f;

    /// <summary>Coins a won level pays per level number.</summary>
    public const int RewardPerLevel = 100;

    public static GameManager? Instance { get => GameContext.Current.gameManager; set => GameContext.Current.gameManager = value; }
    public static event Action? OnGameStart { add => GameContext.Current.onGameStart += value; remove => GameContext.Current.onGameStart -= value; }
    public static event Action<bool>? OnGameEnd { add => GameContext.Current.onGameEnd += value; remove => GameContext.Current.onGameEnd -= value; }
    public static event Action<bool>? OnGameReset { add => GameContext.Current.onGameReset += value; remove => GameContext.Current.onGameReset -= value; }
    public static event Action? OnLevelCreated { add => GameContext.Current.onLevelCreated += value; remove => GameContext.Current.onLevelCreated -= value; }

    /// <summary>True while the current level is a tutorial level (the level writes it at its creation).</summary>
    public static bool isCurrentLevelTuto { get => GameContext.Current.isCurrentLevelTuto; set => GameContext.Current.isCurrentLevelTuto = value; }

    /// <summary>The shared balancing asset.</summary>
    public GameBalancing gameBalancing = new();

    protected override void OnCreated()
    {
        if (SaveManager.saveContainer is null)
        {
            // Opened without the loader: start the application flow from the loader scene.
            Scenes.Load(0);
            return;
        }
        if (IsAlive(Instance) && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        KeepAlive(sceneObject);
    }

    /// <summary>The player tapped the start screen: a haptic pulse, then <see cref="OnGameStart"/>.</summary>
    public void StartGame()
    {
        HapticManager.CallHaptic(HapticTypes.MediumImpact);
        Multicast.Raise(GameContext.Current.onGameStart, nameof(OnGameStart));
    }

    /// <summary>The level's event is over: the reward goes to the end screen, then <see cref="OnGameEnd"/>.</summary>
    public void EndGame(bool success)
    {
        int level = RequireRecord().progression.level;
        IEndScreenReward? endScreen = FindFirst<IEndScreenReward>(includeInactive: true);
        if (endScreen is not null)
        {
            endScreen.collectedCoins = LevelReward(level, success);
        }
        Multicast.Raise(GameContext.Current.onGameEnd, success, nameof(OnGameEnd));
    }

    /// <summary>The next level is to be built: <see cref="OnGameReset"/> with the result of the game that ended.</summary>
    public void ResetGame(bool succes) => Multicast.Raise(GameContext.Current.onGameReset, succes, nameof(OnGameReset));

    /// <summary>A level template was just instantiated: <see cref="OnLevelCreated"/>.</summary>
    public void LevelCreated() => Multicast.Raise(GameContext.Current.onLevelCreated, nameof(OnLevelCreated));

    /// <summary>The coins a level pays: 100 per level number on a win, a quarter of that (rounded) on a loss; never more than the save holds.</summary>
    public static int LevelReward(int level, bool success) =>
        success ? CoinMath.Saturate((long)level * RewardPerLevel) : CoinMath.Saturate((double)level * RewardPerLevel * LossRewardShare);

    private SaveContainer RequireRecord() =>
        SaveManager.saveContainer
        ?? throw new InvalidOperationException($"'{sceneObject.path}' has no save record to read the level from");
}
