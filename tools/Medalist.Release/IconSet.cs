using Medalist.Desktop;

namespace Medalist.Release;

/// <summary>The game's icon in every file the releases carry, painted once by the same code as the window's.</summary>
public sealed class IconSet
{
    public const int PngSize = 256;

    private IconSet(byte[] png, byte[] ico, byte[] icns)
    {
        this.png = png;
        this.ico = ico;
        this.icns = icns;
    }

    /// <summary>A 256-pixel PNG (the Linux desktop entry's icon).</summary>
    public byte[] png { get; }

    /// <summary>The Windows .ico embedded in the .exe.</summary>
    public byte[] ico { get; }

    /// <summary>The macOS bundle's .icns.</summary>
    public byte[] icns { get; }

    public static IconSet Paint(WindowIconColors colors)
    {
        var sides = IconFiles.IcoSizes.Append(PngSize).Concat(IconFiles.IcnsEntries.Select(e => e.size)).Distinct();
        Dictionary<int, byte[]> pictures = sides.ToDictionary(s => s, s => WindowIcon.Png(colors, s));
        return new IconSet(
            pictures[PngSize],
            IconFiles.Ico([.. IconFiles.IcoSizes.Select(s => (s, pictures[s]))]),
            IconFiles.Icns([.. IconFiles.IcnsEntries.Select(e => (e.type, pictures[e.size]))]));
    }
}
