using System.Diagnostics;

namespace Medalist.Release;

/// <summary>Publishes the game for a target with the SDK: self-contained, ReadyToRun, the content beside it.</summary>
public static class Publisher
{
    /// <summary>The arguments of "dotnet" that publish the game for <paramref name="target"/> into <paramref name="output"/>.</summary>
    public static IReadOnlyList<string> Arguments(string repository, Target target, string output, string? icon)
    {
        ArgumentNullException.ThrowIfNull(target);
        var args = new List<string>
        {
            "publish", Path.Combine(repository, "src", "Medalist", "Medalist.csproj"),
            "-c", "Release",
            "-r", target.rid,
            "--self-contained",
            "-p:PublishReadyToRun=true",
            "-o", output,
            "-nologo",
        };
        if (icon is not null)
        {
            args.Add($"-p:ReleaseIcon={icon}");
        }
        return args;
    }

    /// <summary>Runs the publish; on failure throws with the end of what the SDK said.</summary>
    public static void Publish(string repository, Target target, string output, string? icon)
    {
        if (Directory.Exists(output))
        {
            Directory.Delete(output, true);
        }
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = repository,
        };
        foreach (string a in Arguments(repository, target, output, icon))
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
        Task<string> said = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            string[] lines = (said.Result + errors.Result).Split('\n');
            throw new InvalidOperationException($"the {target.rid} publish failed (exit {process.ExitCode}):\n{string.Join('\n', lines.TakeLast(30))}");
        }
    }
}
