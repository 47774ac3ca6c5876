using System.Diagnostics;

namespace Medalist.Desktop.Tests;

/// <summary>Runs the built game executable from its own output folder, with a time limit after which it is killed.</summary>
internal static class Executable
{
    // Whole races drawn by a software renderer under a virtual screen take a minute or two.
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(300);

    public sealed record Result(int exitCode, string output, string errors);

    /// <summary>The game's main assembly, built beside these tests in the same configuration.</summary>
    public static string Path
    {
        get
        {
            string baseDir = AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar, System.IO.Path.AltDirectorySeparatorChar);
            DirectoryInfo? dir = new(baseDir);
            while (dir is not null && !File.Exists(System.IO.Path.Combine(dir.FullName, "Medalist.slnx")))
            {
                dir = dir.Parent;
            }
            if (dir is null)
            {
                throw new InvalidOperationException($"no Medalist.slnx above {baseDir}: the tests must run from the repository's build");
            }
            string configuration = new DirectoryInfo(baseDir).Parent!.Name;
            string dll = System.IO.Path.Combine(dir.FullName, "src", "Medalist", "bin", configuration, "net10.0", "Medalist.dll");
            if (!File.Exists(dll))
            {
                throw new FileNotFoundException($"the game was not built at {dll}; build the solution first", dll);
            }
            return dll;
        }
    }

    public static Result Run(params string[] args) => Start([], new Dictionary<string, string>(), args);

    /// <summary>Runs the game with these environment variables taken away (a display's, say).</summary>
    public static Result RunWithout(string[] unsetVariables, params string[] args) => Start(unsetVariables, new Dictionary<string, string>(), args);

    /// <summary>Runs the game with these environment variables set.</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string> variables, params string[] args) => Start([], variables, args);

    private static Result Start(string[] unsetVariables, IReadOnlyDictionary<string, string> variables, string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string variable in unsetVariables)
        {
            info.Environment.Remove(variable);
        }
        foreach ((string name, string value) in variables)
        {
            info.Environment[name] = value;
        }
        info.ArgumentList.Add(Path);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the game did not finish within {Limit.TotalSeconds} s: {string.Join(' ', args)}\n{errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
