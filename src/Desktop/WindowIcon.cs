/*
 * Paints a 64 by 64 icon on the CPU, back to front, hands it to raylib as the window icon and
 * frees the image. The window must already exist when Set is called.
 */
using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>The window's icon, drawn in code to match packaging/ironshore.svg: a truck in an amber ring.</summary>
internal static class WindowIcon
{
    /// <summary>
    /// The coordinates in Set are written for 64 pixels, so changing this alone does not scale the
    /// drawing.
    /// </summary>
    const int Size = 64;

    public static void Set()
    {
        Image icon = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Color navy = new(28, 36, 49, 255), amber = new(242, 165, 49, 255), steel = new(215, 221, 230, 255), tyre = new(13, 17, 23, 255);
        Raylib.ImageDrawRectangle(ref icon, 2, 2, 60, 60, navy);
        Raylib.ImageDrawCircle(ref icon, 32, 32, 27, amber);
        // Covering the amber disc with a smaller navy one leaves a ring 4 pixels wide.
        Raylib.ImageDrawCircle(ref icon, 32, 32, 23, navy);
        Raylib.ImageDrawRectangle(ref icon, 13, 27, 26, 12, amber);
        Raylib.ImageDrawRectangle(ref icon, 39, 31, 12, 8, amber);
        Raylib.ImageDrawRectangle(ref icon, 24, 22, 14, 5, steel);
        Raylib.ImageDrawRectangle(ref icon, 38, 23, 12, 3, steel);
        foreach (int x in (ReadOnlySpan<int>)[20, 44])
        {
            Raylib.ImageDrawCircle(ref icon, x, 41, 6, steel);
            Raylib.ImageDrawCircle(ref icon, x, 41, 5, tyre);
        }
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
