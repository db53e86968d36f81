using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>
/// Turns on the depth comparison of a shadow map's texture, so one filtered lookup of a
/// <c>sampler2DShadow</c> compares four texels and blends them (soft edges for the price of one tap).
/// rlgl has no call for it; the GL function is taken from raylib's own loader, else from the system's GL.
/// </summary>
internal static unsafe class DepthCompare
{
    const int Texture2D = 0x0DE1;
    const int CompareMode = 0x884C;
    const int CompareRefToTexture = 0x884E;
    const int CompareFunc = 0x884D;
    const int LessOrEqual = 0x0203;

    static delegate* unmanaged<int, int, int, void> texParameteri;
    static bool looked;

    /// <summary>Sets compare mode and bilinear filtering on depth texture <paramref name="id"/>; false where GL's function is not found.</summary>
    public static bool Enable(uint id)
    {
        if (!looked)
        {
            looked = true;
            texParameteri = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
            if (texParameteri == null) Log.Info("no depth compare for shadows: filtered in the shader instead");
        }
        if (texParameteri == null) return false;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.EnableTexture(id);
        texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        texParameteri(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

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
