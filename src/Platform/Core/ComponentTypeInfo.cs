/*
 * Works out by reflection which per-frame callbacks a component type overrides and caches the
 * answer per type, so later lookups for that type are one dictionary read.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironshore.Platform;

/// <summary>Which per-frame callbacks a component type overrides, found once per type so dispatch skips the rest.</summary>
internal static class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, CallbackKind> Cache = new();

    public static CallbackKind CallbacksOf(Type type) => Cache.GetOrAdd(type, Find);

    static CallbackKind Find(Type type)
    {
        CallbackKind kinds = CallbackKind.None;
        if (Overrides(type, "OnUpdate")) kinds |= CallbackKind.Update;
        if (Overrides(type, "OnPhysicsStep")) kinds |= CallbackKind.PhysicsStep;
        if (Overrides(type, "OnLateUpdate")) kinds |= CallbackKind.LateUpdate;
        if (Overrides(type, "OnGui")) kinds |= CallbackKind.Gui;
        if (Overrides(type, "OnDrawGizmos")) kinds |= CallbackKind.DrawGizmos;
        return kinds;
    }

    static bool Overrides(Type type, string name)
    {
        // Reflection returns the most derived parameterless match, so the declaring type is
        // Component itself only when no subclass overrides it; an override inherited from an
        // intermediate base class counts too.
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
