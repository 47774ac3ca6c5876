namespace Medalist.Engine;

/// <summary>
/// A named state of an animator controller: the clip it plays, its playback speed, and an
/// optional float parameter that multiplies that speed (a run that quickens with the athlete).
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _owner;
    private AnimationClip _clip;
    private float _speed;
    private string? _speedParameter;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip clip, float speed, string? speedParameter)
    {
        _owner = owner;
        this.name = name;
        _clip = clip;
        _speed = speed;
        _speedParameter = speedParameter;
    }

    public string name { get; }

    public AnimationClip clip
    {
        get => _clip;
        set
        {
            ArgumentNullException.ThrowIfNull(value, nameof(clip));
            _clip = value;
            _owner.MarkChanged();
        }
    }

    /// <summary>Playback speed of the clip in this state (1 plays it at its own pace).</summary>
    public float speed
    {
        get => _speed;
        set
        {
            _speed = value;
            _owner.MarkChanged();
        }
    }

    /// <summary>A float parameter whose value multiplies <see cref="speed"/>, or none.</summary>
    public string? speedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = string.IsNullOrEmpty(value) ? null : value;
            _owner.MarkChanged();
        }
    }

    public override string ToString() => $"state '{name}' ({_clip.name})";
}
