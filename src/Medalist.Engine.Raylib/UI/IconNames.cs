namespace Medalist.Desktop;

/// <summary>The icon names the UI painter draws (an image's <see cref="Medalist.Engine.Image.icon"/>).</summary>
public static class IconNames
{
    public static IReadOnlyList<string> All => IconPainter.Names;
}
