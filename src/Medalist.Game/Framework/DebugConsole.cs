using Ferrin;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// The hidden developer panel: it opens after eleven presses of its hidden button and can move
/// the level, add coins and clear the save. A player's game has none of it: the panel, its keys
/// and the development keys are there only when the game was started for development (--debug).
/// </summary>
public sealed class DebugConsole : Behaviour
{
    /// <summary>The press that opens the panel, and every press after it.</summary>
    public const int PressesToOpen = 11;

    /// <summary>True when the game was started with its developer tools: the panel and the development keys.</summary>
    public static bool isAllowed { get => GameContext.Current.debugAllowed; set => GameContext.Current.debugAllowed = value; }

    public int nbrOfDebugPresses;
    public RichText? levelText;
    public RichText? coinsText;

    /// <summary>Counts a press of the hidden button; from the eleventh press on the panel opens.</summary>
    public void OnDebugConsoleButtonPress()
    {
        if (!isAllowed)
        {
            return;
        }
        nbrOfDebugPresses++;
        if (nbrOfDebugPresses >= PressesToOpen)
        {
            sceneObject.SetActive(true);
            UpdateDebugUI();
        }
    }

    public void OnPressClose() => sceneObject.SetActive(false);

    /// <summary>One level on (true) or back (false, never below level 1); saved either way.</summary>
    public void SetNextLevel(bool _b)
    {
        SaveContainer.Progression progression = Record().progression;
        if (_b)
        {
            progression.level = ProgressionLimits.NextLevel(progression.level);
        }
        else if (progression.level > 1)
        {
            progression.level -= 1;
        }
        UpdateDebugUI();
        SaveManager.Save();
    }

    /// <summary>Adds coins (a negative amount takes them, never below 0) and saves.</summary>
    public void AddCoins(int _coins)
    {
        SaveContainer.Progression progression = Record().progression;
        progression.coins = CoinMath.Add(progression.coins, _coins);
        UpdateDebugUI();
        SaveManager.Save();
    }

    /// <summary>Writes a fresh record at once and erases the platform's stored preferences.</summary>
    public void ClearSave()
    {
        SaveManager.Clear();
        SaveManager.Save();
        Platform.ErasePreferences();
        GamePreferences.ForgetReadChoices();
        UpdateDebugUI();
    }

    public void UpdateDebugUI()
    {
        SaveContainer.Progression progression = Record().progression;
        if (levelText is not null)
        {
            levelText.text = "Level " + progression.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (coinsText is not null)
        {
            coinsText.text = "Coins " + progression.coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private SaveContainer Record() =>
        SaveManager.saveContainer
        ?? throw new InvalidOperationException($"'{sceneObject.path}' has no save record to change");
}
