/*
 * Finds by reflection which frame, after-frame and trigger calls a behaviour type overrides. The
 * Behaviour constructor asks For, which builds the flags when a type is first seen and then hands
 * the same object to its later instances, so the flags must not be changed per instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Medalist.Engine;

/// <summary>Which lifecycle calls a behaviour type overrides, so the world calls only those.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool frame;
    public bool afterFrame;
    public bool triggers;

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, Build);

    private static BehaviourHooks Build(Type type) => new()
    {
        frame = Overrides(type, nameof(Behaviour.OnFrame)),
        afterFrame = Overrides(type, nameof(Behaviour.OnAfterFrame)),
        triggers = Overrides(type, nameof(Behaviour.OnTriggerEntered)) || Overrides(type, nameof(Behaviour.OnTriggerExited)),
    };

    private static bool Overrides(Type type, string method)
    {
        // Stops before Behaviour, whose own empty virtual methods would otherwise count as
        // overrides. Climbing the base types also finds an override inherited from a class in
        // between.
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (m is not null)
            {
                return true;
            }
        }
        return false;
    }
}
