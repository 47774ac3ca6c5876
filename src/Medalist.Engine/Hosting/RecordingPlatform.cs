namespace Medalist.Engine;

/// <summary>
/// Platform services for tests and headless runs: a data folder (a fresh temporary one unless
/// given), memory preferences, a recording audio output, and lists of every URI opened,
/// haptic played, analytics event sent and log line written (the most recent few thousand of
/// each, so a long headless run keeps a steady footprint).
/// </summary>
public sealed class RecordingPlatform : IPlatformServices, IDisposable
{
    private readonly bool _ownsFolder;
    private readonly RecentRecords<string> _uris = new();
    private readonly RecentRecords<HapticKind> _haptics = new();
    private readonly RecentRecords<AnalyticsEvent> _analytics = new();
    private readonly RecentRecords<(LogLevel level, string message)> _log = new();

    public RecordingPlatform(string? dataFolder = null, string appVersion = "0.1")
    {
        if (dataFolder is null)
        {
            dataFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "medalist-" + Guid.NewGuid().ToString("N"));
            _ownsFolder = true;
        }
        Directory.CreateDirectory(dataFolder);
        DataFolder = dataFolder;
        AppVersion = appVersion;
    }

    public string DataFolder { get; }
    public string AppVersion { get; set; }
    public IPreferences Preferences { get; } = new MemoryPreferences();

    /// <summary>The system language the platform reports; a test sets it to start in another one.</summary>
    public string SystemLanguage { get; set; } = "";
    public RecordingAudioOutput Audio { get; } = new();
    public IAudioOutput AudioOutput => Audio;

    /// <summary>When set, warnings and errors are also written here as they are logged (a headless run prints them on its error stream).</summary>
    public TextWriter? Echo { get; set; }

    public IReadOnlyList<string> OpenedUris => _uris;
    public IReadOnlyList<HapticKind> Haptics => _haptics;
    public IReadOnlyList<AnalyticsEvent> Analytics => _analytics;
    public IReadOnlyList<(LogLevel level, string message)> LogLines => _log;

    public IEnumerable<string> Errors => _log.Where(l => l.level == LogLevel.Error).Select(l => l.message);
    public IEnumerable<string> Warnings => _log.Where(l => l.level == LogLevel.Warning).Select(l => l.message);

    public void OpenUri(string uri) => _uris.Add(uri);

    /// <summary>Which URIs the platform says it can open: every one, unless a test plays a platform that cannot.</summary>
    public Func<string, bool> Opens { get; set; } = _ => true;

    public bool CanOpenUri(string uri) => Opens(uri);
    public void Haptic(HapticKind kind) => _haptics.Add(kind);
    public void SendAnalytics(AnalyticsEvent analyticsEvent) => _analytics.Add(analyticsEvent);

    public void Log(LogLevel level, string message)
    {
        _log.Add((level, message));
        if (level != LogLevel.Info)
        {
            Echo?.WriteLine($"[{level}] {message}");
        }
    }

    public void ClearRecords()
    {
        _uris.Clear();
        _haptics.Clear();
        _analytics.Clear();
        _log.Clear();
        Audio.Clear();
    }

    public void Dispose()
    {
        if (_ownsFolder && Directory.Exists(DataFolder))
        {
            try
            {
                Directory.Delete(DataFolder, true);
            }
            catch (IOException)
            {
                // A file still open elsewhere; the temporary folder is left for the system to clean.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
