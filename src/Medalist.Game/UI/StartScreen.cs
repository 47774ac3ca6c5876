using System.Collections;
using Medalist.Engine;
using Medalist.Game.UI;

namespace Ferrin;

/// <summary>
/// The waiting screen: the game's title, the tap-to-play message over a tap area as large as the
/// screen, and the countdown that can precede the start.
/// </summary>
public sealed class StartScreen : ScreenUI
{
    /// <summary>Seconds the countdown's last word stays up before the game starts.</summary>
    public const float GoDuration = 1f;

    public GameSettings gameSettings = new();
    public TextLabel? tapToPlayMessage;

    /// <summary>Whole seconds of the countdown.</summary>
    public int startTimerDuration = 3;

    public TextLabel? startTimerText;
    public RichText? gameTitle;

    /// <summary>Holds upgrade buttons; switched off whenever the screen is switched.</summary>
    public SceneObject? idleButtonsContainer;

    /// <summary>A countdown precedes the start.</summary>
    public bool hasTimer;

    /// <summary>The tap area over the whole screen that starts the game.</summary>
    public Button? tapArea;

    /// <summary>
    /// What the waiting screen shows besides the tap-to-play message (the title, the gear, the
    /// developer corner): put away from the first tap of the countdown, so the count stands alone.
    /// </summary>
    public List<SceneObject> waitingPieces = new();

    /// <summary>The line that tells, on the first start screen after it, that the save was damaged and what it was restored from.</summary>
    public SceneObject? saveDamagedNotice;

    /// <summary>The notice's text.</summary>
    public Text? saveDamagedText;

    private readonly List<bool> _piecesShown = new();

    protected override void OnFirstFrame()
    {
        startTimerText?.sceneObject.SetActive(false);
        if (gameTitle is not null)
        {
            gameTitle.text = gameSettings.gameName;
        }
    }

    public override void ShowScreen(bool _b)
    {
        base.ShowScreen(_b);
        idleButtonsContainer?.SetActive(false);
        if (!_b)
        {
            // Told once: the notice goes with the screen it was shown on.
            saveDamagedNotice?.SetActive(false);
        }
        else if (SaveManager.TakeDamagedNotice(out int? restoredLevel))
        {
            if (saveDamagedText is not null)
            {
                saveDamagedText.text = DamagedSaveText(restoredLevel);
            }
            saveDamagedNotice?.SetActive(true);
        }
    }

    /// <summary>"Your save was damaged; it was restored from level 5" in the language in use, or the line of a save that could not be restored.</summary>
    public static string DamagedSaveText(int? restoredLevel) => restoredLevel is int level
        ? UITexts.Get(TextIds.SaveRestored, "Your save was damaged; it was restored from level {0}").Replace("{0}", NumberTexts.Of(level), StringComparison.Ordinal)
        : UITexts.Get(TextIds.SaveLost, "Your save was damaged and could not be restored; a new game was started");

    /// <summary>
    /// The countdown: the timer replaces the tap-to-play message and counts the remaining whole
    /// seconds down, shows "GO !" for a second, gives the message back and runs <paramref name="_action"/>.
    /// </summary>
    public IEnumerator LaunchTimerCoroutine(Action _action)
    {
        ArgumentNullException.ThrowIfNull(_action);
        tapToPlayMessage?.sceneObject.SetActive(false);
        startTimerText?.sceneObject.SetActive(true);
        PutWaitingPiecesAway();
        float remaining = startTimerDuration;
        while (remaining > 0f)
        {
            // A pop-in still running from the screen's switch would bring the gear back.
            HideWaitingPieces();
            remaining -= Time.deltaTime;
            if (remaining > 0f && startTimerText is not null)
            {
                startTimerText.text = NumberTexts.Of(Maths.CeilToInt(remaining));
            }
            yield return null;
        }
        if (startTimerText is not null)
        {
            startTimerText.text = UITexts.Get(TextIds.Go, "GO !");
        }
        yield return new WaitSeconds(GoDuration);
        startTimerText?.sceneObject.SetActive(false);
        tapToPlayMessage?.sceneObject.SetActive(true);
        BringWaitingPiecesBack();
        _action();
    }

    /// <summary>A countdown left before its end (a restart from the pause): the timer goes and the screen waits for a tap again.</summary>
    public void CancelTimer()
    {
        startTimerText?.sceneObject.SetActive(false);
        tapToPlayMessage?.sceneObject.SetActive(true);
        BringWaitingPiecesBack();
    }

    private void PutWaitingPiecesAway()
    {
        _piecesShown.Clear();
        foreach (SceneObject piece in waitingPieces)
        {
            _piecesShown.Add(piece.activeSelf);
        }
        HideWaitingPieces();
    }

    private void HideWaitingPieces()
    {
        foreach (SceneObject piece in waitingPieces)
        {
            piece.SetActive(false);
        }
    }

    /// <summary>Each piece as it was before the countdown (the developer corner stays off without the tools).</summary>
    private void BringWaitingPiecesBack()
    {
        for (int i = 0; i < waitingPieces.Count && i < _piecesShown.Count; i++)
        {
            waitingPieces[i].SetActive(_piecesShown[i]);
        }
    }
}
