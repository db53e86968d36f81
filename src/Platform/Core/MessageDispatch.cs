/*
 * Delivers a named message to the components of an active scene object. Send looks up a delegate
 * for each component's type in one of two caches; on a miss, FindMethod searches by reflection and
 * a Bind method wraps the result in a delegate with a common signature. The version with an
 * argument falls back to a parameterless method of the same name. Components without a match are
 * passed over silently.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ironshore.Platform;

/// <summary>
/// Calls methods by name. Each (type, name, argument type) is looked up once and turned into a
/// delegate, so sending a message in play allocates nothing.
/// </summary>
internal static class MessageDispatch
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Null is stored as well, so a type without the method does not repeat the reflection search
    /// on later sends.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Action<Component>?> NoArg = new();
    static readonly ConcurrentDictionary<(Type, string, Type), Delegate?> WithArg = new();

    public static void Send(SceneObject target, string method)
    {
        if (!target.ActiveInHierarchy) return;
        List<Component> list = target.ComponentList;
        // Indexing and reading Count again each time tolerates a handler that changes this list,
        // where foreach would throw.
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed) continue;
            if (NoArgCall(c.GetType(), method) is { } call)
                Run(call, c, method);
        }
    }

    public static void Send<TArg>(SceneObject target, string method, TArg argument)
    {
        if (!target.ActiveInHierarchy) return;
        List<Component> list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed) continue;
            // The key holds the static type TArg, not the argument's runtime type, so the stored
            // delegate matches this cast. The static lambda captures nothing, which avoids a
            // closure per call.
            var call = (Action<Component, TArg>?)WithArg.GetOrAdd((c.GetType(), method, typeof(TArg)), static k => MakeWithArg<TArg>(k.Item1, k.Item2));
            if (call != null)
            {
                try { call(c, argument); }
                catch (Exception e) { Log.Error($"message {method} to {c} failed: {e}"); }
            }
            else if (NoArgCall(c.GetType(), method) is { } plain)
                Run(plain, c, method);
        }
    }

    public static Action<Component>? NoArgCall(Type type, string method) =>
        NoArg.GetOrAdd((type, method), static k => MakeNoArg(k.Item1, k.Item2));

    static void Run(Action<Component> call, Component c, string method)
    {
        // A handler that throws is logged, and the caller's loop goes on to the next component.
        try { call(c); }
        catch (Exception e) { Log.Error($"message {method} to {c} failed: {e}"); }
    }

    static Action<Component>? MakeNoArg(Type type, string name)
    {
        MethodInfo? m = FindMethod(type, name, Type.EmptyTypes);
        if (m == null) return null;
        // The component type is known only at run time, so reflection has to close BindNoArg over
        // it.
        return (Action<Component>)typeof(MessageDispatch).GetMethod(nameof(BindNoArg), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type).Invoke(null, new object[] { m })!;
    }

    static Delegate? MakeWithArg<TArg>(Type type, string name)
    {
        MethodInfo? m = FindMethod(type, name, new[] { typeof(TArg) });
        if (m == null) return null;
        // The declared parameter may be a base type of TArg, and the delegate in BindWithArg must
        // be created with the declared one.
        Type param = m.GetParameters()[0].ParameterType;
        return (Delegate)typeof(MessageDispatch).GetMethod(nameof(BindWithArg), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type, param, typeof(TArg)).Invoke(null, new object[] { m })!;
    }

    static MethodInfo? FindMethod(Type type, string name, Type[] args)
    {
        // Walking from the derived type to its bases lets the most derived match win. It also
        // finds private methods of base classes, which reflection on the derived type alone would
        // not return.
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length != args.Length) continue;
                // A handler may declare a wider type: one that takes object accepts a string
                // message.
                if (args.Length == 1 && !ps[0].ParameterType.IsAssignableFrom(args[0])) continue;
                return m;
            }
        }
        return null;
    }

    static Action<Component> BindNoArg<TComp>(MethodInfo m) where TComp : Component
    {
        var d = (Action<TComp>)m.CreateDelegate(typeof(Action<TComp>));
        return c => d((TComp)c);
    }

    static Action<Component, TArg> BindWithArg<TComp, TParam, TArg>(MethodInfo m) where TComp : Component where TArg : TParam
    {
        var d = (Action<TComp, TParam>)m.CreateDelegate(typeof(Action<TComp, TParam>));
        return (c, a) => d((TComp)c, a);
    }
}
