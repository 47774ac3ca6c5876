using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// How the save, the records and the ghosts reach the disk: at once on the game thread (as tests
/// and tools that read the files straight after have them), or, once the executable asked for it
/// with <see cref="InBackground"/>, on a <see cref="BackgroundWriter"/>. In the background the game
/// only turns the record into bytes (a serialiser's failure counts as a failed write at once); the
/// atomic write happens on the writer's thread, in order, a file asked for again before its turn
/// written once with its latest content, and what it came to is taken back on the game thread
/// each frame (a failed write is logged, and the end screen tells the player, as before).
/// </summary>
public static class FileWrites
{
    /// <summary>The current world's writer: each world writes its own files and takes back what they came to.</summary>
    private static BackgroundWriter? _writer { get => GameContext.Current.writer; set => GameContext.Current.writer = value; }

    /// <summary>True while the files are written on the background writer.</summary>
    public static bool inBackground => _writer is not null;

    /// <summary>
    /// Writes the current world's files from now on in the background; disposing what this returns
    /// (or the world's end) waits for every write and goes back to writing at once.
    /// </summary>
    public static IDisposable InBackground()
    {
        WriteInBackground();
        GameContext context = GameContext.Current;
        return new Stopping(context, context.writer!);
    }

    /// <summary>Writes the current world's files in the background until the world ends, which waits for every write.</summary>
    public static void WriteInBackground()
    {
        if (_writer is not null)
        {
            throw new InvalidOperationException("the files are already written in the background");
        }
        _writer = new BackgroundWriter();
    }

    private sealed class Stopping(GameContext context, BackgroundWriter writer) : IDisposable
    {
        public void Dispose()
        {
            if (!ReferenceEquals(context.writer, writer))
            {
                // Stopped already, by the world's end.
                return;
            }
            writer.Dispose();
            writer.TakeCompleted();
            context.writer = null;
        }
    }

    /// <summary>
    /// Writes <paramref name="path"/> through <paramref name="serialize"/> (keeping its previous
    /// content at <paramref name="backupPath"/> when given) under <paramref name="file"/>'s guard.
    /// Answers false when the write failed at once; <paramref name="written"/> hears whether it
    /// reached the disk, on the game thread, once that is known.
    /// </summary>
    internal static bool Write(GuardedFile file, string path, string? backupPath, Action<Stream> serialize, Action<bool>? written = null)
    {
        BackgroundWriter? writer = _writer;
        if (writer is null)
        {
            bool ok = file.TryWrite(path, () => AtomicFile.Write(path, backupPath, serialize));
            written?.Invoke(ok);
            return ok;
        }
        byte[] bytes = [];
        Exception? failure = GuardedFile.Attempt(() =>
        {
            using var memory = new MemoryStream();
            serialize(memory);
            bytes = memory.ToArray();
        });
        if (failure is not null)
        {
            file.Report(path, failure);
            written?.Invoke(false);
            return false;
        }
        writer.Write(path, backupPath, bytes, error =>
        {
            if (error is not null && !GuardedFile.IsWriteFailure(error))
            {
                Log.Error($"{Path.GetFileName(path)} could not be written: {error}");
            }
            file.Report(path, error);
            written?.Invoke(error is null);
        }, Log.Warning);
        return true;
    }

    /// <summary>Takes what the ended background writes came to (on the game thread).</summary>
    public static void TakeCompleted() => _writer?.TakeCompleted();

    /// <summary>Waits until every write asked for is on the disk, then takes what they came to.</summary>
    public static void Flush()
    {
        _writer?.Flush();
        _writer?.TakeCompleted();
    }
}
