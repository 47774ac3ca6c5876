using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Tests.Support;

/// <summary>A fresh headless world and clean game statics for each test.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        host = new HeadlessHost();
    }

    protected HeadlessHost host { get; }

    protected RecordingPlatform platform => host.Platform;

    protected string SavePath => Path.Combine(platform.DataFolder, SaveManager.filename);

    /// <summary>Puts a fresh save record in place, as the loader scene would.</summary>
    protected SaveContainer GiveRecord(int level = 1)
    {
        var record = new SaveContainer("test");
        record.progression.level = level;
        SaveManager.saveContainer = record;
        return record;
    }

    /// <summary>A hub on its own object (needs a save record first).</summary>
    protected GameManager AddHub() => new SceneObject(nameof(GameManager)).AddComponent<GameManager>();

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
