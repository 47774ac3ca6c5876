namespace Medalist.Engine;

/// <summary>
/// Raises a multicast event so that one listener's failure cannot silence the others. In play
/// (<see cref="ExceptionPolicy.LogAndContinue"/>) a handler that throws is logged with its name
/// and the handlers after it still run; under <see cref="ExceptionPolicy.Throw"/> (tests) and
/// without a world the first exception leaves at once. Nothing is allocated when nothing fails.
/// </summary>
public static class Multicast
{
    /// <summary>Calls every handler of <paramref name="handlers"/> in subscription order.</summary>
    public static void Raise(Action? handlers, string eventName)
    {
        if (handlers is null)
        {
            return;
        }
        if (!Isolates())
        {
            handlers();
            return;
        }
        foreach (Action handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Report(eventName, handler, e);
            }
        }
    }

    /// <summary>Calls every handler of <paramref name="handlers"/> with <paramref name="argument"/>, in subscription order.</summary>
    public static void Raise<T>(Action<T>? handlers, T argument, string eventName)
    {
        if (handlers is null)
        {
            return;
        }
        if (!Isolates())
        {
            handlers(argument);
            return;
        }
        foreach (Action<T> handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(argument);
            }
            catch (Exception e)
            {
                Report(eventName, handler, e);
            }
        }
    }

    /// <summary>The name a log gives a handler: its type and method, and the object it belongs to when it is a component's.</summary>
    public static string HandlerName(Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        string method = $"{handler.Method.DeclaringType?.Name}.{handler.Method.Name}";
        return handler.Target is EngineObject owner ? $"{method} on '{owner.Describe()}'" : method;
    }

    private static bool Isolates() => World.HasCurrent && World.Current.ExceptionPolicy == ExceptionPolicy.LogAndContinue;

    private static void Report(string eventName, Delegate handler, Exception e) =>
        World.Current.Platform.Log(LogLevel.Error, $"{HandlerName(handler)} failed on {eventName}; the handlers after it still run: {e}");
}
