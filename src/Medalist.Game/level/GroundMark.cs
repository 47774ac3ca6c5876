using Ferrin;
using Medalist.Engine;

/// <summary>The marker on the ground under the player's athlete, with a hold percentage above it.</summary>
public sealed class GroundMark : Behaviour
{
    public Action? DoAction;
    public SceneObject? target;
    public SpriteRenderer spriteRenderer = null!;
    public Template? markShadowPrefab;
    public SceneObject? percentageHud;
    public Text3D? percentageCount;
    public Vector3 offset;
    public Vector3 targetPos;

    private float _shownPercentage = float.NaN;

    protected override void OnFirstFrame() => SetModeVoid();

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
        if (markShadowPrefab is not null)
        {
            SceneObject shadow = Instantiate(markShadowPrefab, transform.position, transform.rotation, LevelManager.Instance?.gameContainer);
            shadow.transform.localScale = transform.localScale;
        }
        Transform picture = spriteRenderer.transform;
        picture.KillTweens();
        Vector3 scale = picture.localScale;
        new TweenChain()
            .Append(picture.TweenScale(scale * 1.5f, 0.075f).SetEase(Ease.InBack))
            .Append(picture.TweenScale(scale, 0.075f).SetEase(Ease.OutBack));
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
