namespace Ironshore.Platform.UI;

/// <summary>
/// A texture made in code (RGBA bytes, rows from the top). The desktop uploads it on first use and again
/// whenever <see cref="Version"/> grows after a change of the pixels.
/// </summary>
public sealed class UiTexture
{
    public UiTexture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"texture \"{name}\": {rgba.Length} bytes do not make {width} x {height} RGBA pixels");
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Call after writing into <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A two-colour checker board, handy as a placeholder.</summary>
    public static UiTexture Checker(string name, int size, int cell, Vector4 a, Vector4 b)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector4 c = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
                int i = (y * size + x) * 4;
                px[i] = (byte)(c.X * 255);
                px[i + 1] = (byte)(c.Y * 255);
                px[i + 2] = (byte)(c.Z * 255);
                px[i + 3] = (byte)(c.W * 255);
            }
        return new UiTexture(name, size, size, px);
    }
}
