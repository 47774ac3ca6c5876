namespace Medalist.Engine;

/// <summary>
/// Shares an alpha and pointer settings with everything at and below its node: the alphas of
/// nested groups multiply, and a group that is not interactable or blocks no raycasts lets the
/// pointer through all of its graphics. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below, 0 to 1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Maths.Clamp01(value);
    }

    /// <summary>When false, the pointer passes through the group's graphics and its buttons show as disabled.</summary>
    public bool interactable = true;

    /// <summary>When false, the pointer passes through the group's graphics.</summary>
    public bool blocksRaycasts = true;
}
