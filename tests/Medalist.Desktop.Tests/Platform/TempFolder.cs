/*
 * Gives each instance a uniquely named directory under the system's temp path, so tests running
 * side by side do not share files.
 */
namespace Medalist.Desktop.Tests;

/// <summary>A fresh folder for one test, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "medalist-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }

    public string File(string name) => Path.Combine(path, name);

    public void Dispose()
    {
        try
        {
            // A folder already gone raises an IOException too, which is ignored.
            Directory.Delete(path, true);
        }
        catch (IOException)
        {
        }
    }
}
