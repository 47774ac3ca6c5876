using System.Diagnostics;

namespace Medalist.Desktop;

/// <summary>
/// Opens web and mail links with the system's opener (xdg-open, open or explorer), the link
/// passed as one argument and never through a shell. Other kinds of link are refused, so a link
/// in the game's data cannot start a program.
/// </summary>
public static class UriOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    /// <summary>True when <paramref name="uri"/> is an absolute web or mail link.</summary>
    public static bool IsAllowed(string? uri, out string reason)
    {
        if (string.IsNullOrWhiteSpace(uri) || !Uri.TryCreate(uri, UriKind.Absolute, out Uri? parsed))
        {
            reason = "it is not an absolute link";
            return false;
        }
        if (Array.IndexOf(AllowedSchemes, parsed.Scheme.ToLowerInvariant()) < 0)
        {
            reason = $"links of kind \"{parsed.Scheme}\" are not opened; expected http, https or mailto";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>The opener program of a system.</summary>
    public static string OpenerFor(OperatingSystemKind os) => os switch
    {
        OperatingSystemKind.Windows => "explorer.exe",
        OperatingSystemKind.MacOS => "open",
        _ => "xdg-open",
    };

    /// <summary>How the opener is started for a link: the program, the link as its one argument, no shell.</summary>
    public static ProcessStartInfo StartInfo(OperatingSystemKind os, string uri)
    {
        var info = new ProcessStartInfo(OpenerFor(os))
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(uri);
        return info;
    }

    /// <summary>Opens the link; says in the log why when it cannot.</summary>
    public static void Open(string uri, Action<Medalist.Engine.LogLevel, string> log)
    {
        if (!IsAllowed(uri, out string reason))
        {
            log(Medalist.Engine.LogLevel.Warning, $"did not open \"{uri}\": {reason}");
            return;
        }
        ProcessStartInfo info = StartInfo(DataFolders.Current, uri);
        try
        {
            using Process? process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log(Medalist.Engine.LogLevel.Warning, $"could not open \"{uri}\" with {info.FileName}: {e.Message}");
        }
    }
}
