using Ferrin.AbTesting;
using Ferrin.Haptic;
using Medalist.Engine;

namespace Medalist.Game.Throwing;

/// <summary>
/// The hold gauge of the hammer and the discus: a ring of segments that fills while the finger is
/// held, a percentage label, the tap-phase hint and a bump for good taps and releases. The gauge
/// is not capped: held too long it passes 1 and then the athlete's overcharge limit.
/// </summary>
public sealed class ThrowHUD : Behaviour
{
    /// <summary>The bump grows the container to this many times its size.</summary>
    public const float BumpScale = 1.175f;

    /// <summary>Seconds of each half of the bump.</summary>
    public const float BumpDuration = 0.15f;

    public Action? DoAction;
    public GameBalancing gameBalancing = null!;

    /// <summary>The part of the HUD that bumps.</summary>
    public SceneObject? bumpContainer;

    public SceneObject? percentageContainer;
    public Text? percentageCount;

    /// <summary>The tap-phase hint.</summary>
    public SceneObject? tapContainer;

    /// <summary>The parent of the ring's segments.</summary>
    public Transform holdParent = null!;

    /// <summary>One ring segment: a radially filled image.</summary>
    public Template onHoldImgPrefab = null!;

    /// <summary>The fill of each segment, in the order they were started; never emptied within a level.</summary>
    public List<float> onHoldCount = new();

    public List<SceneObject> onHoldPlanes = new();

    /// <summary>Fill per second of game time.</summary>
    public float holdSpeed;

    /// <summary>The growing segment.</summary>
    public Image? currentHoldImg;

    public Transform? stopHoldAreasContainer;
    public List<Image> stopHoldAreas = new();

    /// <summary>The fill that counts as a full gauge.</summary>
    public float totalTargetFill = 1f;

    /// <summary>The athlete holding.</summary>
    public RunnerAbstractParent? runner;

    private readonly Action _holdStep;
    private Vector3 _bumpBase = Vector3.one;
    private TweenChain? _bump;

    public ThrowHUD() => _holdStep = DoActionHold;

    protected override void OnFirstFrame()
    {
        totalTargetFill = 1f;
        if (AbTestingManager.currentABTest == TestTypes.Runner)
        {
            stopHoldAreasContainer?.sceneObject.SetActive(false);
        }
        else if (stopHoldAreasContainer is not null)
        {
            // The marked stop sectors of the other arms do not count towards a full gauge.
            stopHoldAreas = new List<Image>();
            foreach (Image image in stopHoldAreasContainer.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (image.sceneObject == stopHoldAreasContainer.sceneObject)
                {
                    continue;
                }
                stopHoldAreas.Add(image);
                totalTargetFill -= image.fillAmount;
            }
        }
        holdSpeed = gameBalancing.GetThrowHUDHoldSpeed();
        if (bumpContainer is not null)
        {
            _bumpBase = bumpContainer.transform.localScale;
        }
        DisplayHoldHUD(false);
        SetModeVoid();
        onHoldCount = new List<float>();
        onHoldPlanes = new List<SceneObject>();
    }

    protected override void OnFrame() => DoAction?.Invoke();

    /// <summary>Starts a new ring segment where the cursor points and fills it while the athlete holds.</summary>
    public void SetModeHold(RunnerAbstractParent _runner, Transform _circularCursor)
    {
        runner = _runner;
        if (_runner is RunnerCore { isPlayersAthlete: true })
        {
            Ferrin.HoldToggle.Latch();
        }
        percentageContainer?.SetActive(true);
        onHoldCount.Add(0f);
        // The ring may still be hidden (a hold started before it is shown), so its segment is searched inactive too.
        SceneObject segment = Instantiate(onHoldImgPrefab, holdParent);
        onHoldPlanes.Add(segment);
        currentHoldImg = segment.GetComponentInChildren<Image>(includeInactive: true)
            ?? throw new InvalidOperationException($"ring segment template '{onHoldImgPrefab.name}' of throw HUD '{sceneObject.path}' has no Image to fill");
        // The segment's fill starts at the cursor's heading.
        Vector3 euler = segment.transform.localEulerAngles;
        segment.transform.localEulerAngles = new Vector3(euler.x, euler.y, -_circularCursor.eulerAngles.y);
        DoAction = _holdStep;
    }

    private void DoActionHold()
    {
        int last = onHoldCount.Count - 1;
        float before = GetPercentage();
        float fill = onHoldCount[last] + holdSpeed * Time.deltaTime;
        onHoldCount[last] = fill;
        if (before < 1f && GetPercentage() >= 1f && runner is RunnerCore { isPlayersAthlete: true })
        {
            // The gauge is full: the cue to let go.
            Ferrin.SoundManager.PlaySoundEffect(Ferrin.SoundManager.ReleaseSound);
        }
        if (currentHoldImg is not null)
        {
            currentHoldImg.fillAmount = fill;
        }
        if (percentageCount is not null)
        {
            percentageCount.text = PercentTexts.Of(Maths.RoundToInt(MathF.Min(GetPercentage(), 1f) * 100f));
        }
        runner?.CallHaptic(HapticTypes.LightImpact);
    }

    /// <summary>The gauge: the segments' fills over a full gauge; 1 is full, and it goes on past 1 while held.</summary>
    public float GetPercentage()
    {
        float sum = 0f;
        for (int i = 0; i < onHoldCount.Count; i++)
        {
            sum += onHoldCount[i];
        }
        return sum / totalTargetFill;
    }

    /// <summary>Stops filling and hides the percentage; the gauge keeps its value.</summary>
    public void SetModeVoid()
    {
        percentageContainer?.SetActive(false);
        DoAction = null;
    }

    /// <summary>Stops filling.</summary>
    public void Stop() => DoAction = null;

    public void DisplayHoldHUD(bool _value) => holdParent.sceneObject.SetActive(_value);

    public void DisplayTapHUD(bool _value) => tapContainer?.SetActive(_value);

    /// <summary>A pulse of the HUD for a good tap or release.</summary>
    public void DoBump()
    {
        if (bumpContainer is null)
        {
            return;
        }
        _bump = ScalePulse.Play(bumpContainer.transform, _bumpBase, BumpScale, BumpDuration, _bump);
    }
}
