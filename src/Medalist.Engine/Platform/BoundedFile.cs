using System.Text;

namespace Medalist.Engine;

/// <summary>
/// Reads a file of the data folder only when it is what the game wrote there: a regular file with
/// content, no larger than a cap. Anything else (a link, a folder, a pipe, a device, an empty or an
/// oversized file) is refused with <see cref="InvalidDataException"/> before a byte is read, so
/// nothing planted there can hang the start or fill the memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The bytes of <paramref name="path"/>; missing throws <see cref="FileNotFoundException"/>, anything unfit <see cref="InvalidDataException"/>.</summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        string name = Path.GetFileName(path);
        DataEntryKind kind = DataEntry.KindOf(path);
        switch (kind)
        {
            case DataEntryKind.Missing:
                throw new FileNotFoundException($"{name} is missing", path);
            case DataEntryKind.File:
                break;
            default:
                throw new InvalidDataException($"{name} is {DataEntry.Describe(kind)}; only a file the game wrote is read");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = stream.Length;
        if (length > maxBytes)
        {
            throw TooLong(name, length, maxBytes);
        }
        // The length is read again as the bytes come: a file that grows meanwhile is still cut off at the cap.
        var buffer = new byte[(int)Math.Min(maxBytes + 1, Math.Max(length, 1) + 4096)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                {
                    throw TooLong(name, total, maxBytes);
                }
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
            {
                break;
            }
            total += read;
        }
        if (total > maxBytes)
        {
            throw TooLong(name, total, maxBytes);
        }
        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>The text of <paramref name="path"/> read as <see cref="ReadAll"/> reads it, UTF-8 without its byte order mark.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        byte[] bytes = ReadAll(path, maxBytes);
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }
        return Encoding.UTF8.GetString(span);
    }

    private static InvalidDataException TooLong(string name, long length, long max) =>
        new($"{name} is {length} bytes long or more: larger than the game ever writes it (at most {max})");
}
