/*
 * Checks that BoundedFile hands back only the bytes of an ordinary, non-empty file within the
 * caller's cap, and that each refusal says why. A test puts one entry into a fresh TempDataFolder,
 * reads it, and compares either the bytes or a fragment of the exception's message. xUnit builds a
 * new instance for each case, so nothing planted by one case is seen by the next.
 */
namespace Medalist.Engine.Tests.Platform;

/// <summary>Only a file the game could have written is read: never a link, a folder, a pipe, a device, an empty or an oversized file.</summary>
public sealed class BoundedFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    [Theory]
    [InlineData(PlantedEntries.Link, "a link")]
    [InlineData(PlantedEntries.Folder, "a folder")]
    [InlineData(PlantedEntries.Pipe, "empty (or a pipe or a device")]
    [InlineData(PlantedEntries.Device, "empty (or a pipe or a device")]
    public void Anything_but_a_file_is_refused_without_being_opened(string kind, string said)
    {
        string path = _folder.File("records.json");
        PlantedEntries.Plant(kind, path, _folder.victim);

        // Opening a pipe that has no writer can block for ever, and the device never runs out of
        // zeros, so the guard turns a hang into a failure after 60 seconds.
        InvalidDataException e = PlantedEntries.WithinHangGuard(
            () => Assert.Throws<InvalidDataException>(() => BoundedFile.ReadAll(path, 1 << 20)), "the read");

        Assert.Contains(said, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, "empty")]
    [InlineData(1001, "larger than the game ever writes it")]
    public void An_empty_file_or_one_past_the_cap_is_refused(int length, string said)
    {
        string path = _folder.File("Save.s");
        File.WriteAllBytes(path, new byte[length]);

        InvalidDataException e = Assert.Throws<InvalidDataException>(() => BoundedFile.ReadAll(path, 1000));

        Assert.Contains(said, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_within_the_cap_is_read_whole_and_text_loses_its_byte_order_mark()
    {
        string path = _folder.File("window.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);

        // The cap is inclusive: three bytes of mark and two of text just fit 5. ReadAll keeps the
        // mark, which ReadAllText drops.
        Assert.Equal(5, BoundedFile.ReadAll(path, 5).Length);
        Assert.Equal("{}", BoundedFile.ReadAllText(path, 5));
        // A missing file raises its own exception type, so a caller can tell it from a refused
        // one.
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAll(_folder.File("missing"), 5));
    }

    public void Dispose() => _folder.Dispose();
}
