using System.Buffers.Binary;

namespace Medalist.Release;

/// <summary>The icon containers the systems ask for, made of PNG pictures: Windows' .ico and macOS's .icns.</summary>
public static class IconFiles
{
    /// <summary>The sides of the pictures in the .ico (Windows picks the nearest).</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The .icns entry types by side, each holding a PNG.</summary>
    public static readonly IReadOnlyList<(string type, int size)> IcnsEntries = [("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>An .ico of PNG pictures, given by side.</summary>
    public static byte[] Ico(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        void U16(int v) => writer.Write((ushort)v);
        void U32(int v) => writer.Write((uint)v);
        U16(0);
        U16(1);
        U16(pictures.Count);
        int offset = 6 + 16 * pictures.Count;
        foreach ((int size, byte[] png) in pictures)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            writer.Write((byte)(size == 256 ? 0 : size));
            writer.Write((byte)(size == 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            U16(1);
            U16(32);
            U32(png.Length);
            U32(offset);
            offset += png.Length;
        }
        foreach ((_, byte[] png) in pictures)
        {
            writer.Write(png);
        }
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>An .icns of PNG pictures, given by entry type.</summary>
    public static byte[] Icns(IReadOnlyList<(string type, byte[] png)> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        using var stream = new MemoryStream();
        byte[] word = new byte[4];
        void Header(string type, int length)
        {
            stream.Write(System.Text.Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteUInt32BigEndian(word, (uint)length);
            stream.Write(word);
        }
        Header("icns", 8 + pictures.Sum(p => 8 + p.png.Length));
        foreach ((string type, byte[] png) in pictures)
        {
            Header(type, 8 + png.Length);
            stream.Write(png);
        }
        return stream.ToArray();
    }

    /// <summary>The width and height a PNG says it has, from its header.</summary>
    public static (int width, int height) PngSize(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png[..8].SequenceEqual(signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("not a PNG picture");
        }
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(png.Slice(16, 4)), (int)BinaryPrimitives.ReadUInt32BigEndian(png.Slice(20, 4)));
    }
}
