using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>
/// Gives a shadow map's depth texture 16 bits a texel instead of the driver's choice (24 or 32): the static
/// shadow cache is copied into the map every frame, and the software rasterizer copies half the bytes. Over
/// the map's depth range, a step is a few millimetres, far under the shadow's bias. rlgl has no call for it;
/// the GL function is looked up by <see cref="GlFunctions"/>.
/// </summary>
internal static unsafe class DepthFormat
{
    const int Texture2D = 0x0DE1;
    const int DepthComponent16 = 0x81A5;
    const int DepthComponent = 0x1902;
    const int UnsignedShort = 0x1403;

    static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    static bool looked;

    /// <summary>Re-specifies depth texture <paramref name="id"/> as 16-bit; leaves it as it is where GL's function is not found.</summary>
    public static void Narrow(uint id, int size)
    {
        if (id == 0) return;
        if (!looked)
        {
            looked = true;
            texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)GlFunctions.Find("glTexImage2D");
        }
        if (texImage2D == null) return;
        Rlgl.EnableTexture(id);
        texImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        Rlgl.DisableTexture();
    }
}
