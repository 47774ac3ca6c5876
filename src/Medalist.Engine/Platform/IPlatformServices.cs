namespace Medalist.Engine;

/// <summary>Kinds of haptic feedback, in the order the platform haptic libraries number them.</summary>
public enum HapticKind
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>An analytics event: a kind ("progression", "design"), an optional status and a message.</summary>
public readonly record struct AnalyticsEvent(string kind, string? status, string message);

/// <summary>Stored key-value preferences of the application.</summary>
public interface IPreferences
{
    string? GetString(string key);
    void SetString(string key, string value);

    /// <summary>Erases every stored preference.</summary>
    void DeleteAll();
}

/// <summary>What the game needs from the platform it runs on. Hosts give real ones; the headless host gives test doubles.</summary>
public interface IPlatformServices
{
    /// <summary>The application's persistent data folder (it exists).</summary>
    string DataFolder { get; }

    /// <summary>The application's version string.</summary>
    string AppVersion { get; }

    IPreferences Preferences { get; }

    IAudioOutput AudioOutput { get; }

    /// <summary>Opens a URI with the system's opener (a store page, a web page).</summary>
    void OpenUri(string uri);

    void Haptic(HapticKind kind);

    void SendAnalytics(AnalyticsEvent analyticsEvent);

    void Log(LogLevel level, string message);
}
