using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// How the save, the records and the ghosts reach the disk: at once on the game thread (as tests
/// and tools that read the files straight after have them), or, once the executable asked for it
/// with <see cref="InBackground"/>, on a <see cref="BackgroundWriter"/>. In the background a file
/// asked for is only marked: it is held until the next screen change (<see cref="Release"/>) or
/// until it has waited <see cref="MaxHoldSeconds"/> (<see cref="ReleaseIfDue"/>), so the many
/// saves of one screen (purchases, the collect, the progress) are written once, with the latest
/// content. Then the game turns each held file into bytes, in the order they were asked for (a
/// file asked for again takes the later place; a serialiser's failure counts as a failed write),
/// and the atomic write happens on the writer's thread, in that order. What it came to is taken
/// back on the game thread each frame (a failed write is logged, and the end screen tells the
/// player, as before). Leaving (or the world's end) writes what is held and waits for the writer.
/// </summary>
public static class FileWrites
{
    /// <summary>The current world's writer: each world writes its own files and takes back what they came to.</summary>
    private static BackgroundWriter? _writer { get => GameContext.Current.writer; set => GameContext.Current.writer = value; }

    /// <summary>Real seconds a held file waits at most for a screen change before it is written anyway.</summary>
    public const float MaxHoldSeconds = 1f;

    /// <summary>The current world's files held for the next screen change or the end of their wait.</summary>
    public static int held => GameContext.Current.heldWrites.Count;

    /// <summary>True while the files are written on the background writer.</summary>
    public static bool inBackground => _writer is not null;

    /// <summary>
    /// Writes the current world's files from now on in the background; disposing what this returns
    /// (or the world's end) writes what is held, waits for every write and goes back to writing at once.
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
            Release(context);
            writer.Dispose();
            writer.TakeCompleted();
            context.writer = null;
        }
    }

    /// <summary>
    /// Writes <paramref name="path"/> through <paramref name="serialize"/> (keeping its previous
    /// content at <paramref name="backupPath"/> when given) under <paramref name="file"/>'s guard.
    /// Answers false when the write failed at once (never in the background, where the file is
    /// only held); <paramref name="written"/> hears whether it reached the disk, on the game
    /// thread, once that is known.
    /// </summary>
    internal static bool Write(GuardedFile file, string path, string? backupPath, Action<Stream> serialize, Action<bool>? written = null)
    {
        GameContext context = GameContext.Current;
        if (context.writer is null)
        {
            bool ok = file.TryWrite(path, () => AtomicFile.Write(path, backupPath, serialize));
            written?.Invoke(ok);
            return ok;
        }
        List<HeldWrite> heldWrites = context.heldWrites;
        int earlier = heldWrites.FindIndex(h => h.path == path);
        var ask = new HeldWrite { file = file, path = path, backupPath = backupPath, serialize = serialize };
        if (earlier >= 0)
        {
            // Asked for again before it was written: once, with the latest content, in the later place.
            HeldWrite superseded = heldWrites[earlier];
            heldWrites.RemoveAt(earlier);
            ask.backupPath ??= superseded.backupPath;
            ask.written.AddRange(superseded.written);
        }
        else if (heldWrites.Count == 0)
        {
            context.heldSince = Time.realtimeSinceStartup;
        }
        if (written is not null)
        {
            ask.written.Add(written);
        }
        heldWrites.Add(ask);
        return true;
    }

    /// <summary>
    /// Hands every held file of the current world to its writer, in order: the screen changed.
    /// Each is turned into bytes here, on the game thread, from what its record holds now.
    /// </summary>
    public static void Release() => Release(GameContext.Current);

    /// <summary>Hands every held file of <paramref name="context"/> to its writer (the screen changed, or the game is leaving).</summary>
    internal static void Release(GameContext context)
    {
        BackgroundWriter? writer = context.writer;
        if (writer is null || context.heldWrites.Count == 0)
        {
            return;
        }
        HeldWrite[] due = [.. context.heldWrites];
        context.heldWrites.Clear();
        foreach (HeldWrite ask in due)
        {
            Hand(writer, ask);
        }
    }

    /// <summary>Releases the held files once the oldest has waited <see cref="MaxHoldSeconds"/> (called each frame).</summary>
    public static void ReleaseIfDue()
    {
        GameContext context = GameContext.Current;
        if (context.heldWrites.Count > 0 && Time.realtimeSinceStartup - context.heldSince >= MaxHoldSeconds)
        {
            Release(context);
        }
    }

    private static void Hand(BackgroundWriter writer, HeldWrite ask)
    {
        byte[] bytes = [];
        Exception? failure = GuardedFile.Attempt(() =>
        {
            using var memory = new MemoryStream();
            ask.serialize(memory);
            bytes = memory.ToArray();
        });
        if (failure is not null)
        {
            ask.file.Report(ask.path, failure);
            foreach (Action<bool> written in ask.written)
            {
                written(false);
            }
            return;
        }
        string path = ask.path;
        GuardedFile file = ask.file;
        List<Action<bool>> listeners = ask.written;
        writer.Write(path, ask.backupPath, bytes, error =>
        {
            if (error is not null && !GuardedFile.IsWriteFailure(error))
            {
                Log.Error($"{Path.GetFileName(path)} could not be written: {error}");
            }
            file.Report(path, error);
            foreach (Action<bool> written in listeners)
            {
                written(error is null);
            }
        }, Log.Warning);
    }

    /// <summary>Takes what the ended background writes came to (on the game thread).</summary>
    public static void TakeCompleted() => _writer?.TakeCompleted();

    /// <summary>Waits until what was handed to the writer is on the disk and takes what it came to; what is held stays held.</summary>
    internal static void WaitForWriter()
    {
        _writer?.Flush();
        _writer?.TakeCompleted();
    }

    /// <summary>Writes what is held, waits until every write asked for is on the disk, then takes what they came to.</summary>
    public static void Flush()
    {
        Release();
        _writer?.Flush();
        _writer?.TakeCompleted();
    }
}

/// <summary>A file asked for on the background writer and held until the screen changes: the latest way to write it, and who hears how it went.</summary>
internal sealed class HeldWrite
{
    public required GuardedFile file;
    public required string path;
    public string? backupPath;
    public required Action<Stream> serialize;
    public readonly List<Action<bool>> written = new();
}
