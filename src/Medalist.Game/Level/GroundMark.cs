using Ferrin;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// The marker on the ground under the player's athlete, with a hold percentage above it. Each
/// bonus leaves a copy of the mark on the ground; the copies are made with the mark and reused,
/// the oldest first, so a level full of taps allocates nothing.
/// </summary>
public sealed class GroundMark : Behaviour
{
    /// <summary>Copies of the mark left on the ground at once; a tap past them moves the oldest, far behind by then.</summary>
    public const int MarkCopies = 12;

    /// <summary>The bump of a tap grows the mark to this many times its size.</summary>
    public const float BumpScale = 1.5f;

    /// <summary>Seconds of each half of the bump.</summary>
    public const float BumpDuration = 0.075f;

    public Action? DoAction;
    public SceneObject? target;
    public SpriteRenderer spriteRenderer = null!;
    public Template? markShadowPrefab;
    public SceneObject? percentageHud;
    public Text3D? percentageCount;
    public Vector3 offset;
    public Vector3 targetPos;

    private float _shownPercentage = float.NaN;
    private SceneObject[] _copies = Array.Empty<SceneObject>();
    private int _nextCopy;
    private readonly ScaleBump _bump = new(Ease.InBack, Ease.OutBack);
    private Sequence? _bumpHandle;
    private Vector3 _pictureRest = Vector3.one;

    protected override void OnCreated() => _bumpHandle = ReserveSequence();

    protected override void OnFirstFrame()
    {
        SetModeVoid();
        _pictureRest = spriteRenderer.transform.localScale;
        if (markShadowPrefab is null)
        {
            return;
        }
        // Beside the mark in its level, so they go when the level is replaced.
        Transform? under = transform.parent ?? LevelManager.Instance?.gameContainer;
        _copies = new SceneObject[MarkCopies];
        for (int i = 0; i < _copies.Length; i++)
        {
            _copies[i] = Instantiate(markShadowPrefab, under);
            _copies[i].SetActive(false);
        }
    }

    protected override void OnFrame() => DoAction?.Invoke();

    /// <summary>Hides the mark and its percentage; a running follow mode keeps moving the hidden mark.</summary>
    public void SetModeVoid()
    {
        Show(false);
        DisplayPercentageHud(false);
    }

    /// <summary>Shows the mark and follows <see cref="target"/>.</summary>
    public void SetModeFollow()
    {
        Show(true);
        DoAction = DoActionFollow;
    }

    /// <summary>Shows or hides the picture only.</summary>
    public void Show(bool value) => spriteRenderer.enabled = value;

    public void SetTarget(SceneObject value) => target = value;

    private void DoActionFollow()
    {
        if (target is null)
        {
            return;
        }
        Vector3 t = target.transform.position;
        targetPos = new Vector3(t.x + offset.x, transform.position.y, t.z + offset.z);
        transform.position = targetPos;
    }

    /// <summary>Leaves a copy of the mark on the ground and bumps the mark.</summary>
    public void LeaveMark()
    {
        if (_copies.Length > 0)
        {
            SceneObject copy = _copies[_nextCopy];
            _nextCopy = (_nextCopy + 1) % _copies.Length;
            if (!copy.IsDestroyed)
            {
                copy.transform.SetPositionAndRotation(transform.position, transform.rotation);
                copy.transform.localScale = transform.localScale;
                copy.SetActive(true);
            }
        }
        if (sceneObject.activeInHierarchy)
        {
            _bumpHandle = RestartSequence(_bumpHandle, _bump.Arm(spriteRenderer.transform, _pictureRest, BumpScale, BumpDuration, BumpDuration));
        }
    }

    public void DisplayPercentageHud(bool value) => percentageHud?.SetActive(value);

    /// <summary>The label shows the value as a plain number; callers pass whole percentages.</summary>
    public void SetHudPercentage(float value)
    {
        if (percentageCount is null || value == _shownPercentage)
        {
            return;
        }
        _shownPercentage = value;
        int whole = (int)value;
        percentageCount.text = whole == value ? PercentTexts.Of(whole) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
