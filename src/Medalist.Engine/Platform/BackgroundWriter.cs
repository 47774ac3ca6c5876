namespace Medalist.Engine;

/// <summary>
/// Writes files on a thread of its own, each through <see cref="AtomicFile.Write"/> (temporary
/// file, flush to disk, move into place, backup), so the game never waits on the disk. Writes run
/// one at a time in the order they were asked for; a file asked for again before its write began
/// is written once, with the latest content, in the later place (and turns its backup over if
/// either ask did). What each write came to (done, or the exception that stopped it) is kept for
/// the asking thread to take with <see cref="TakeCompleted"/>. <see cref="Flush"/> and
/// <see cref="Dispose"/> wait until everything asked for is on the disk; the process waits for
/// the writer on its way out too.
/// </summary>
public sealed class BackgroundWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly List<Job> _queue = new();
    private readonly Queue<(Action<Exception?> done, Exception? error)> _completed = new();
    private readonly Thread _thread;
    private bool _writing;
    private bool _stopping;

    private sealed class Job
    {
        public required string path;
        public string? backupPath;
        public required byte[] bytes;
        public readonly List<Action<Exception?>> done = new();
        public Action<string>? warn;
    }

    public BackgroundWriter()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Medalist file writer" };
        _thread.Start();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>Writes asked for and not yet on the disk (queued or under way).</summary>
    public int pending
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count + (_writing ? 1 : 0);
            }
        }
    }

    /// <summary>
    /// Asks for <paramref name="bytes"/> to be written to <paramref name="path"/>, keeping its
    /// previous content at <paramref name="backupPath"/> when one is given. <paramref name="done"/>
    /// is handed to <see cref="TakeCompleted"/> once the write ended (with its exception, or none),
    /// after what the write had to warn of (an entry moved aside from a file's place) went to
    /// <paramref name="warn"/>.
    /// </summary>
    public void Write(string path, string? backupPath, byte[] bytes, Action<Exception?>? done = null, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(bytes);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            var job = new Job { path = path, backupPath = backupPath, bytes = bytes, warn = warn };
            int earlier = _queue.FindIndex(j => j.path == path);
            if (earlier >= 0)
            {
                Job superseded = _queue[earlier];
                _queue.RemoveAt(earlier);
                job.backupPath ??= superseded.backupPath;
                job.warn ??= superseded.warn;
                job.done.AddRange(superseded.done);
            }
            if (done is not null)
            {
                job.done.Add(done);
            }
            _queue.Add(job);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Runs, on the calling thread, what each ended write was to do, in the order the writes ended.</summary>
    public void TakeCompleted()
    {
        while (true)
        {
            (Action<Exception?> done, Exception? error) next;
            lock (_gate)
            {
                if (_completed.Count == 0)
                {
                    return;
                }
                next = _completed.Dequeue();
            }
            next.done(next.error);
        }
    }

    /// <summary>Waits until every write asked for so far has ended; false when <paramref name="timeout"/> passed first.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        DateTime until = timeout is TimeSpan t ? DateTime.UtcNow + t : DateTime.MaxValue;
        lock (_gate)
        {
            while (_queue.Count > 0 || _writing)
            {
                TimeSpan left = until == DateTime.MaxValue ? Timeout.InfiniteTimeSpan : until - DateTime.UtcNow;
                if (left != Timeout.InfiniteTimeSpan && left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_stopping)
                {
                    Monitor.Wait(_gate);
                }
                if (_queue.Count == 0)
                {
                    return;
                }
                job = _queue[0];
                _queue.RemoveAt(0);
                _writing = true;
            }
            Exception? error = null;
            var warnings = new List<string>();
            try
            {
                AtomicFile.Write(job.path, job.backupPath, stream => stream.Write(job.bytes), warnings.Add);
            }
            catch (Exception e)
            {
                error = e;
            }
            lock (_gate)
            {
                _writing = false;
                if (job.warn is { } warn)
                {
                    foreach (string warning in warnings)
                    {
                        _completed.Enqueue((_ => warn(warning), null));
                    }
                }
                foreach (Action<Exception?> done in job.done)
                {
                    _completed.Enqueue((done, error));
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush();

    /// <summary>Waits for every write asked for, then ends the writer's thread.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }
}
