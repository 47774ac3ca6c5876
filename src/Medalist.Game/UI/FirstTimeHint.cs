using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Records;

namespace Medalist.Game.UI;

/// <summary>
/// The start screen's lesson for an event the player has not played yet: a card with a drawn
/// hand making the event's gestures in turn (a tap dips, a steer sways, a hold presses, a release
/// lifts) and the event's one short hint. It looks again when a new level is built; once the
/// player starts a level it taught, that event is learned and never teaches again.
/// </summary>
public sealed class FirstTimeHint : Behaviour
{
    /// <summary>Real seconds each gesture of the picture shows before the next.</summary>
    public const float GestureTime = 0.9f;

    /// <summary>How far the hand moves in its gesture, in canvas units.</summary>
    public const float Motion = 18f;

    public SceneObject? card;
    public Image? picture;
    public Text? label;

    private Level? _shown;
    private int _language = -1;
    private EventTeaching.Lesson? _lesson;
    private EventKind _kind;
    private Vector2 _pictureRest;

    /// <summary>The event the card teaches now; null while it is hidden.</summary>
    public EventKind? teaching => _lesson is null ? null : _kind;

    protected override void OnCreated()
    {
        _pictureRest = picture?.rectTransform?.anchoredPosition ?? Vector2.zero;
        GameManager.OnGameStart += GameManager_OnGameStart;
    }

    protected override void OnDestroyed() => GameManager.OnGameStart -= GameManager_OnGameStart;

    protected override void OnFrame()
    {
        Level? level = Level.Instance;
        int language = LanguageManager.Instance?.languageID ?? -1;
        if (!ReferenceEquals(level, _shown) || _language != language)
        {
            _language = language;
            Show(level);
        }
        // The countdown has the middle of the screen to itself.
        bool counting = UIManager.Instance is { isCountingDown: true };
        card?.SetActive(_lesson is not null && !counting);
        Animate();
    }

    private void GameManager_OnGameStart()
    {
        if (_lesson is not null)
        {
            EventTeaching.Learn(_kind);
            _lesson = null;
            card?.SetActive(false);
        }
    }

    private void Show(Level? level)
    {
        _shown = level;
        _lesson = null;
        if (level is not null && !level.IsDestroyed && !level.isBonus)
        {
            EventKind kind = EventKinds.Of(level);
            if (!EventTeaching.IsLearned(kind))
            {
                _kind = kind;
                _lesson = EventTeaching.Of(kind, AbTestingManager.IsTapArm(AbTestingManager.currentABTest));
                if (label is not null)
                {
                    label.text = UITexts.Get(_lesson.textId, "");
                }
            }
        }
        card?.SetActive(_lesson is not null);
    }

    /// <summary>The gesture of the moment, and the hand's move in it.</summary>
    private void Animate()
    {
        if (_lesson is null || picture is null)
        {
            return;
        }
        float t = Time.unscaledTime / GestureTime;
        int step = (int)MathF.Floor(t) % _lesson.gestures.Count;
        float phase = t - MathF.Floor(t);
        string gesture = _lesson.gestures[step];
        picture.icon = gesture;
        float wave = MathF.Sin(phase * MathF.PI * 2f);
        Vector2 move = gesture switch
        {
            EventTeaching.Tap => new Vector2(0f, -Motion * MathF.Max(0f, wave)),
            EventTeaching.Steer => new Vector2(Motion * 1.5f * wave, 0f),
            EventTeaching.Release => new Vector2(0f, Motion * phase),
            _ => Vector2.zero,
        };
        if (picture.rectTransform is { } node)
        {
            node.anchoredPosition = _pictureRest + move;
        }
    }
}
