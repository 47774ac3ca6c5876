using System.Diagnostics;

namespace Medalist.Engine.Tests.Platform;

/// <summary>
/// What someone (or some accident) can leave in a data folder where the game keeps a file: a link
/// to a file outside it, a folder, a named pipe, a device node. Made on the real file system,
/// with the system's own tools for the pipe and the device (the device needs root, as CI runs).
/// </summary>
public static class PlantedEntries
{
    public const string Link = "link";
    public const string Folder = "folder";
    public const string Pipe = "pipe";
    public const string Device = "device";

    public static readonly string[] All = [Link, Folder, Pipe, Device];

    /// <summary>Puts an entry of <paramref name="kind"/> at <paramref name="path"/>; a link points at <paramref name="victim"/>.</summary>
    public static void Plant(string kind, string path, string victim)
    {
        switch (kind)
        {
            case Link:
                File.CreateSymbolicLink(path, victim);
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Pipe:
                Run("mkfifo", path);
                break;
            case Device:
                // The same device as /dev/zero: endless zeros to whoever reads it.
                Run("mknod", path, "c", "1", "5");
                break;
            default:
                throw new ArgumentException($"no entry kind \"{kind}\"", nameof(kind));
        }
    }

    private static void Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        using Process process = Process.Start(info) ?? throw new InvalidOperationException($"{tool} could not be started");
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({errors.Trim()}); a device node needs root");
        }
    }

    /// <summary>Runs <paramref name="action"/> on another thread and fails, instead of hanging the test run, when it never returns.</summary>
    public static T WithinHangGuard<T>(Func<T> action, string what)
    {
        Task<T> task = Task.Run(action);
        if (Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(60))).GetAwaiter().GetResult() != task)
        {
            throw new Xunit.Sdk.XunitException($"{what} never returned: it is blocked on something it opened");
        }
        return task.GetAwaiter().GetResult();
    }
}
