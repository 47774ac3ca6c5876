using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// The end screen's personal best: the line with the best beside the result, and for a best that
/// fell the "NEW RECORD!" badge, its fanfare and a burst of confetti.
/// </summary>
public sealed class EndScreenRecord : Behaviour
{
    /// <summary>The sound effect of a new record.</summary>
    public const string RecordSound = "Record";

    /// <summary>The badge pops to this scale and back when it appears.</summary>
    public const float BadgePop = 1.25f;

    public TextLabel? line;
    public SceneObject? badge;
    public RecordConfetti? confetti;

    /// <summary>True while the badge says "NEW RECORD!".</summary>
    public bool isRecordShown => badge is not null && badge.activeSelf;

    /// <summary>The line's text, or none while it is hidden.</summary>
    public string? shownLine => line is not null && line.sceneObject.activeSelf ? line.text : null;

    /// <summary>Shows <paramref name="text"/> as the line (none hides it), and the badge with its fanfare and confetti for a record.</summary>
    public void Show(string? text, bool record)
    {
        if (line is not null)
        {
            line.text = text ?? "";
            line.sceneObject.SetActive(text is not null);
        }
        badge?.SetActive(record);
        if (!record)
        {
            return;
        }
        SoundManager.PlaySoundEffect(RecordSound);
        if (badge is not null)
        {
            Transform t = badge.transform;
            t.KillTweens();
            t.localScale = Vector3.one * 0.2f;
            new TweenChain()
                .Append(t.TweenScale(BadgePop, 0.25f).SetEase(Ease.OutBack))
                .Append(t.TweenScale(1f, 0.2f).SetEase(Ease.InOutSine));
        }
        confetti?.Play();
    }

    /// <summary>Hides the line and the badge.</summary>
    public void Clear() => Show(null, false);
}
