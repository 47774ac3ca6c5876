namespace Medalist.Desktop;

/// <summary>Where the game keeps its files: the system's usual folder for application data, under "Medalist".</summary>
public static class DataFolders
{
    public const string ApplicationFolder = "Medalist";

    public static OperatingSystemKind Current =>
        OperatingSystem.IsWindows() ? OperatingSystemKind.Windows
        : OperatingSystem.IsMacOS() ? OperatingSystemKind.MacOS
        : OperatingSystemKind.Linux;

    /// <summary>
    /// The default data folder: $XDG_DATA_HOME (when absolute) or ~/.local/share on Linux,
    /// %APPDATA% on Windows, ~/Library/Application Support on macOS; then "Medalist".
    /// </summary>
    public static string Default(OperatingSystemKind os, Func<string, string?> environment, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string root = os switch
        {
            OperatingSystemKind.Windows => Absolute(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"),
            OperatingSystemKind.MacOS => Path.Combine(home, "Library", "Application Support"),
            _ => Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, ApplicationFolder);
    }

    /// <summary>The folder to use (the one asked for, or the default) made absolute and created when missing.</summary>
    public static string Prepare(string? requested)
    {
        string folder = string.IsNullOrWhiteSpace(requested)
            ? Default(Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : Path.GetFullPath(requested);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the data folder \"{folder}\" could not be created ({e.Message}); pass --data-dir with a folder you can write to", e);
        }
        return folder;
    }

    // The conventions say a relative value is to be ignored.
    private static string? Absolute(string? path) =>
        !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path) ? path : null;
}
