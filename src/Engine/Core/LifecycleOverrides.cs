/*
 * Answers by reflection whether a component type replaces the Update or LateUpdate declared on
 * Component, and caches both answers per type so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Island.Engine;

/// <summary>Which component types override Update or LateUpdate, so the frame loop visits only those.</summary>
internal static class LifecycleOverrides
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool late)> Cache = new();

    public static bool OverridesUpdate(Type type) => Get(type).update;

    public static bool OverridesLateUpdate(Type type) => Get(type).late;

    private static (bool update, bool late) Get(Type type) => Cache.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetBaseDefinition follows an override back to its first declaration, so a method that
        // only hides Component's with "new", or Component's own, gives false.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
