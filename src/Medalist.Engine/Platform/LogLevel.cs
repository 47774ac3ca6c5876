/*
 * Severity that Log attaches to a message for the platform's log.
 */
namespace Medalist.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
