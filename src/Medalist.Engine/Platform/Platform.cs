namespace Medalist.Engine;

/// <summary>The current world's platform services.</summary>
public static class Platform
{
    /// <summary>
    /// Looked up on every use and not cached, so a change of current world takes effect at the next
    /// call.
    /// </summary>
    private static IPlatformServices Services => World.Current.Platform;

    public static string persistentDataPath => Services.DataFolder;
    public static string version => Services.AppVersion;
    public static IPreferences Preferences => Services.Preferences;

    /// <summary>The system's user-interface language as a culture name, or empty when unknown.</summary>
    public static string systemLanguage => Services.SystemLanguage;

    public static void OpenUri(string uri) => Services.OpenUri(uri);

    /// <summary>Whether the platform can open this URI at all.</summary>
    public static bool CanOpenUri(string uri) => Services.CanOpenUri(uri);

    /// <summary>Erases all of the platform's stored key-value preferences.</summary>
    public static void ErasePreferences() => Services.Preferences.DeleteAll();

    public static void Haptic(HapticKind kind) => Services.Haptic(kind);
    public static void SendAnalytics(AnalyticsEvent e) => Services.SendAnalytics(e);
}
