using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>
/// A built-in player that plays the player's athlete only through the fingers a person would use:
/// it injects touches in pixels (bottom-left origin) into the world's input, as the host does.
/// It sees what a person sees: the athlete under the ground mark, the drawn track ahead, the aim
/// minigame's arrow, the cursor circling a thrower and the ring of the hold gauge. In the steering
/// races it drags sideways toward the next perfect band, correcting every frame; in the relay it
/// taps while the leg runs over a zone; in the field events it taps the zones of the run-up, holds
/// over the hold areas, taps the cursor onto the bonus sectors, fills the gauge and aims the throws.
/// <see cref="skill"/> 1 aims true and reacts at once; lower skills aim off and react later, drawn
/// from a random source seeded from the world's. With <see cref="idle"/> or <see cref="passive"/> it
/// never touches the event.
/// It also taps buttons of the UI when asked (<see cref="PressButton"/>).
/// </summary>
public sealed partial class AutoplayBot : Behaviour
{
    /// <summary>The bot's own finger id, apart from a mouse's or a person's first fingers.</summary>
    public const int FingerId = 9;

    /// <summary>Where the steering finger presses, in screen fractions: mid-screen, clear of the banner strip.</summary>
    public static readonly Vector2 HomePosition = new(0.5f, 0.45f);

    /// <summary>The finger is lifted and put back at home when it nears a screen edge.</summary>
    public const float EdgeMargin = 0.06f;

    /// <summary>The largest sideways finger move per frame, in screen fractions, as a quick thumb.</summary>
    public const float MaxFingerStep = 0.05f;

    /// <summary>
    /// The eye stays on a zone until the athlete's feet are this far past its front (a swimmer's
    /// reaching hands take it half a unit sooner), then moves on to the next.
    /// </summary>
    public const float PassedMargin = 0.3f;

    public const float SwimmerReach = 0.5f;

    /// <summary>How well it plays: 1 aims at the perfect bands and reacts at once, 0 aims anywhere in the lane and late.</summary>
    public float skill = 1f;

    /// <summary>A player who only goes through the screens: it never touches the screen while an event is on.</summary>
    public bool idle;

    /// <summary>
    /// A player who never touches an event but otherwise plays the game: it goes through the screens
    /// and buys the upgrades it can pay for, as the playing bots do. The floor a race's skill is
    /// measured against: what the upgrades alone win.
    /// </summary>
    public bool passive;

    /// <summary>True when the bot plays the events, false for the idle and the passive player.</summary>
    public bool playsEvents => !idle && !passive;

    private readonly TrackView _view = new();
    private RandomSource _random = null!;
    private bool _playing;
    private bool _fingerDown;
    private bool _tapLifting;
    private int _liftedAtFrame = -1;
    private Vector2 _finger;

    // What the eye settled on, and when the hand follows.
    private float _targetZ = float.NaN;
    private float _targetX;
    private float _seenAt;
    private float _aimError;

    // The hand's feel for the steering: world units the athlete moves per screen width of finger.
    private float _unitsPerScreen = 4f;
    private float _lastFingerStep;
    private float _lastAthleteX;

    private float _zoneSeenAt = float.NaN;
    private RelayHandOverV2? _handOverWatched;
    private float _handOverTapAt;

    protected override void OnCreated()
    {
        skill = Maths.Clamp01(skill);
        _random = new RandomSource(Rng.Range(1, int.MaxValue));
        GameManager.OnGameStart += GameManager_OnGameStart;
        GameManager.OnGameEnd += GameManager_OnGameEnd;
        GameManager.OnLevelCreated += GameManager_OnLevelCreated;
        _view.Refresh();
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameStart -= GameManager_OnGameStart;
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
        GameManager.OnLevelCreated -= GameManager_OnLevelCreated;
        Lift();
    }

    private void GameManager_OnLevelCreated()
    {
        _view.Refresh();
        // Each level built comes with its own start screen.
        _purchasesThisScreen = 0;
    }

    private void GameManager_OnGameStart()
    {
        _playing = true;
        _targetZ = float.NaN;
        _zoneSeenAt = float.NaN;
        ForgetRunUp();
        ForgetTurns();
        ForgetAim();
        ForgetTaps();
    }

    private void GameManager_OnGameEnd(bool success)
    {
        _playing = false;
        Lift();
    }

    /// <summary>
    /// After everything of the frame moved, looks and moves the finger: the input is read at the
    /// start of the next frame, as a host's would be.
    /// </summary>
    protected override void OnAfterFrame()
    {
        if (ContinueButtonPress() || PressScreens())
        {
            return;
        }
        if (_tapLifting)
        {
            Lift();
            return;
        }
        RunnerCore? athlete = _playing && playsEvents ? WatchedAthlete() : null;
        if (athlete is null)
        {
            return;
        }
        if (ShownMinigame() is { } minigame)
        {
            Aim(minigame);
            return;
        }
        if (_aimed)
        {
            return;
        }
        bool tapping = athlete is Runner;
        switch (Level.currentLevelType)
        {
            case Level.LevelType.RELAY_RACE when !tapping:
                if (athlete is Runner_V2 { handingOver: { isTapOpen: true } handOver })
                {
                    TapTheHandOver(handOver);
                }
                else
                {
                    TapOverZones(athlete.transform.position);
                }
                break;
            case Level.LevelType.JAVELIN:
            case Level.LevelType.LONGJUMP:
            case Level.LevelType.POLE_VAULT:
                RunUp(athlete.transform.position, firstTapCounts: tapping);
                break;
            case Level.LevelType.HAMMER_THROW:
            case Level.LevelType.DISCUS_THROW:
                Turn(athlete);
                break;
            default:
                if (tapping)
                {
                    TapTheZones(athlete.transform.position);
                }
                else
                {
                    Steer(athlete.transform.position);
                }
                break;
        }
    }

    /// <summary>The athlete the ground mark follows (the running leg of a relay), else the level's player athlete.</summary>
    private static RunnerCore? WatchedAthlete()
    {
        Level? level = Level.Instance;
        if (level is null || level.IsDestroyed || level.isEnd)
        {
            return null;
        }
        RunnerCore player = level.playerAthlete;
        SceneObject? followed = player.playerMark.target;
        if (followed is null || followed.IsDestroyed)
        {
            return player;
        }
        // The tapping player's object also carries the steering twin it took over from.
        RunnerCore? leg = player is Runner ? followed.GetComponent<Runner>() : followed.GetComponent<Runner_V2>();
        return leg is { isPlayersAthlete: true } ? leg : player;
    }

    // ---- steering ----

    private void Steer(Vector3 at)
    {
        if (!_fingerDown)
        {
            Press(HomePosition);
            _lastAthleteX = at.x;
            return;
        }
        Learn(at.x);
        if (_finger.x < EdgeMargin || _finger.x > 1f - EdgeMargin)
        {
            // Out of room: lift and put the finger back in the middle, as a thumb does.
            Lift();
            return;
        }
        float goal = Goal(at);
        float wanted = (goal - at.x) * (0.3f + 0.4f * skill);
        float step = Maths.Clamp(wanted / _unitsPerScreen, -MaxFingerStep, MaxFingerStep);
        MoveFinger(step);
        _lastAthleteX = at.x;
    }

    /// <summary>Where across the track the athlete should run: the next perfect band (late and off by the skill), else the next hurdle's middle.</summary>
    private float Goal(Vector3 at)
    {
        float now = Time.time;
        float reach = Level.currentLevelType == Level.LevelType.SWIMMING ? SwimmerReach : 0f;
        if (_view.NextPerfectZone(at, reach - PassedMargin, out float x, out float front))
        {
            if (float.IsNaN(_targetZ) || MathF.Abs(front - _targetZ) > 0.5f)
            {
                _targetZ = front;
                _targetX = x;
                _seenAt = now;
                _aimError = (1f - skill) * _random.Range(-0.7f, 0.7f);
            }
        }
        else if (_view.NextHurdle(at, out float hurdleX))
        {
            _targetX = hurdleX;
        }
        else
        {
            return at.x;
        }
        float reaction = (1f - skill) * 0.5f;
        return now - _seenAt < reaction ? at.x : _targetX + _aimError;
    }

    /// <summary>Compares how far the athlete went with how far the finger moved, and keeps a feel for the ratio.</summary>
    private void Learn(float athleteX)
    {
        if (MathF.Abs(_lastFingerStep) < 0.004f)
        {
            return;
        }
        float ratio = (athleteX - _lastAthleteX) / _lastFingerStep;
        if (ratio > 0.5f && ratio < 50f)
        {
            _unitsPerScreen += (ratio - _unitsPerScreen) * 0.5f;
        }
    }

    // ---- relay taps ----

    /// <summary>Taps again and again while the leg is over a zone, once the eye noticed it.</summary>
    private void TapOverZones(Vector3 at)
    {
        if (!_view.IsOverZone(at))
        {
            _zoneSeenAt = float.NaN;
            return;
        }
        float now = Time.time;
        if (float.IsNaN(_zoneSeenAt))
        {
            _zoneSeenAt = now;
        }
        if (now - _zoneSeenAt >= (1f - skill) * 0.4f && canPress)
        {
            Tap();
        }
    }

    /// <summary>
    /// Watches the hand-over's ring close and taps when it has closed, as late as this skill acts
    /// (<see cref="LateBy"/>, drawn once per hand-over); never before the moment, and never at a zone meanwhile.
    /// </summary>
    private void TapTheHandOver(RelayHandOverV2 handOver)
    {
        if (_handOverWatched != handOver)
        {
            _handOverWatched = handOver;
            _handOverTapAt = handOver.momentTime + LateBy();
        }
        if (Time.time >= _handOverTapAt && canPress)
        {
            Tap();
        }
    }

    /// <summary>
    /// How late a person of this skill acts after the right moment, in real seconds: never for
    /// skill 1, and for skill 0 between 0.15 and 0.4 s, about the reaction of someone not watching closely.
    /// </summary>
    private float LateBy() => (1f - skill) * _random.Range(0.15f, 0.4f);

    // ---- the finger ----

    /// <summary>The finger is up, and was not lifted this very frame: a press now is a new touch.</summary>
    private bool canPress => !_fingerDown && Time.frameCount > _liftedAtFrame;

    private void Press(Vector2 fraction)
    {
        _finger = fraction;
        _fingerDown = true;
        _lastFingerStep = 0f;
        World.Current.Input.FingerDown(FingerId, ToPixel(fraction));
    }

    /// <summary>A short tap at home: down now, up at the end of the next frame.</summary>
    private void Tap()
    {
        Press(HomePosition);
        _tapLifting = true;
    }

    private void MoveFinger(float step)
    {
        _finger.x += step;
        _lastFingerStep = step;
        World.Current.Input.FingerDown(FingerId, ToPixel(_finger));
    }

    private void Lift()
    {
        _tapLifting = false;
        _lastFingerStep = 0f;
        if (!_fingerDown || !World.HasCurrent)
        {
            return;
        }
        _fingerDown = false;
        _liftedAtFrame = Time.frameCount;
        World.Current.Input.FingerUp(FingerId);
    }

    private static Vector2 ToPixel(Vector2 fraction) => new(fraction.x * Screen.width, fraction.y * Screen.height);
}
