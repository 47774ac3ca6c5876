using System.Collections;
using System.Globalization;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.UI;

namespace Ferrin;

/// <summary>
/// The result of the level: won or lost, the rank with its suffix, the race time or the distance,
/// and the reward, which the collect button counts down into the coin counter.
/// </summary>
public sealed class ScreenEnd : ScreenUI, IEndScreenValues, IEndScreenReward
{
    /// <summary>How long the reward takes at most to count down before the rest is settled at once.</summary>
    public const float CountdownDuration = 1f;

    /// <summary>Seconds between two steps of the countdown.</summary>
    public const float CountdownStep = 0.02f;

    /// <summary>The countdown moves the reward in about this many steps.</summary>
    public const int CountdownSteps = 100;

    public GameBalancing gameBalancing = new();
    public TextLabel? titleText;
    public TextLabel? buttonText;
    public TextLabel? collectedCoinsText;
    public Button? collectBtn;
    public SceneObject? rankContainer;
    public TextLabel? rankText;
    public TextLabel? rankExposantText;

    /// <summary>The player's final rank, written by the level.</summary>
    public int rank { get; set; }

    public SceneObject? distanceContainer;
    public TextLabel? distanceValue;
    public SceneObject? timeContainer;
    public TextLabel? timeValue;

    /// <summary>The reward of the level that ended, until it is collected.</summary>
    public int collectedCoins { get; set; }

    public bool isSessionSucces;

    /// <summary>The band behind the title, in the won or the lost colour.</summary>
    public Image? titleBand;

    /// <summary>Told once when the progress could not be written (a full or read-only disk); hidden otherwise.</summary>
    public SceneObject? progressNotSaved;

    /// <summary>The panel's rows: what this result shows stands one under the other, with no room left for what it does not.</summary>
    public PanelRows? rows;

    private bool _collecting;

    protected override void OnFirstFrame() => GameManager.OnGameEnd += UIEndGame;

    protected override void OnDestroyed() => GameManager.OnGameEnd -= UIEndGame;

    /// <summary>Fills the screen for the game that just ended (the reward and rank are already written).</summary>
    public void UIEndGame(bool success)
    {
        FillResult(success);
        rows?.Lay();
    }

    private void FillResult(bool success)
    {
        isSessionSucces = success;
        _collecting = false;
        collectBtn?.sceneObject.SetActive(true);
        bool bonus = LevelInPlay.isBonus;
        if (bonus)
        {
            collectedCoins = gameBalancing.GetCollectedBonusCoin(LevelCoin.totalCollected);
        }
        LevelCoin.totalCollected = 0;
        SetText(collectedCoinsText, collectedCoins.ToString(CultureInfo.InvariantCulture));
        // A lost level is played again after the collect: the button says so, and the title only names the outcome.
        SetText(titleText, UITexts.Get(success ? TextIds.Victory : TextIds.Defeat, ""));
        SetText(buttonText, UITexts.Get(success ? TextIds.Claim : TextIds.TryAgain, ""));
        if (titleBand is not null)
        {
            titleBand.color = success ? Palette.won : Palette.lost;
        }
        progressNotSaved?.SetActive(SaveManager.TakeUnsavedNotice());
        rankContainer?.SetActive(!bonus);
        if (bonus)
        {
            return;
        }
        SetText(rankText, rank.ToString(CultureInfo.InvariantCulture));
        SetText(rankExposantText, Runner_V2.OrdinalSuffix(rank));
    }

    public void ShowDistance(bool show, float value)
    {
        SetText(distanceValue, value.ToString("F2", CultureInfo.InvariantCulture));
        distanceContainer?.SetActive(show);
        rows?.Lay();
    }

    public void ShowTime(bool show, float value)
    {
        SetText(timeValue, value.ToString("F2", CultureInfo.InvariantCulture));
        timeContainer?.SetActive(show);
        rows?.Lay();
    }

    public void SetRank(int _value) => rank = _value;

    /// <summary>A write on the background writer that fails while the screen is up is told at once.</summary>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (isShown && progressNotSaved is { activeSelf: false } && FileWrites.inBackground && SaveManager.TakeUnsavedNotice())
        {
            progressNotSaved.SetActive(true);
        }
    }

    /// <summary>The collect button: it goes away and the manager runs the collect.</summary>
    public void OnClickCollectEndScreen()
    {
        if (_collecting)
        {
            return;
        }
        _collecting = true;
        collectBtn?.sceneObject.SetActive(false);
        UIManager manager = UIManager.Instance
            ?? throw new InvalidOperationException($"'{sceneObject.path}' collects through the UIManager, and there is none");
        manager.StartSequence(manager.CollectEndScreenCoroutine(isSessionSucces));
    }

    /// <summary>
    /// Adds the whole reward to the saved coins at once, then counts the figure down and the low
    /// HUD's counter up in steps of a hundredth of the reward (at least 1) every 0.02 seconds,
    /// and settles whatever is left after one second.
    /// </summary>
    public IEnumerator CoinCountdown()
    {
        SaveContainer record = SaveManager.saveContainer
            ?? throw new InvalidOperationException($"'{sceneObject.path}' adds the reward to the save record, and none is loaded");
        int amount = collectedCoins;
        int shown = record.progression.coins;
        record.progression.coins = CoinMath.Add(record.progression.coins, collectedCoins);
        SaveManager.Save();
        if (SaveManager.TakeUnsavedNotice())
        {
            progressNotSaved?.SetActive(true);
        }
        float start = Time.timeSinceSceneLoad;
        TextLabel? counter = UIManager.Instance?.hudLowScreen?.totalCoinsText;
        while (Time.timeSinceSceneLoad - start < CountdownDuration && collectedCoins > 0)
        {
            int step = Math.Max(1, amount / CountdownSteps);
            int moved = Math.Min(step, collectedCoins);
            collectedCoins -= moved;
            shown += moved;
            SetText(collectedCoinsText, collectedCoins.ToString(CultureInfo.InvariantCulture));
            SetText(counter, shown.ToString(CultureInfo.InvariantCulture));
            yield return new WaitSeconds(CountdownStep);
        }
        collectedCoins = 0;
        SetText(collectedCoinsText, "0");
        SetText(counter, record.progression.coins.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetText(TextLabel? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }
}
