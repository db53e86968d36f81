using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>
/// Turns on the depth comparison of a shadow map's texture, so one filtered lookup of a
/// <c>sampler2DShadow</c> compares four texels and blends them (soft edges for the price of one tap).
/// rlgl has no call for it; the GL function is looked up by <see cref="GlFunctions"/>.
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
            texParameteri = (delegate* unmanaged<int, int, int, void>)GlFunctions.Find("glTexParameteri");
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
}
