using System.Collections;
using System.Globalization;
using Medalist.Engine;
using Medalist.Game.UI;

namespace Ferrin;

/// <summary>
/// The HUD at the top of the screen: where the player stands in the world (the row of steps or
/// the flat bar), the live rank with its pulse, the distance of a jump or throw, the event hints
/// with the letterbox bars of slow-motion moments, the training-mode label and the sliding boss
/// and bonus banners.
/// </summary>
public sealed partial class ScreenHUDHigh : ScreenUI, IRaceHUD
{
    public const float RankPulseScale = 1.5f;
    public const float RankPulseUp = 0.05f;
    public const float RankPulseDown = 0.15f;
    public const float BannerSlide = -800f;
    public const float BannerSlideDuration = 2f;
    public const float BannerFadeDelay = 1.5f;
    public const float BannerFadeDuration = 0.5f;

    public ProgressionBar progressionBar = new();
    public ProgressionSteps progressionSteps = new();
    public SceneObject? percentageContainer;
    public TextLabel? percentageCount;
    public SceneObject? distanceContainer;
    public TextLabel? distanceCount;
    public SceneObject? tapToBoost;

    /// <summary>The "TAP!" hint of a relay hand-over, up while the hand-over waits for the tap.</summary>
    public SceneObject? handOverTap;
    public SceneObject? holdToCharge;
    public SceneObject? releaseNow;
    public Image? topTutoBar;
    public Image? bottomTutoBar;
    public SceneObject? trainingModeTxt;
    public SceneObject? rankContainer;
    public TextLabel? rankText;
    public TextLabel? rankExposantText;
    public int lastRank;
    public CanvasGroup? bossLabelGroup;
    public CanvasGroup? bonusLabelGroup;
    public RectTransform? bossLabelTranfrom;
    public RectTransform? bonusLabelTranfrom;
    public Sequence? currentCoroutine;

    /// <summary>Whether the level wants the progress shown; stored for the bar.</summary>
    public bool displayProgress { get; set; } = true;

    private int _shownDistanceHundredths = int.MinValue;

    // The rank's pulse is armed again for each change of place, so places changing in play allocate nothing.
    private readonly ScaleBump _rankPulse = new(Ease.OutCubic, Ease.InCubic);
    private Sequence? _rankPulseHandle;
    /// <summary>True from the start of a tutorial level to its end: the training label belongs to that level alone.</summary>
    private bool _trainingLevel;

    protected override void OnFirstFrame()
    {
        percentageContainer?.SetActive(false);
        distanceContainer?.SetActive(false);
        tapToBoost?.SetActive(false);
        handOverTap?.SetActive(false);
        holdToCharge?.SetActive(false);
        releaseNow?.SetActive(false);
        DisplayTutoBars(false, 0f);
        GameManager.OnGameStart += UIStartGame;
        _rankPulseHandle = ReserveSequence();
        GameManager.OnGameEnd += GameManager_OnGameEnd;
        GameManager.OnGameReset += GameManager_OnGameReset;
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameStart -= UIStartGame;
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
        GameManager.OnGameReset -= GameManager_OnGameReset;
    }

    /// <summary>The banners and pop-ups take their turns; the training label stands aside while the pause panel is up.</summary>
    protected override void OnFrame()
    {
        RunMessageLane();
        bool training = _trainingLevel && !Time.paused;
        if (trainingModeTxt is not null && trainingModeTxt.activeSelf != training)
        {
            trainingModeTxt.SetActive(training);
        }
    }

    /// <summary>The base switch; on showing, the row (or bar) is rebuilt for the level in play.</summary>
    public override void ShowScreen(bool _b)
    {
        base.ShowScreen(_b);
        if (_b)
        {
            ShowProgress(rebuildRow: true);
        }
    }

    private void UIStartGame()
    {
        _trainingLevel = GameManager.isCurrentLevelTuto;
        trainingModeTxt?.SetActive(_trainingLevel);
        ShowProgress(rebuildRow: false);
    }

    private void GameManager_OnGameEnd(bool success)
    {
        _trainingLevel = false;
        trainingModeTxt?.SetActive(false);
    }

    /// <summary>What one level put up goes with it, so the next level's start screen begins clean.</summary>
    private void GameManager_OnGameReset(bool success)
    {
        ClearRacePieces();
        // Pop-ups held back for the athlete of the level that went.
        _heldPopUps.Clear();
    }

    /// <summary>
    /// The worlds catalogue keeps its row (rebuilt when asked) and hides the bar; the flat catalogue
    /// shows the bar in the row's place from the start; without progression both are hidden.
    /// </summary>
    private void ShowProgress(bool rebuildRow)
    {
        switch (CatalogueMode())
        {
            case LevelSettings.LevelProgressionType.Step:
                if (rebuildRow)
                {
                    progressionSteps.Init(this);
                }
                progressionBar.Disable();
                break;
            case LevelSettings.LevelProgressionType.Bar:
                progressionSteps.Hide();
                progressionBar.Init();
                break;
            default:
                progressionSteps.Hide();
                progressionBar.Disable();
                break;
        }
    }

    private static LevelSettings.LevelProgressionType CatalogueMode() =>
        LevelManager.Instance?.levelSettings.progressionTypeInPlay ?? LevelSettings.LevelProgressionType.None;

    // ---- hints and letterbox ----

    public void ShowTapToBoost(bool _show) => tapToBoost?.SetActive(_show);

    public void ShowHoldToCharge(bool _show) => holdToCharge?.SetActive(_show);

    public void ShowReleaseNow(bool _show) => releaseNow?.SetActive(_show);

    public void ShowHandOverTap(bool _show) => handOverTap?.SetActive(_show);

    /// <summary>Moves both letterbox bars toward full (<paramref name="_display"/>) or empty over real seconds.</summary>
    public void DisplayTutoBars(bool _display, float _duration)
    {
        StopSequence(currentCoroutine);
        currentCoroutine = StartSequence(FillTutoBars(_display ? 1f : 0f, _duration));
    }

    private IEnumerator FillTutoBars(float target, float duration)
    {
        float t = 0f;
        while (t < duration)
        {
            StepBar(topTutoBar, target, t / duration);
            StepBar(bottomTutoBar, target, t / duration);
            t += Time.unscaledDeltaTime;
            yield return null;
        }
        if (topTutoBar is not null)
        {
            topTutoBar.fillAmount = target;
        }
        if (bottomTutoBar is not null)
        {
            bottomTutoBar.fillAmount = target;
        }
    }

    private static void StepBar(Image? bar, float target, float fraction)
    {
        if (bar is not null)
        {
            bar.fillAmount += (target - bar.fillAmount) * fraction;
        }
    }

    // ---- distance, percentage, rank ----

    public void ShowDistance(bool show) => distanceContainer?.SetActive(show);

    /// <summary>The distance read-out in metres with two decimals; the text changes only when the shown value does.</summary>
    public void SetDistance(float distance)
    {
        int hundredths = Maths.RoundToInt(distance * 100f);
        if (hundredths == _shownDistanceHundredths || distanceCount is null)
        {
            return;
        }
        _shownDistanceHundredths = hundredths;
        distanceCount.text = distance.ToString("F2", CultureInfo.InvariantCulture);
    }

    public void ShowPercentage(bool _show) => percentageContainer?.SetActive(_show);

    public void SetPercentage(float _percentage)
    {
        if (percentageCount is not null)
        {
            percentageCount.text = _percentage.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetProgression(float _progression) => progressionBar.SetProgression(_progression);

    public void DisplayProgressionBar(bool _d) => displayProgress = _d;

    public void DisplayRank(bool value) => rankContainer?.SetActive(value);

    /// <summary>Takes away what a race left half-way leaves up (hints, read-outs, the rank, the letterbox bars, the training label).</summary>
    public void ClearRacePieces()
    {
        ShowTapToBoost(false);
        ShowHoldToCharge(false);
        ShowReleaseNow(false);
        ShowHandOverTap(false);
        ShowDistance(false);
        ShowPercentage(false);
        DisplayRank(false);
        _trainingLevel = false;
        trainingModeTxt?.SetActive(false);
        DisplayTutoBars(false, 0f);
    }

    /// <summary>Writes the rank; a rank that changed pulses the badge up to 1.5 and back.</summary>
    public void UpdateRank(int rank)
    {
        if (rank != lastRank && rankContainer is not null && sceneObject.activeInHierarchy)
        {
            _rankPulseHandle = RestartSequence(_rankPulseHandle, _rankPulse.Arm(rankContainer.transform, Vector3.one, RankPulseScale, RankPulseUp, RankPulseDown));
        }
        lastRank = rank;
        if (rankText is not null)
        {
            rankText.text = NumberTexts.Of(rank);
        }
        if (rankExposantText is not null)
        {
            rankExposantText.text = Runner_V2.OrdinalSuffix(rank);
        }
    }

    // ---- step completion and banners ----

    /// <summary>The won level's step turns complete, unless the level now reached is a bonus level of the catalogue.</summary>
    public void SetCompleteCurrentStep()
    {
        LevelSettings? settings = LevelManager.Instance?.levelSettings;
        int level = SaveManager.saveContainer?.progression.level ?? 1;
        if (settings is not null && ProgressionSteps.HasBonusLevels(settings) && level % settings.bonusLevelFrequency == 0)
        {
            return;
        }
        progressionSteps.currentStep?.DoComplete();
    }
}
