using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Economy;

/// <summary>
/// The two upgrade buttons, Speed and Strength: each shows its level and price and whether the
/// coins cover it, and a purchase spends the coins and raises the level at once in the save.
/// The buttons are rebuilt at creation and after every level.
/// </summary>
public sealed partial class IncrementalManager : Behaviour
{
    /// <summary>Each level of an upgrade costs this many coins more than the one before.</summary>
    public const int PriceStep = 50;

    public static IncrementalManager? Instance { get => GameContext.Current.incrementalManager; set => GameContext.Current.incrementalManager = value; }

    public IdleButton strengthIdleButton = new() { idleButtonType = IdleButton.IdleButtonType.Strength };
    public IdleButton speedIdleButton = new() { idleButtonType = IdleButton.IdleButtonType.Speed };
    public GameBalancing gameBalancing = new();

    protected override void OnCreated()
    {
        Instance = this;
        GameManager.OnGameReset += GameManager_OnGameReset;
        LanguageManager.OnLanguageChanged += LanguageManager_OnLanguageChanged;
        GameManager_OnGameReset(false);
    }

    private void LanguageManager_OnLanguageChanged()
    {
        foreach (IdleButton button in (IdleButton[])[strengthIdleButton, speedIdleButton])
        {
            if (button.titleTextId >= 0)
            {
                button.titleBaseText = LanguageManager.GetText(button.titleTextId);
                button.UpdateButton();
            }
        }
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameReset -= GameManager_OnGameReset;
        LanguageManager.OnLanguageChanged -= LanguageManager_OnLanguageChanged;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The buttons start over: the refresh list is emptied and each button shows itself again.</summary>
    private void GameManager_OnGameReset(bool isVictory)
    {
        if (SaveManager.saveContainer is null)
        {
            // Opened without the loader: the scene is about to be replaced.
            return;
        }
        IdleButton.ClearOnBuy();
        strengthIdleButton.Init(strengthIdleButton.FetchBasePrice(), strengthIdleButton.FetchActualLevel());
        speedIdleButton.Init(speedIdleButton.FetchBasePrice(), speedIdleButton.FetchActualLevel());
    }
}
