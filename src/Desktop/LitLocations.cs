/*
 * Asks raylib by name for each uniform's location in one compiled shader and keeps the numbers, so
 * drawing code need not repeat the string lookups; LitVariant builds one right after compiling its
 * shader, and the numbers hold for that shader only.
 */
using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>Uniform locations of a lit shader, looked up once.</summary>
internal readonly struct LitLocations
{
    public readonly int SunDir, SunColor, AmbSky, AmbGround, FogColor, FogRange, ViewPos;
    public readonly int ShadowMap, ShadowTexel, ShadowStrength, ShadowBias, LightVP;
    public readonly int Emission;

    /// <summary>
    /// The shader must already be loaded. A name the compiled program does not use, such as a
    /// shadow uniform in an unlit variant, gives -1 rather than an error, and OpenGL ignores values
    /// set there.
    /// </summary>
    public LitLocations(Shader s)
    {
        SunDir = Raylib.GetShaderLocation(s, "sunDir");
        SunColor = Raylib.GetShaderLocation(s, "sunColor");
        AmbSky = Raylib.GetShaderLocation(s, "ambSky");
        AmbGround = Raylib.GetShaderLocation(s, "ambGround");
        FogColor = Raylib.GetShaderLocation(s, "fogColor");
        FogRange = Raylib.GetShaderLocation(s, "fogRange");
        ViewPos = Raylib.GetShaderLocation(s, "viewPos");
        ShadowMap = Raylib.GetShaderLocation(s, "shadowMap");
        ShadowTexel = Raylib.GetShaderLocation(s, "shadowTexel");
        ShadowStrength = Raylib.GetShaderLocation(s, "shadowStrength");
        ShadowBias = Raylib.GetShaderLocation(s, "shadowBias");
        LightVP = Raylib.GetShaderLocation(s, "lightVP");
        Emission = Raylib.GetShaderLocation(s, "emission");
    }
}
