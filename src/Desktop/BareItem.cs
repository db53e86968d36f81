using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>One uploaded mesh at a fixed place, for the bare benchmark loop.</summary>
internal readonly record struct BareItem(Raylib_cs.Mesh Mesh, Matrix4x4 Transform, Color Color, int Triangles);
