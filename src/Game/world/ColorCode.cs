/// <summary>
/// The game's one way of writing a colour: red, green and blue as bytes (0 to 255), alpha as a fraction.
/// Every game file sees these unqualified.
/// </summary>
public static class ColorCode
{
    public static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static Vector4 Rgba(int r, int g, int b, float a) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>An opaque colour from a palette entry, darkened (below 1) or lightened (above 1) by <paramref name="shade"/>.</summary>
    public static Vector4 Rgb(Vector3 rgb, float shade = 1f) => new(rgb.X * shade, rgb.Y * shade, rgb.Z * shade, 1f);

    /// <summary>The same for the places that take a colour without alpha: lights, sky, fog, glows, the palette.</summary>
    public static Vector3 Rgb3(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
