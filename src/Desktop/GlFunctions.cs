using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>GL functions rlgl does not wrap, taken from raylib's own loader, else from the system's GL.</summary>
internal static unsafe class GlFunctions
{
    /// <summary>GL's entry point <paramref name="function"/> (0 where there is none).</summary>
    public static nint Find(string function)
    {
        // raylib's loader keeps each GL entry point in an exported pointer once the context is made.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out nint raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_" + function, out nint slot)
            && *(nint*)slot != 0)
            return *(nint*)slot;
        foreach (string name in SystemGl())
            if (NativeLibrary.TryLoad(name, out nint gl) && NativeLibrary.TryGetExport(gl, function, out nint fn))
                return fn;
        return 0;
    }

    static string[] SystemGl() =>
        OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so" };
}
