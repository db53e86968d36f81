/*
 * Turns interface shapes into raylib draw calls, keeping no state between calls. ToColor and
 * ToRect convert the platform's types, and FillPart computes the visible part of a linear fill.
 * Shape, Outline, Radial and Icon do the drawing and choose the primitive by shape or icon, with
 * Radial building rectangles from triangles that EdgePoint and Triangle supply. Coordinates are
 * screen pixels with y growing downwards, and the triangles are wound counter-clockwise for
 * raylib.
 */
using Raylib_cs;
using Ironshore.Platform.UI;

namespace Ironshore.Desktop.UI;

/// <summary>Shapes, fills and icons of interface images, drawn with raylib's 2D primitives.</summary>
internal static class UiShapes
{
    /// <summary>
    /// Channels are clamped to 0..1, and the added 0.5 makes the cast round to nearest instead of
    /// down: 0.78 gives 199.4, stored as 199. Without the clamp, values above 1 could overflow the
    /// byte.
    /// </summary>
    public static Color ToColor(Vector4 c) =>
        new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.W, 0f, 1f) * 255f + 0.5f));

    public static Rectangle ToRect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>The part of <paramref name="r"/> a horizontal or vertical fill shows.</summary>
    public static UiRect FillPart(UiRect r, FillMethod method, bool reversed, float amount)
    {
        // Horizontal fills grow from the left, or from the right when reversed. Any other method
        // is treated as vertical, so callers must sort out radial fills first.
        if (method == FillMethod.Horizontal)
        {
            float w = r.Width * amount;
            return reversed ? new UiRect(r.Right - w, r.Y, w, r.Height) : new UiRect(r.X, r.Y, w, r.Height);
        }
        // Vertical fills grow upwards from the bottom, or downwards from the top when reversed.
        // With Y 100, height 200 and amount 0.25, the part is 50 high and starts at 250, or at 100
        // when reversed.
        float h = r.Height * amount;
        return reversed ? new UiRect(r.X, r.Y, r.Width, h) : new UiRect(r.X, r.Bottom - h, r.Width, h);
    }

    /// <summary>
    /// The corner radius matters only to rounded rectangles. Shapes without a case of their own are
    /// drawn as plain rectangles.
    /// </summary>
    public static void Shape(ImageShape shape, UiRect r, float cornerPx, Color color)
    {
        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(ToRect(r), Roundness(r, cornerPx), 12, color);
                break;
            case ImageShape.Circle:
                Vector2 c = r.Center;
                // Sides within half a pixel of each other count as a circle, which keeps a
                // fractional centre. DrawEllipse takes a whole-number centre, so that path
                // truncates it.
                if (MathF.Abs(r.Width - r.Height) < 0.5f) Raylib.DrawCircleV(c, r.Width * 0.5f, color);
                else Raylib.DrawEllipse((int)c.X, (int)c.Y, r.Width * 0.5f, r.Height * 0.5f, color);
                break;
            default:
                Raylib.DrawRectangleRec(ToRect(r), color);
                break;
        }
    }

    /// <summary>
    /// Unlike Shape, this has no default case, so a shape that is not listed gets no outline.
    /// </summary>
    public static void Outline(ImageShape shape, UiRect r, float cornerPx, float widthPx, Color color)
    {
        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                Raylib.DrawRectangleRoundedLinesEx(ToRect(r), Roundness(r, cornerPx), 12, widthPx, color);
                break;
            case ImageShape.Circle:
                float radius = MathF.Min(r.Width, r.Height) * 0.5f;
                // The ring grows inwards: radius 20 and width 3 leave an inner radius of 17. A
                // width larger than the radius gives a solid disc instead of a negative radius.
                Raylib.DrawRing(r.Center, MathF.Max(0f, radius - widthPx), radius, 0f, 360f, 48, color);
                break;
            case ImageShape.Rectangle:
                Raylib.DrawRectangleLinesEx(ToRect(r), widthPx, color);
                break;
        }
    }

    /// <summary>
    /// raylib takes roundness as a fraction of half the shorter side, so the pixel radius is
    /// converted. On a 100 by 40 rectangle a 10 pixel corner gives 0.5, while 30 gives 1.5, clamped
    /// to 1 for fully round ends. An empty rectangle returns 0 to avoid dividing by zero.
    /// </summary>
    static float Roundness(UiRect r, float cornerPx)
    {
        float shortSide = MathF.Min(r.Width, r.Height);
        return shortSide <= 0f ? 0f : Math.Clamp(2f * cornerPx / shortSide, 0f, 1f);
    }

    /// <summary>A clockwise sweep from twelve o'clock over <paramref name="amount"/> of a turn (anticlockwise when reversed).</summary>
    public static void Radial(ImageShape shape, UiRect r, float amount, bool reversed, Color color)
    {
        if (amount <= 0f) return;
        Vector2 c = r.Center;
        if (shape == ImageShape.Circle)
        {
            float radius = MathF.Min(r.Width, r.Height) * 0.5f;
            float sweep = 360f * amount;
            // raylib's zero angle points right and grows clockwise on screen, so -90 is the top. A
            // quarter fill runs from -90 to 0, or from -180 to -90 when reversed; start stays
            // below the end either way.
            float start = reversed ? -90f - sweep : -90f;
            Raylib.DrawCircleSector(c, radius, start, start + sweep, Math.Max(4, (int)(48 * amount)), color);
            return;
        }
        // Rectangles: a fan from the centre whose edge points sit on the rectangle; the corners are
        // break points, so each triangle lies along one straight side and the shape is exact.
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Angle from straight up to the top right corner. The other breaks mirror it in ascending
        // order, which the loop's early exit needs. A 100 by 50 rectangle has breaks near 63, 117,
        // 243 and 297 degrees, so a half fill passes two of them and draws three triangles.
        float corner = MathF.Atan2(hw, hh);
        Span<float> breaks = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, 2f * MathF.PI - corner };
        float end = 2f * MathF.PI * amount;
        float a0 = 0f;
        Vector2 p0 = EdgePoint(c, hw, hh, 0f, reversed);
        foreach (float b in breaks)
        {
            if (b >= end) break;
            Vector2 pb = EdgePoint(c, hw, hh, b, reversed);
            Triangle(c, p0, pb, reversed, color);
            a0 = b;
            p0 = pb;
        }
        // Closes the fan from the last corner passed, or from the top if none was, to the exact
        // end angle.
        Triangle(c, p0, EdgePoint(c, hw, hh, end, reversed), reversed, color);
    }

    /// <summary>
    /// Finds where a ray from the centre meets the rectangle. Angle 0 is up and grows clockwise,
    /// with x mirrored when reversed.
    /// </summary>
    static Vector2 EdgePoint(Vector2 c, float hw, float hh, float angle, bool reversed)
    {
        var d = new Vector2(MathF.Sin(angle) * (reversed ? -1f : 1f), -MathF.Cos(angle));
        // Distance along the ray to the vertical and horizontal sides; the nearer one is hit
        // first. A component close to zero never reaches its side, so it gets a huge distance
        // instead of a division by zero.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }

    // raylib wants its triangles counter-clockwise as seen on screen.
    static void Triangle(Vector2 c, Vector2 a, Vector2 b, bool reversed, Color color)
    {
        // Points a and b arrive in sweep order. A clockwise sweep needs them swapped, whereas the
        // mirrored sweep already runs counter-clockwise.
        if (reversed) Raylib.DrawTriangle(c, a, b, color);
        else Raylib.DrawTriangle(c, b, a, color);
    }

    public static void Icon(IconShape icon, UiRect r, Color color)
    {
        // Icons are fitted to a centred square on the shorter side and measured in h, half that
        // side, so they keep their proportions in a wide or tall rectangle.
        float s = MathF.Min(r.Width, r.Height);
        Vector2 c = r.Center;
        float h = s * 0.5f;
        // Stroke thickness is 12% of the size but at least 2 pixels: 6 for a 50 pixel icon, and 2
        // rather than 1.2 for a 10 pixel one.
        float t = MathF.Max(2f, s * 0.12f);
        switch (icon)
        {
            case IconShape.ArrowLeft:
                Raylib.DrawTriangle(c + new Vector2(-h * 0.8f, 0), c + new Vector2(h * 0.6f, h * 0.8f), c + new Vector2(h * 0.6f, -h * 0.8f), color);
                break;
            case IconShape.ArrowRight:
            case IconShape.Play:
                Raylib.DrawTriangle(c + new Vector2(h * 0.8f, 0), c + new Vector2(-h * 0.6f, -h * 0.8f), c + new Vector2(-h * 0.6f, h * 0.8f), color);
                break;
            case IconShape.ArrowUp:
                Raylib.DrawTriangle(c + new Vector2(0, -h * 0.8f), c + new Vector2(-h * 0.8f, h * 0.6f), c + new Vector2(h * 0.8f, h * 0.6f), color);
                break;
            case IconShape.ArrowDown:
                Raylib.DrawTriangle(c + new Vector2(0, h * 0.8f), c + new Vector2(h * 0.8f, -h * 0.6f), c + new Vector2(-h * 0.8f, -h * 0.6f), color);
                break;
            case IconShape.Pause:
                Raylib.DrawRectangleRec(new Rectangle(c.X - h * 0.6f, c.Y - h * 0.75f, h * 0.4f, h * 1.5f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X + h * 0.2f, c.Y - h * 0.75f, h * 0.4f, h * 1.5f), color);
                break;
            case IconShape.Cross:
                Raylib.DrawLineEx(c + new Vector2(-h * 0.7f, -h * 0.7f), c + new Vector2(h * 0.7f, h * 0.7f), t, color);
                Raylib.DrawLineEx(c + new Vector2(-h * 0.7f, h * 0.7f), c + new Vector2(h * 0.7f, -h * 0.7f), t, color);
                break;
            case IconShape.Check:
                // Both strokes share the low point, so they join into one tick.
                Raylib.DrawLineEx(c + new Vector2(-h * 0.75f, 0), c + new Vector2(-h * 0.2f, h * 0.6f), t, color);
                Raylib.DrawLineEx(c + new Vector2(-h * 0.2f, h * 0.6f), c + new Vector2(h * 0.8f, -h * 0.6f), t, color);
                break;
            case IconShape.Plus:
                Raylib.DrawRectangleRec(new Rectangle(c.X - h * 0.75f, c.Y - t * 0.5f, h * 1.5f, t), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - t * 0.5f, c.Y - h * 0.75f, t, h * 1.5f), color);
                break;
            case IconShape.Minus:
                Raylib.DrawRectangleRec(new Rectangle(c.X - h * 0.75f, c.Y - t * 0.5f, h * 1.5f, t), color);
                break;
            case IconShape.Star:
                Star(c, h * 0.9f, h * 0.38f, color);
                break;
            case IconShape.Ring:
                Raylib.DrawRing(c, h * 0.55f, h * 0.8f, 0f, 360f, 40, color);
                break;
            case IconShape.Lock:
                // A shackle over a body with a keyhole.
                Raylib.DrawRing(c + new Vector2(0, -h * 0.15f), h * 0.32f, h * 0.32f + t, 180f, 360f, 24, color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - h * 0.32f - t, c.Y - h * 0.15f, t, h * 0.2f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X + h * 0.32f, c.Y - h * 0.15f, t, h * 0.2f), color);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - h * 0.62f, c.Y + h * 0.02f, h * 1.24f, h * 0.85f), 0.25f, 6, color);
                // The keyhole is black but takes the icon's alpha, so it fades with the rest.
                Raylib.DrawCircleV(c + new Vector2(0, h * 0.38f), h * 0.12f, new Color(0, 0, 0, (int)color.A));
                break;
            case IconShape.Health:
                Raylib.DrawRectangleRec(new Rectangle(c.X - h * 0.85f, c.Y - h * 0.3f, h * 1.7f, h * 0.6f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - h * 0.3f, c.Y - h * 0.85f, h * 0.6f, h * 1.7f), color);
                break;
            case IconShape.Shield:
                Shield(c, h, color);
                break;
        }
    }

    // Straight sides from a flat top, then a curve in to the point at the bottom.
    static void Shield(Vector2 c, float h, Color color)
    {
        float w = h * 0.75f, top = c.Y - h * 0.85f, shoulder = c.Y + h * 0.05f, tip = c.Y + h * 0.9f;
        Raylib.DrawRectangleRec(new Rectangle(c.X - w, top, w * 2f, shoulder - top), color);
        const int steps = 8;
        for (int i = 0; i < steps; i++)
        {
            // Steps are equal in angle, not height. At 0 the half-width is w, meeting the
            // rectangle above without a notch; at 1 it shrinks to practically zero at the tip.
            float a = i / (float)steps, b = (i + 1) / (float)steps;
            // Half-width narrows along a quarter circle from the shoulder to the tip.
            float wa = w * MathF.Cos(a * MathF.PI * 0.5f), wb = w * MathF.Cos(b * MathF.PI * 0.5f);
            float ya = shoulder + (tip - shoulder) * MathF.Sin(a * MathF.PI * 0.5f), yb = shoulder + (tip - shoulder) * MathF.Sin(b * MathF.PI * 0.5f);
            Vector2 la = new(c.X - wa, ya), ra = new(c.X + wa, ya), lb = new(c.X - wb, yb), rb = new(c.X + wb, yb);
            // The strip between two heights is a four-sided piece, split into two triangles along
            // its diagonal.
            Raylib.DrawTriangle(la, lb, rb, color);
            Raylib.DrawTriangle(la, rb, ra, color);
        }
    }

    static void Star(Vector2 c, float outer, float inner, Color color)
    {
        for (int i = 0; i < 5; i++)
        {
            // Tips sit 72 degrees apart, starting at the top, with inner points 36 degrees to
            // either side. One tip's right point is the next one's left, so the five pieces close
            // up without gaps.
            float a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            Vector2 tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            Vector2 left = c + new Vector2(MathF.Cos(a - MathF.PI / 5f), MathF.Sin(a - MathF.PI / 5f)) * inner;
            Vector2 right = c + new Vector2(MathF.Cos(a + MathF.PI / 5f), MathF.Sin(a + MathF.PI / 5f)) * inner;
            Raylib.DrawTriangle(tip, left, right, color);
            // Fills the wedge between the inner points and the centre, which the tip triangle
            // leaves open.
            Raylib.DrawTriangle(c, right, left, color);
        }
    }
}
