namespace Medalist.Engine;

/// <summary>
/// Something the UI draws in a rectangle: a colour, and whether it catches the pointer. Graphics
/// draw in hierarchy order (parents first, then children, later siblings over earlier ones) on
/// the canvas they are under; a graphic outside every canvas is neither drawn nor pointed at.
/// </summary>
public abstract class Graphic : Component, IColored
{
    /// <summary>The colour (or tint) it is drawn in, before group alpha.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Catches the pointer: hits on it go to the nearest button or toggle at or above it, and stop there.</summary>
    public bool raycastTarget = true;

    /// <summary>The node's rect transform, or none when it sits on a plain transform (it then fills its parent).</summary>
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The product of the alphas of the enabled canvas groups at and above its node.</summary>
    public float groupAlpha => UIFrame.Of(transform).alpha;

    /// <summary>The alpha it is drawn with: its colour's alpha times <see cref="groupAlpha"/>.</summary>
    public float effectiveAlpha => color.a * groupAlpha;

    /// <summary>Its colour with <see cref="effectiveAlpha"/> as alpha.</summary>
    public Color effectiveColor => color.WithAlpha(effectiveAlpha);

    /// <summary>The button or toggle whose state tints this graphic, when it was named as one's target.</summary>
    internal Selectable? stateOwner;

    /// <summary>The toggle this graphic is the checkmark of: it is hidden while the toggle is off.</summary>
    internal Toggle? hidingToggle;

    /// <summary>False while it is the checkmark of a toggle that is off.</summary>
    internal bool shownByToggle => hidingToggle is null || hidingToggle.destroyed || hidingToggle.isOn;
}
