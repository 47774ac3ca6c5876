namespace Medalist.Engine;

/// <summary>
/// A controller that plays another controller's parameters, states and transitions with some
/// clips replaced, matched by the original clip's name (one athlete's own run in place of the
/// common one).
/// <code>
/// var sprinter = new AnimatorOverrideController(athlete).Override("Run", sprintRun);
/// animator.controller = sprinter;
/// </code>
/// </summary>
public sealed class AnimatorOverrideController : AnimatorControllerBase
{
    private readonly Dictionary<string, AnimationClip> _replacements = new(StringComparer.Ordinal);
    private long _version;

    public AnimatorOverrideController(AnimatorControllerBase baseController, string? name = null)
    {
        this.baseController = baseController ?? throw new ArgumentNullException(nameof(baseController));
        this.name = string.IsNullOrEmpty(name) ? baseController.name + " (override)" : name;
    }

    public override string name { get; }

    /// <summary>The controller whose states and transitions this one plays.</summary>
    public AnimatorControllerBase baseController { get; }

    public override AnimatorController definition => baseController.definition;

    /// <summary>The replacements, by the name of the clip they replace.</summary>
    public IReadOnlyDictionary<string, AnimationClip> replacements => _replacements;

    /// <summary>The replacement for the clip named <paramref name="originalClipName"/>; none plays the original. Setting none removes the replacement.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => _replacements.GetValueOrDefault(originalClipName);
        set
        {
            if (value is null)
            {
                _replacements.Remove(originalClipName);
                _version++;
            }
            else
            {
                Override(originalClipName, value);
            }
        }
    }

    /// <summary>Plays <paramref name="replacement"/> wherever the base plays the clip named <paramref name="originalClipName"/>.</summary>
    public AnimatorOverrideController Override(string originalClipName, AnimationClip replacement)
    {
        ArgumentException.ThrowIfNullOrEmpty(originalClipName);
        ArgumentNullException.ThrowIfNull(replacement);
        if (!BasePlaysClip(originalClipName))
        {
            throw new ArgumentException(
                $"override controller '{name}': no state of '{baseController.name}' plays a clip named '{originalClipName}' (its clips: {string.Join(", ", BaseClipNames())})",
                nameof(originalClipName));
        }
        _replacements[originalClipName] = replacement;
        _version++;
        return this;
    }

    internal override long version => _version + baseController.version;

    internal override AnimationClip ResolveClip(AnimationClip original)
    {
        AnimationClip inner = baseController.ResolveClip(original);
        return _replacements.TryGetValue(original.name, out AnimationClip? replacement) ? replacement : inner;
    }

    private bool BasePlaysClip(string clipName)
    {
        foreach (AnimatorState state in definition.stateList)
        {
            if (state.clip.name == clipName)
            {
                return true;
            }
        }
        return false;
    }

    private List<string> BaseClipNames()
    {
        var names = new List<string>();
        foreach (AnimatorState state in definition.stateList)
        {
            if (!names.Contains(state.clip.name))
            {
                names.Add(state.clip.name);
            }
        }
        return names;
    }
}
