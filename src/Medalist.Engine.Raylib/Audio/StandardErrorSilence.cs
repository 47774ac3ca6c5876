using System.Runtime.InteropServices;

namespace Medalist.Desktop;

/// <summary>
/// Points the process's standard error at nothing for as long as it is held, then gives it
/// back. Native libraries write to that stream behind our back: on a system without a sound card
/// the sound library's device probe prints some twenty-five lines there, which the game replaces
/// with one warning of its own. On systems without the C library's descriptors it does nothing.
/// </summary>
internal sealed partial class StandardErrorSilence : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int _saved = -1;

    private StandardErrorSilence()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        try
        {
            int nowhere = Open("/dev/null", WriteOnly);
            if (nowhere < 0)
            {
                return;
            }
            _saved = Dup(StandardError);
            if (_saved >= 0 && Dup2(nowhere, StandardError) < 0)
            {
                _ = Close(_saved);
                _saved = -1;
            }
            _ = Close(nowhere);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    /// <summary>Silences standard error until the result is disposed.</summary>
    public static StandardErrorSilence Begin() => new();

    public void Dispose()
    {
        if (_saved < 0)
        {
            return;
        }
        _ = Dup2(_saved, StandardError);
        _ = Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
