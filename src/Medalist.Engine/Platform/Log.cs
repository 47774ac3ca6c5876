/*
 * Passes each message, tagged with its severity, to the platform of whichever world is current at
 * the call.
 */
namespace Medalist.Engine;

/// <summary>The current world's log.</summary>
public static class Log
{
    public static void Info(string message) => World.Current.Platform.Log(LogLevel.Info, message);
    public static void Warning(string message) => World.Current.Platform.Log(LogLevel.Warning, message);
    public static void Error(string message) => World.Current.Platform.Log(LogLevel.Error, message);
}
