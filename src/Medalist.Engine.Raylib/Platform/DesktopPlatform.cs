using System.Reflection;
using Medalist.Engine;

namespace Medalist.Desktop;

/// <summary>
/// The platform services of the desktop: the data folder, the executable's version, JSON
/// preferences, the audio output, links opened with the system's opener, haptics as gamepad
/// rumble, analytics appended to a file, and a log to standard error and log.txt.
/// </summary>
public sealed class DesktopPlatform : IPlatformServices, IDisposable
{
    private readonly DesktopLog _log;
    private readonly AnalyticsFile _analytics;
    private IRumble? _rumble;
    private bool _saidNoRumble;

    public DesktopPlatform(string dataFolder, TextWriter? console = null)
    {
        DataFolder = dataFolder;
        _log = new DesktopLog(dataFolder, console);
        AppVersion = VersionOf(Assembly.GetEntryAssembly());
        Preferences = new JsonPreferences(dataFolder, Log);
        _analytics = new AnalyticsFile(dataFolder, Log);
    }

    public string DataFolder { get; }
    public string AppVersion { get; }
    public IPreferences Preferences { get; }

    public string SystemLanguage { get; } = SystemLocale.Language();

    /// <summary>Silent until the host gives it the device's output.</summary>
    public IAudioOutput AudioOutput { get; set; } = new SilentAudioOutput();

    /// <summary>The gamepad that rumbles for haptics, once the window's input exists.</summary>
    public void UseRumble(IRumble rumble) => _rumble = rumble;

    /// <summary>The informational version of an assembly without its build metadata ("1.2.0+abc" is "1.2.0").</summary>
    public static string VersionOf(Assembly? assembly)
    {
        string? version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly?.GetName().Version?.ToString();
        if (string.IsNullOrEmpty(version))
        {
            return "0.0.0";
        }
        int plus = version.IndexOf('+');
        return plus > 0 ? version[..plus] : version;
    }

    public void OpenUri(string uri) => UriOpener.Open(uri, Log);

    /// <summary>Only web and mail links: a store page's link has no opener on a desktop.</summary>
    public bool CanOpenUri(string uri) => UriOpener.IsAllowed(uri, out _);

    public void Haptic(HapticKind kind)
    {
        if (_rumble is null || !_rumble.gamepadConnected)
        {
            if (!_saidNoRumble)
            {
                _saidNoRumble = true;
                Log(LogLevel.Info, "no gamepad is connected: haptic feedback is silent");
            }
            return;
        }
        (float strength, float seconds) = HapticPattern.For(kind);
        _rumble.Rumble(strength, seconds);
    }

    public void SendAnalytics(AnalyticsEvent analyticsEvent) => _analytics.Append(analyticsEvent);

    public void Log(LogLevel level, string message) => _log.Write(level, message);

    public void Dispose()
    {
        (AudioOutput as IDisposable)?.Dispose();
        _analytics.Dispose();
        _log.Dispose();
    }
}
