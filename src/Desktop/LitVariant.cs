using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Ironshore.Desktop;

/// <summary>One compiled lit shader with its material, its uniform locations and the last emission set on it.</summary>
internal sealed class LitVariant
{
    public readonly Shader Shader;
    public readonly RMaterial Material;
    public readonly LitLocations Loc;
    public Vector3 LastEmission = new(-1);

    public LitVariant(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Loc = new LitLocations(Shader);
        RMaterial m = Raylib.LoadMaterialDefault();
        m.Shader = Shader;
        Material = m;
    }

    /// <summary>Frees the material and its shader.</summary>
    public void Unload() => Raylib.UnloadMaterial(Material);
}
