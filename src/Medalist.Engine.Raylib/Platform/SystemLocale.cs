using System.Runtime.InteropServices;

namespace Medalist.Desktop;

/// <summary>
/// The language of the system's user interface. The game runs with invariant globalisation, so
/// the culture classes do not know it: Windows is asked for the user's locale name, other systems
/// answer through the locale variables (LC_ALL, then LC_MESSAGES, then LANG).
/// </summary>
public static partial class SystemLocale
{
    /// <summary>The culture name ("fr-FR", "de_DE.UTF-8"), or empty when the system names none.</summary>
    public static string Language()
    {
        if (OperatingSystem.IsWindows())
        {
            return WindowsLocale();
        }
        return FromVariables(Environment.GetEnvironmentVariable);
    }

    /// <summary>The first locale variable set to a real language ("C" and "POSIX" name none).</summary>
    public static string FromVariables(Func<string, string?> variable)
    {
        foreach (string name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = variable(name);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }
            string trimmed = value.Trim();
            if (trimmed is "C" or "POSIX" || trimmed.StartsWith("C.", StringComparison.Ordinal))
            {
                return "";
            }
            return trimmed;
        }
        return "";
    }

    private static string WindowsLocale()
    {
        try
        {
            char[] buffer = new char[85];
            int length = GetUserDefaultLocaleName(buffer, buffer.Length);
            return length > 1 ? new string(buffer, 0, length - 1) : "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    [LibraryImport("kernel32.dll", EntryPoint = "GetUserDefaultLocaleName", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int GetUserDefaultLocaleName([Out] char[] buffer, int length);
}
