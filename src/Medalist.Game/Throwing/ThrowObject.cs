using System.Collections;
using Ferrin;
using Ferrin.AbTesting;
using Ferrin.Haptic;
using Medalist.Engine;

namespace Medalist.Game.Throwing;

/// <summary>
/// A thrown implement. Given a force it flies by itself under constant gravity, turns its nose
/// along its velocity, lands on a flat ground height and raises <see cref="OnHitGround"/> once. A
/// perfect throw adds a hit-stop; with aerial control the player steers it onto trampolines.
/// </summary>
public class ThrowObject : Behaviour
{
    /// <summary>The constant pull on every implement.</summary>
    public static readonly Vector3 gravity = new(0f, -20f, 0f);

    /// <summary>Fixed step of the landing prediction, in seconds.</summary>
    public const float PredictionStep = 1f / 60f;

    /// <summary>Implements never leave the track sideways.</summary>
    public const float TrackHalfWidth = 10f;

    public event Action? OnHitGround;

    /// <summary>Before the throw the launch direction (its length is ignored); in flight the velocity.</summary>
    public Vector3 velocity;

    public float hitGroundHeight;
    public TrailRenderer? trail;
    public ParticleEffect? chargeParticles;
    public ParticleEffect? hitParticles;
    public ParticleEffect? firstPlaceParticles;
    public ParticleEffect? perfectParticles;
    public CameraEffects? cameraShake;
    public float hitStopTimeScale = 0.1f;
    public float hitStopTimeDuration;
    public float restoreTimeSpeed = 1f;
    public bool restoreTime;
    public bool isLaunched;
    public float controlSpeed = 80f;
    public Vector2 lastPos;
    public Vector3 direction;
    public Vector3 bumperPosition;
    public Template? trampolinePrefab;
    public Trampoline? trampolineInstance;
    public Runner_V2? runner_V2;

    /// <summary>The tapping athlete holding the implement, found at a hit-stop.</summary>
    public Runner? runner_V1;

    public int trampolineCount;

    private bool _steering;

    protected override void OnFirstFrame()
    {
        SetTrail(false);
        if (Level.Instance is { } level)
        {
            OnHitGround += level.OnHitGroundGeneral;
        }
    }

    protected override void OnFrame()
    {
        if (isLaunched)
        {
            Launch();
        }
        if (!restoreTime)
        {
            return;
        }
        if (Time.timeScale < 1f)
        {
            Time.timeScale += Time.deltaTime * restoreTimeSpeed;
            CallHaptic();
            return;
        }
        Time.timeScale = 1f;
        restoreTime = false;
        if (isPlayersImplement)
        {
            cameraShake?.InduceStress(0.8f);
        }
    }

    protected override void OnDestroyed() => StopSteering();

    /// <summary>Launches the implement along its authored direction at speed <paramref name="_force"/>.</summary>
    public virtual void Throw(float _force, CameraEffects? _camShake, bool isPlayer)
    {
        cameraShake = _camShake;
        velocity = velocity.normalized * _force;
        isLaunched = true;
        if (!isPlayer)
        {
            return;
        }
        SoundManager.PlaySoundEffect(SoundManager.ThrowSound);
        direction = Vector3.zero;
        if (!AbTestingManager.hasAerialControl)
        {
            return;
        }
        StartSteering();
        CalculateTrajectory(transform.position, velocity);
        Level.Instance?.ForceAddTutoDrag();
    }

    /// <summary>One frame of flight: the exact step under constant gravity, so the path does not depend on the frame rate.</summary>
    protected virtual void Launch()
    {
        float t = Time.deltaTime;
        Vector3 p = transform.position + velocity * t + gravity * (0.5f * t * t) + direction * (controlSpeed * t);
        p.x = Maths.Clamp(p.x, -TrackHalfWidth, TrackHalfWidth);
        transform.position = p;
        velocity += gravity * t;
        Vector3 aim = velocity.normalized + new Vector3(Maths.Clamp(direction.x, -30f, 30f) * 4f, 0f, 0f);
        transform.rotation = GetLaunchRotation(aim);
        if (trampolineInstance is not null && p.y <= hitGroundHeight + 0.5f && Vector3.Distance(p, bumperPosition) < 1.8f)
        {
            OnHitTrampoline();
        }
        else if (p.y <= hitGroundHeight)
        {
            OnObjectHitGround();
        }
        direction = Vector3.Lerp(direction, Vector3.zero, Maths.Clamp01(t * 5f));
    }

    /// <summary>Turns the nose towards the aim, a fraction each frame.</summary>
    protected virtual Quaternion GetLaunchRotation(Vector3 _aimDir) =>
        Quaternion.Slerp(transform.rotation, Quaternion.LookRotation(_aimDir, Vector3.up), Maths.Clamp01(Time.deltaTime * 5f));

    /// <summary>The landing: on the ground, the landing effects, and <see cref="OnHitGround"/>.</summary>
    protected virtual void OnObjectHitGround()
    {
        Vector3 p = transform.position;
        transform.position = new Vector3(p.x, hitGroundHeight, p.z);
        isLaunched = false;
        SetTrail(false);
        hitParticles?.Play();
        perfectParticles?.Stop();
        if (isPlayersImplement && holdingAthlete!.rank == 1)
        {
            firstPlaceParticles?.Play();
        }
        Multicast.Raise(OnHitGround, nameof(OnHitGround));
    }

    /// <summary>A perfect throw: the trail, the perfect effects and a hit-stop.</summary>
    public virtual void OnPerfect(CameraEffects? _camShake)
    {
        cameraShake = _camShake;
        SetTrail(true);
        chargeParticles?.Play();
        perfectParticles?.Play();
        StopTime(hitStopTimeScale, hitStopTimeDuration);
    }

    /// <summary>Slows time to <paramref name="_timeScale"/> for <paramref name="_delay"/> real seconds, then brings it back.</summary>
    public void StopTime(float _timeScale, float _delay)
    {
        if (_delay > 0f)
        {
            StartSequence(StartTimeAgain(_delay));
        }
        else
        {
            restoreTime = true;
        }
        Time.timeScale = _timeScale;
    }

    private IEnumerator StartTimeAgain(float _delay)
    {
        runner_V2 = GetComponentInParent<Runner_V2>();
        runner_V1 = GetComponentInParent<Runner>();
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup - start < _delay)
        {
            CallHaptic();
            yield return null;
        }
        restoreTime = true;
    }

    /// <summary>A vibration through the athlete holding the implement (the player's athlete throttles it).</summary>
    public void CallHaptic() => holdingAthlete?.CallHaptic(HapticTypes.MediumImpact);

    /// <summary>
    /// The athlete found at the hit-stop that plays: the player's object carries an athlete of each
    /// family, and only the one of the arm in play is enabled (its twin keeps its first-place rank).
    /// </summary>
    private RunnerCore? holdingAthlete =>
        runner_V2 is { enabled: true } ? runner_V2 : runner_V1 is { enabled: true } ? runner_V1 : null;

    /// <summary>The holding athlete found at the hit-stop is the player's (of the family in play).</summary>
    private bool isPlayersImplement => holdingAthlete is Player_V2 or Player;

    private void SetTrail(bool on)
    {
        if (trail is not null)
        {
            trail.emitting = on;
        }
    }

    // ---- aerial control ----

    private void StartSteering()
    {
        StopSteering();
        Controller.OnTouchEnter += OnTouchEnterSprint;
        Controller.OnTouchDrag += OnTouchDragSprint;
        Controller.OnTouchRelease += OnTouchRelease;
        _steering = true;
    }

    private void StopSteering()
    {
        if (!_steering)
        {
            return;
        }
        Controller.OnTouchEnter -= OnTouchEnterSprint;
        Controller.OnTouchDrag -= OnTouchDragSprint;
        Controller.OnTouchRelease -= OnTouchRelease;
        _steering = false;
    }

    private void OnTouchEnterSprint(Vector2 position) => lastPos = position;

    /// <summary>The steering is the finger's whole sideways offset since it went down.</summary>
    private void OnTouchDragSprint(Vector2 position) => direction.x = position.x - lastPos.x;

    private void OnTouchRelease(Vector2 position)
    {
    }

    /// <summary>Predicts the landing and places a trampoline on the landing line, at a random place across the track.</summary>
    private void CalculateTrajectory(Vector3 initialPosition, Vector3 initialVelocity)
    {
        Vector3 p = initialPosition;
        Vector3 v = initialVelocity;
        const float dt = PredictionStep;
        while (p.y > hitGroundHeight)
        {
            p += v * dt + gravity * (0.5f * dt * dt);
            v += gravity * dt;
        }
        float x = Rng.Range(-TrackHalfWidth, TrackHalfWidth);
        bumperPosition = new Vector3(x, hitGroundHeight, p.z);
        if (trampolinePrefab is null)
        {
            return;
        }
        SceneObject placed = Instantiate(trampolinePrefab, LevelManager.Instance?.gameContainer);
        placed.transform.position = new Vector3(x, 0f, p.z + 1f);
        trampolineInstance = placed.GetComponentInChildren<Trampoline>();
    }

    private void OnHitTrampoline()
    {
        Vector3 p = transform.position;
        transform.position = new Vector3(p.x, hitGroundHeight + 0.5f, p.z);
        velocity = Vector3.Reflect(velocity, Vector3.up) * 0.75f;
        trampolineCount += 1;
        if (trampolineCount <= 2)
        {
            CalculateTrajectory(transform.position, velocity);
        }
        trampolineInstance?.DoBump();
    }
}
