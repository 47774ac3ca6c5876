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
/// player, as before). Leaving writes what is held and waits for the writer.
/// </summary>
public static class FileWrites
{
    private static BackgroundWriter? _writer;

    /// <summary>Real seconds a held file waits at most for a screen change before it is written anyway.</summary>
    public const float MaxHoldSeconds = 1f;

    /// <summary>The files asked for and not yet handed to the writer, in the order they are to be written.</summary>
    private static readonly List<Held> _held = new();

    /// <summary>When the oldest held file was asked for (engine real time).</summary>
    private static float _heldSince;

    private sealed class Held
    {
        public required GuardedFile file;
        public required string path;
        public string? backupPath;
        public required Action<Stream> serialize;
        public readonly List<Action<bool>> written = new();
    }

    /// <summary>Files held for the next screen change or the end of their wait.</summary>
    public static int held => _held.Count;

    /// <summary>True while the files are written on the background writer.</summary>
    public static bool inBackground => _writer is not null;

    /// <summary>Writes from now on in the background; disposing what this returns waits for every write and goes back to writing at once.</summary>
    public static IDisposable InBackground()
    {
        if (_writer is not null)
        {
            throw new InvalidOperationException("the files are already written in the background");
        }
        var writer = new BackgroundWriter();
        _writer = writer;
        return new Stopping(writer);
    }

    private sealed class Stopping(BackgroundWriter writer) : IDisposable
    {
        public void Dispose()
        {
            if (ReferenceEquals(_writer, writer))
            {
                Release();
            }
            writer.Dispose();
            writer.TakeCompleted();
            if (ReferenceEquals(_writer, writer))
            {
                _writer = null;
            }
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
        BackgroundWriter? writer = _writer;
        if (writer is null)
        {
            bool ok = file.TryWrite(path, () => AtomicFile.Write(path, backupPath, serialize));
            written?.Invoke(ok);
            return ok;
        }
        int earlier = _held.FindIndex(h => h.path == path);
        var ask = new Held { file = file, path = path, backupPath = backupPath, serialize = serialize };
        if (earlier >= 0)
        {
            // Asked for again before it was written: once, with the latest content, in the later place.
            Held superseded = _held[earlier];
            _held.RemoveAt(earlier);
            ask.backupPath ??= superseded.backupPath;
            ask.written.AddRange(superseded.written);
        }
        else if (_held.Count == 0)
        {
            // Asked for outside any world (a tool's save), it waits from the start of the next one's clock.
            _heldSince = World.HasCurrent ? Time.realtimeSinceStartup : 0f;
        }
        if (written is not null)
        {
            ask.written.Add(written);
        }
        _held.Add(ask);
        return true;
    }

    /// <summary>
    /// Hands every held file to the writer, in order: the screen changed, or the game is leaving.
    /// Each is turned into bytes here, on the game thread, from what its record holds now.
    /// </summary>
    public static void Release()
    {
        BackgroundWriter? writer = _writer;
        if (writer is null || _held.Count == 0)
        {
            return;
        }
        Held[] due = [.. _held];
        _held.Clear();
        foreach (Held ask in due)
        {
            Hand(writer, ask);
        }
    }

    /// <summary>Releases the held files once the oldest has waited <see cref="MaxHoldSeconds"/> (called each frame).</summary>
    public static void ReleaseIfDue()
    {
        if (_held.Count > 0 && Time.realtimeSinceStartup - _heldSince >= MaxHoldSeconds)
        {
            Release();
        }
    }

    private static void Hand(BackgroundWriter writer, Held ask)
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
