/// <summary>The ads' pictures of the game's own trucks and guns, side views painted from their designs.</summary>
public static class PromoPictures
{
    public const int Width = 440, Height = 280;
    static readonly Vector4 Tyre = Rgb(28, 28, 30), Hub = Rgb(150, 150, 156), Steel = Rgb(70, 72, 78), Dark = Rgb(40, 42, 46);

    /// <summary>The truck from its side, its front to the right, its guns on their mounts, on a dusk backdrop.</summary>
    public static UiTexture Truck(TruckDesign d, string name)
    {
        PixelCanvas c = Backdrop();
        float length = d.BodySize.Z + 2f * d.WheelRadius;
        float scale = MathF.Min(Width * 0.78f / length, Height * 0.55f / (d.CabCenter.Y + d.CabSize.Y));
        float ground = Height * 0.84f;
        float X(float z) => Width / 2f - z * scale;
        float Y(float y) => ground - y * scale;

        c.Centred(X(d.BodyCenter.Z), Y(d.BodyCenter.Y), d.BodySize.Z * scale, d.BodySize.Y * scale, d.Paint);
        c.Centred(X(d.BodyCenter.Z), Y(d.BodyCenter.Y - d.BodySize.Y * 0.4f), d.BodySize.Z * scale, d.BodySize.Y * 0.2f * scale, d.Trim);
        c.Centred(X(d.CabCenter.Z), Y(d.CabCenter.Y), d.CabSize.Z * scale, d.CabSize.Y * scale, d.Paint * 0.9f + new Vector4(0, 0, 0, 0.1f));
        // The windscreen faces forward (-Z): the cab's front quarter.
        float front = d.CabCenter.Z - d.CabSize.Z / 2;
        c.Box(X(front + d.CabSize.Z * 0.3f), Y(d.CabCenter.Y + d.CabSize.Y * 0.35f), X(front + 0.08f), Y(d.CabCenter.Y - d.CabSize.Y * 0.1f), Rgb(120, 170, 200));
        c.Centred(X(d.BodyCenter.Z - d.BodySize.Z / 2), Y(d.BodyCenter.Y - d.BodySize.Y * 0.1f), 6, d.BodySize.Y * 0.35f * scale, d.Accent);

        foreach (Vector3 m in d.Mounts)
        {
            c.Centred(X(m.Z), Y(m.Y + 0.12f), 0.6f * scale, 0.3f * scale, Dark);
            c.Box(X(m.Z), Y(m.Y + 0.2f), X(m.Z - 1.4f), Y(m.Y + 0.1f), Steel);
        }
        foreach (float z in Axles(d))
        {
            c.Disc(X(z), Y(d.WheelRadius), d.WheelRadius * scale, Tyre);
            c.Disc(X(z), Y(d.WheelRadius), d.WheelRadius * scale * 0.45f, Hub);
        }
        return c.ToTexture(name);
    }

    /// <summary>The gun from its side, muzzle to the right.</summary>
    public static UiTexture Gun(int gun, string name, Vector4 accent)
    {
        PixelCanvas c = Backdrop();
        float cy = Height * 0.52f;
        c.Centred(150, cy + 50, 60, 70, Dark); // the mount
        switch (gun)
        {
            case 0: // machine gun: a box receiver and one long thin barrel
                c.Centred(150, cy, 120, 44, Steel);
                c.Box(210, cy - 7, 400, cy + 7, Dark);
                c.Centred(120, cy + 30, 30, 26, accent);
                break;
            case 1: // rotary: a cluster of barrels round a drum
                c.Centred(140, cy, 110, 60, Steel);
                for (int i = -1; i <= 1; i++) c.Box(195, cy + i * 16 - 5, 380, cy + i * 16 + 5, Dark);
                c.Centred(300, cy, 14, 62, Steel);
                c.Disc(140, cy, 22, accent);
                break;
            case 2: // scatter cannon: short, thick, flared
                c.Centred(150, cy, 120, 56, Steel);
                c.Box(210, cy - 18, 330, cy + 18, Dark);
                c.Centred(340, cy, 26, 56, Dark);
                c.Centred(150, cy - 34, 80, 12, accent);
                break;
            case 3: // rocket pod: a box of tubes
                c.Centred(230, cy, 240, 120, Steel);
                for (int r = 0; r < 2; r++)
                    for (int k = 0; k < 3; k++)
                        c.Disc(330, cy - 30 + r * 60, 22, k == 1 ? accent : Dark);
                c.Box(120, cy - 8, 112 + 240, cy + 8, accent * 0.8f + new Vector4(0, 0, 0, 0.2f));
                break;
            default: // heavy cannon: a long thick barrel with a muzzle brake
                c.Centred(140, cy, 130, 70, Steel);
                c.Box(200, cy - 13, 390, cy + 13, Dark);
                c.Centred(395, cy, 30, 40, Steel);
                c.Centred(110, cy - 40, 60, 14, accent);
                break;
        }
        return c.ToTexture(name);
    }

    static IEnumerable<float> Axles(TruckDesign d)
    {
        yield return d.FrontAxleZ;
        yield return d.RearAxleZ;
        if (!float.IsNaN(d.MiddleAxleZ)) yield return d.MiddleAxleZ;
    }

    static PixelCanvas Backdrop()
    {
        var c = new PixelCanvas(Width, Height);
        c.Gradient(Rgb(24, 30, 58), Rgb(232, 120, 58));
        c.Disc(Width * 0.22f, Height * 0.5f, 46, Rgba(255, 214, 150, 0.85f));
        c.Box(0, Height * 0.84f, Width, Height, Rgb(34, 28, 30));
        return c;
    }
}
