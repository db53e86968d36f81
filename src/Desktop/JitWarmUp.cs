using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ironshore.Desktop;

/// <summary>
/// Compiles the game's code on a thread of its own while the first scenes load, so a first use in play (a
/// wave's first spawn, its first contacts, a panel's first show) does not stop the frame for the compiler:
/// that cost 40-50 ms frames in a fight. Abstract and native methods are left to their first call; so is the compiler's later, faster version of a hot method, which it makes in the background anyway.
/// Generic code is compiled once for reference types (the body they all share) and for the game's own structs
/// where a field of ours names the list or table.
/// </summary>
internal static class JitWarmUp
{
    static Thread? thread;
    static List<Type> types = new();

    /// <summary>The assemblies, in the order a fight first needs them.</summary>
    static Assembly[] Assemblies() => new[]
    {
        typeof(GameSetup).Assembly,
        typeof(Engine).Assembly,
        typeof(Jitter2.World).Assembly,
        typeof(JitWarmUp).Assembly,
    };

    /// <summary>Starts once per process; returns at once.</summary>
    public static void Start()
    {
        if (thread != null) return;
        thread = new Thread(RunSafely) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    /// <summary>Waits up to <paramref name="most"/> for the compiling to end (a measured run starts with it done, as play does after the splash and menu).</summary>
    public static void Wait(TimeSpan most) => thread?.Join(most);

    // Only time is at stake: whatever goes wrong here is logged, never fatal to the game.
    static void RunSafely()
    {
        try
        {
            var clock = Stopwatch.StartNew();
            (int methods, int failed) = Compile();
            Log.Debug($"code warm-up: {methods} methods compiled in {clock.ElapsedMilliseconds} ms{(failed > 0 ? $", {failed} left to their first call" : "")}");
        }
        catch (Exception e)
        {
            Log.Warning($"code warm-up stopped: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Compiles every method it can reach; returns how many were compiled and how many refused.</summary>
    internal static (int Methods, int Failed) Compile()
    {
        int methods = 0, failed = 0;
        var generics = new HashSet<Type>();
        types = Assemblies().SelectMany(TypesOf).ToList();
        foreach (Type type in types)
        {
            Type? closed = type.ContainsGenericParameters ? Closed(type) : type;
            if (closed == null) continue;
            Prepare(closed, ref methods, ref failed);
            CollectGenericFields(closed, generics);
        }
        // Lists and tables of the game's own structs get their own code, which no type of ours holds.
        foreach (Type type in generics) Prepare(type, ref methods, ref failed);
        return (methods, failed);
    }

    static void Prepare(Type type, ref int methods, ref int failed)
    {
        foreach (MethodBase m in MethodsOf(type))
        {
            if (!Compilable(m)) continue;
            try
            {
                if (m.IsGenericMethodDefinition)
                {
                    if (Arguments(m.GetGenericArguments()) is not { } args) continue;
                    RuntimeHelpers.PrepareMethod(m.MethodHandle, Handles(type.IsGenericType ? type.GetGenericArguments().Concat(args) : args));
                }
                else
                {
                    // A virtual method is compiled only once it has an entry point of its own; asking for it makes one.
                    if (m.IsVirtual) m.MethodHandle.GetFunctionPointer();
                    RuntimeHelpers.PrepareMethod(m.MethodHandle, type.IsGenericType ? Handles(type.GetGenericArguments()) : null);
                }
                methods++;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or MissingMethodException or BadImageFormatException or FileNotFoundException or InvalidProgramException or InvalidOperationException)
            {
                failed++;
            }
        }
    }

    static RuntimeTypeHandle[] Handles(IEnumerable<Type> types) => types.Select(t => t.TypeHandle).ToArray();

    /// <summary>A generic type of ours closed over reference types (one body serves every such use), or null.</summary>
    static Type? Closed(Type type)
    {
        if (!type.IsGenericTypeDefinition || Arguments(type.GetGenericArguments()) is not { } args) return null;
        try { return type.MakeGenericType(args); }
        catch (ArgumentException) { return null; }
    }

    /// <summary>A reference type for each generic parameter that meets its constraints, or null where none is at hand.</summary>
    static Type[]? Arguments(Type[] parameters)
    {
        var args = new Type[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            Type p = parameters[i];
            if ((p.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
            Type[] constraints = p.GetGenericParameterConstraints();
            if (constraints.Any(c => c.ContainsGenericParameters)) return null;
            Type? arg = constraints.Any(c => c.IsInterface) ? Implementer(constraints) : constraints.FirstOrDefault(c => c.IsClass) ?? typeof(object);
            if (arg == null) return null;
            if ((p.GenericParameterAttributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0 && (arg.IsAbstract || arg.GetConstructor(Type.EmptyTypes) == null)) return null;
            args[i] = arg;
        }
        return args;
    }

    /// <summary>A class of ours that meets every constraint (the physics' shape pairs are of this kind), or null.</summary>
    static Type? Implementer(Type[] constraints)
    {
        foreach (Type t in types)
            if (t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && constraints.All(c => c.IsAssignableFrom(t)))
                return t;
        return null;
    }

    static void CollectGenericFields(Type type, HashSet<Type> generics)
    {
        foreach (FieldInfo f in type.GetFields(Declared))
        {
            Type t = f.FieldType.IsArray ? f.FieldType.GetElementType()! : f.FieldType;
            if (t.IsConstructedGenericType && !t.ContainsGenericParameters && t.GenericTypeArguments.Any(a => a.IsValueType)) generics.Add(t);
        }
    }

    static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        foreach (MethodInfo m in type.GetMethods(Declared)) yield return m;
        // Static constructors are compiled, not run: they run at their first use, as ever.
        foreach (ConstructorInfo c in type.GetConstructors(Declared)) yield return c;
    }

    static bool Compilable(MethodBase m)
    {
        if (m.IsAbstract) return false;
        if ((m.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        MethodImplAttributes impl = m.GetMethodImplementationFlags();
        return (impl & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
    }
}
