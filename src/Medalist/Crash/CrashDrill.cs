using System.Globalization;
using Ferrin;
using Medalist.Engine;

namespace Medalist.Crash;

/// <summary>
/// A rehearsal of a crash for the tests of the crash report: with the environment variable
/// <see cref="Variable"/> set to N, a headless run of levels throws half a second into the N-th
/// level it plays. No option, key or screen reaches it, and nothing in the game sets the variable.
/// </summary>
public sealed class CrashDrill : Behaviour
{
    public const string Variable = "MEDALIST_CRASH_DRILL";
    public const string Message = "crash drill: an error thrown on purpose from inside a level";

    private const float SecondsIntoLevel = 0.5f;

    /// <summary>The level (counted from 1 in this run) that throws.</summary>
    public int level;

    private int _started;
    private float _playing = float.NaN;

    /// <summary>The level the variable names, or none when it is unset or not a whole number of 1 or more.</summary>
    public static int? LevelFrom(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? text = environment(Variable);
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 ? n : null;
    }

    /// <summary>Adds the drill to the world when <paramref name="level"/> is given.</summary>
    public static void Install(World world, int? level)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (level is not int n)
        {
            return;
        }
        CrashDrill drill = world.Build(() => new SceneObject(nameof(CrashDrill)).AddComponent<CrashDrill>(d => d.level = n));
        EngineObject.KeepAlive(drill.sceneObject);
    }

    protected override void OnCreated() => GameManager.OnGameStart += GameManager_OnGameStart;

    protected override void OnDestroyed() => GameManager.OnGameStart -= GameManager_OnGameStart;

    private void GameManager_OnGameStart()
    {
        _started++;
        if (_started == level)
        {
            _playing = 0f;
        }
    }

    protected override void OnFrame()
    {
        if (float.IsNaN(_playing))
        {
            return;
        }
        _playing += Time.deltaTime;
        if (_playing >= SecondsIntoLevel)
        {
            throw new CrashDrillException(Message);
        }
    }
}

/// <summary>The error the <see cref="CrashDrill"/> throws.</summary>
public sealed class CrashDrillException(string message) : Exception(message);
