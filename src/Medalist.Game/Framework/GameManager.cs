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

    public static GameManager? Instance;
    public static event Action? OnGameStart;
    public static event Action<bool>? OnGameEnd;
    public static event Action<bool>? OnGameReset;
    public static event Action? OnLevelCreated;

    /// <summary>True while the current level is a tutorial level (the level writes it at its creation).</summary>
    public static bool isCurrentLevelTuto;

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
        Multicast.Raise(OnGameStart, nameof(OnGameStart));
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
        Multicast.Raise(OnGameEnd, success, nameof(OnGameEnd));
    }

    /// <summary>The next level is to be built: <see cref="OnGameReset"/> with the result of the game that ended.</summary>
    public void ResetGame(bool succes) => Multicast.Raise(OnGameReset, succes, nameof(OnGameReset));

    /// <summary>A level template was just instantiated: <see cref="OnLevelCreated"/>.</summary>
    public void LevelCreated() => Multicast.Raise(OnLevelCreated, nameof(OnLevelCreated));

    /// <summary>The coins a level pays: 100 per level number on a win, a quarter of that (rounded) on a loss; never more than the save holds.</summary>
    public static int LevelReward(int level, bool success) =>
        success ? CoinMath.Saturate((long)level * RewardPerLevel) : CoinMath.Saturate((double)level * RewardPerLevel * LossRewardShare);

    private SaveContainer RequireRecord() =>
        SaveManager.saveContainer
        ?? throw new InvalidOperationException($"'{sceneObject.path}' has no save record to read the level from");

    public static void ResetStatics()
    {
        Instance = null;
        OnGameStart = null;
        OnGameEnd = null;
        OnGameReset = null;
        OnLevelCreated = null;
        isCurrentLevelTuto = false;
    }
}
