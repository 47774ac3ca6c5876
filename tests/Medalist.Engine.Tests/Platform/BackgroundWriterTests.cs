/*
 * Tests the writer that saves files on a background thread and reports back to the thread that
 * asked. Write queues a file, Flush waits for the queue to empty, and TakeCompleted then runs the
 * completion callbacks on the calling thread. Disposal waits for the remaining writes. Each test
 * case works in its own temporary folder, deleted at the end.
 */
using System.Text;
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public sealed class BackgroundWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("medalist-writer-").FullName;

    /// <summary>
    /// This method hides the File class inside the test class, which is why the code spells out
    /// System.IO.File.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static string Read(string path) => System.IO.File.ReadAllText(path);

    [Fact]
    public void Writes_end_in_order_and_a_file_asked_again_before_its_turn_is_written_once_with_its_latest_content_and_backup()
    {
        var ended = new List<string>();
        System.IO.File.WriteAllText(File("save"), "old");
        using (var writer = new BackgroundWriter())
        {
            // A large first write keeps the writer busy while the next ones are asked for.
            writer.Write(File("big"), null, new byte[32 << 20], e => ended.Add("big " + (e is null)));
            // This write is still waiting when "save" is asked for again below, so the two become
            // one. The later content wins, but the backup path given here still counts although
            // the second request passes null.
            writer.Write(File("save"), File("save.bak"), Bytes("first"), e => ended.Add("save first " + (e is null)));
            writer.Write(File("records"), null, Bytes("records"), e => ended.Add("records " + (e is null)));
            writer.Write(File("save"), null, Bytes("second"), e => ended.Add("save second " + (e is null)));
            Assert.True(writer.Flush(TimeSpan.FromSeconds(30)), "the writes did not end");
            // Flush ends the writes but runs no callback; those wait for TakeCompleted.
            Assert.Empty(ended);
            writer.TakeCompleted();
        }

        // The merged save is written at the place of its latest request, after "records", and both
        // of its callbacks still run, in the order asked.
        Assert.Equal(["big True", "records True", "save first True", "save second True"], ended);
        Assert.Equal("second", Read(File("save")));
        // The backup holds "old" and not "first", which shows that the first content never reached
        // the disk.
        Assert.Equal("old", Read(File("save.bak")));
        Assert.Equal("records", Read(File("records")));
        Assert.Empty(Directory.GetFiles(_folder, "*" + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void A_write_that_fails_hands_its_exception_to_the_asking_thread_and_the_next_writes_go_on()
    {
        // A file where the target's folder should be: nothing can be written below it.
        System.IO.File.WriteAllText(File("records"), "not a folder");
        Exception? failure = null;
        int? thread = null;
        using var writer = new BackgroundWriter();

        // The callback runs inside TakeCompleted, so the thread id it notes must be the test's
        // own.
        writer.Write(Path.Combine(File("records"), "book"), null, Bytes("lost"), e =>
        {
            failure = e;
            thread = Environment.CurrentManagedThreadId;
        });
        // No callback is given here; the write has to succeed although the one before it failed.
        writer.Write(File("save"), null, Bytes("kept"));
        writer.Flush();
        writer.TakeCompleted();

        // Either exception type is accepted for a folder path that is blocked by a file.
        Assert.True(failure is IOException or UnauthorizedAccessException, $"the write ended with {failure?.GetType().Name ?? "no exception"}");
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal("not a folder", Read(File("records")));
        Assert.Equal("kept", Read(File("save")));
    }

    [Fact]
    public void Disposing_waits_for_every_write_asked_for_and_no_write_is_taken_after()
    {
        var writer = new BackgroundWriter();
        for (int i = 0; i < 20; i++)
        {
            writer.Write(File($"ghost {i}"), null, Bytes($"run {i}"));
        }
        // No Flush comes before this, so Dispose itself has to see all twenty writes through.
        writer.Dispose();

        Assert.Equal(0, writer.pending);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal($"run {i}", Read(File($"ghost {i}")));
        }
        // A late request throws at once and is not silently lost.
        Assert.Throws<ObjectDisposedException>(() => writer.Write(File("late"), null, Bytes("late")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
