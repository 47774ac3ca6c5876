namespace Medalist.Engine;

/// <summary>What the game needs from the platform it runs on. Hosts give real ones; the headless host gives test doubles.</summary>
public interface IPlatformServices
{
    /// <summary>The application's persistent data folder (it exists).</summary>
    string DataFolder { get; }

    /// <summary>The application's version string.</summary>
    string AppVersion { get; }

    IPreferences Preferences { get; }

    /// <summary>
    /// The language the system's user interface is set to, as a culture name ("fr-FR", "de", "en_US");
    /// empty when the system does not say.
    /// </summary>
    string SystemLanguage => "";

    IAudioOutput AudioOutput { get; }

    /// <summary>Opens a URI with the system's opener (a store page, a web page).</summary>
    void OpenUri(string uri);

    /// <summary>Whether <see cref="OpenUri"/> would open this URI here (a desktop has no app store to open a store page in).</summary>
    bool CanOpenUri(string uri) => true;

    void Haptic(HapticKind kind);

    void SendAnalytics(AnalyticsEvent analyticsEvent);

    void Log(LogLevel level, string message);
}
