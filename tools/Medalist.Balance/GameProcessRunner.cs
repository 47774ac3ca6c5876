using System.Diagnostics;

namespace Medalist.Balance;

/// <summary>
/// Plays a run as its own game process, <c>dotnet GAME.dll --headless --autoplay ...</c>, with a
/// fresh data folder of its own (removed afterwards), so each run starts from a new save and the
/// runs never share one.
/// </summary>
public sealed class GameProcessRunner(string gameDll) : IGameRunner
{
    public string gameDll { get; } = gameDll;

    public async Task<RunExit> PlayAsync(RunPlan run, Action<string> line, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(line);
        DirectoryInfo data = Directory.CreateTempSubdirectory("medalist-balance-");
        try
        {
            var info = new ProcessStartInfo(DotnetHost())
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
            };
            info.ArgumentList.Add(gameDll);
            foreach (string a in run.GameArguments(data.FullName))
            {
                info.ArgumentList.Add(a);
            }
            using var process = new Process { StartInfo = info };
            var errors = new ErrorExcerpt();
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not null)
                {
                    line(e.Data);
                }
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null)
                {
                    return;
                }
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            };
            try
            {
                process.Start();
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                return new RunExit(-1, [$"could not start {info.FileName}: {e.Message}"]);
            }
            process.StandardInput.Close();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            try
            {
                await process.WaitForExitAsync(cancel).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                throw;
            }
            // The exit can be seen before the last lines are read; this waits for the end of both streams.
            process.WaitForExit();
            lock (errors)
            {
                return new RunExit(process.ExitCode, errors.Lines());
            }
        }
        finally
        {
            try
            {
                data.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless; the run's result is what matters.
            }
        }
    }

    /// <summary>The dotnet host that runs this tool (set by the SDK), else the one on the path.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
