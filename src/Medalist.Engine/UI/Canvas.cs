namespace Medalist.Engine;

/// <summary>
/// The root of a UI: its node covers the screen, and everything below it is laid out in canvas
/// units, a reference resolution (1080 × 1920 by default) scaled to the screen. Canvases with a
/// higher sort order are drawn on top and get the pointer first. A canvas inside another canvas
/// is part of the outer one (its own sort order and resolution are not used).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size, in canvas units, at which one canvas unit is one pixel.</summary>
    public Vector2 referenceResolution = new(1080f, 1920f);

    /// <summary>
    /// How the scale follows the screen: 0 keeps the reference width across the screen, 1 keeps
    /// the reference height, and values between blend the two on a logarithmic scale, so a screen
    /// twice as wide and half as tall as the reference keeps the scale of 1 at 0.5.
    /// </summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Canvases with a higher sort order are drawn over lower ones and are pointed at first.</summary>
    public int sortOrder;

    /// <summary>Screen pixels per canvas unit at the current screen size (a nested canvas answers its root's).</summary>
    public float scaleFactor
    {
        get
        {
            Canvas root = rootCanvas;
            if (root != this)
            {
                return root.scaleFactor;
            }
            World world = sceneObject.world;
            return ComputeScaleFactor(world.screenWidth, world.screenHeight, referenceResolution, matchWidthOrHeight, this);
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 size
    {
        get
        {
            World world = sceneObject.world;
            float scale = scaleFactor;
            return new Vector2(PixelsOf(world.screenWidth) / scale, PixelsOf(world.screenHeight) / scale);
        }
    }

    /// <summary>True for a canvas with no canvas above it: it owns its sort order and scale.</summary>
    public bool isRootCanvas => rootCanvas == this;

    /// <summary>The topmost canvas at or above this one.</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (Transform? t = transform.parent; t is not null; t = t.parent)
            {
                Canvas? c = t.sceneObject.GetComponent<Canvas>();
                if (c is not null)
                {
                    root = c;
                }
            }
            return root;
        }
    }

    /// <summary>A screen pixel (bottom-left origin) in this canvas's units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 pixel) => pixel / scaleFactor;

    /// <summary>A point in this canvas's units in screen pixels (bottom-left origin).</summary>
    public Vector2 CanvasToScreenPoint(Vector2 point) => point * scaleFactor;

    /// <summary>
    /// Screen pixels per canvas unit: the width ratio and the height ratio blended in log space by
    /// <paramref name="match"/> (0 width, 1 height). A screen side of zero pixels counts as one pixel.
    /// </summary>
    public static float ComputeScaleFactor(int screenWidth, int screenHeight, Vector2 referenceResolution, float match) =>
        ComputeScaleFactor(screenWidth, screenHeight, referenceResolution, match, null);

    private static float ComputeScaleFactor(int screenWidth, int screenHeight, Vector2 reference, float match, Canvas? owner)
    {
        if (!(reference.x > 0f) || !(reference.y > 0f) || float.IsInfinity(reference.x) || float.IsInfinity(reference.y))
        {
            string who = owner is null ? "a canvas" : $"canvas '{owner.Describe()}'";
            throw new InvalidOperationException($"{who} has reference resolution {reference}; both sides must be finite and above zero");
        }
        float logWidth = MathF.Log2(PixelsOf(screenWidth) / reference.x);
        float logHeight = MathF.Log2(PixelsOf(screenHeight) / reference.y);
        return MathF.Pow(2f, Maths.Lerp(logWidth, logHeight, match));
    }

    // A minimised window reports zero pixels; one pixel keeps the scale finite.
    private static float PixelsOf(int side) => side < 1 ? 1f : side;

    internal override void Attached(World world) => world.UI.Register(this);

    internal override void Detached(World world) => world.UI.Unregister(this);
}
