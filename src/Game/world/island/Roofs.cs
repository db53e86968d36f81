/// <summary>The tops of City buildings: flat roofs with a parapet and rooftop clutter, hipped and gabled roofs.</summary>
public static class Roofs
{
    /// <summary>Weathered timber staves.</summary>
    public static readonly Vector4 TankColour = Rgb(150, 112, 80);

    /// <summary>A flat roof at <paramref name="y"/>: membrane, parapet, and a few plant boxes, a stair house, a tank or a billboard.</summary>
    public static void Flat(LocalFrame f, LocalFrame glow, float w, float l, float y, BuildingPaint paint, RandomSource rng, bool billboard)
    {
        Vector4 membrane = BuildingPaint.FlatRoofOf(rng);
        f.Box(new Vector3(0f, y - 0.05f, 0f), new Vector3(w - 0.3f, 0.12f, l - 0.3f), membrane);
        Parapet(f, w, l, y, paint.Trim);
        // Rooftop plant is detail: far cells show the roof and its parapet only.
        LocalFrame d = f.Detail, dg = glow.Detail;
        Vector4 plant = ModelKit.Shade(membrane, 1.25f);
        int boxes = rng.Range(1, 4);
        for (int i = 0; i < boxes; i++)
        {
            var size = new Vector3(rng.Range(1.2f, 2.6f), rng.Range(0.9f, 1.8f), rng.Range(1.2f, 3.2f));
            var at = new Vector3(rng.Range(-0.3f, 0.3f) * w, y, rng.Range(-0.3f, 0.3f) * l);
            d.Box(at, size, plant);
        }
        if (w > 10f && l > 10f && rng.Value() < 0.7f)
        {
            var at = new Vector3(-w * 0.22f, y, l * 0.2f);
            d.Box(at, new Vector3(3.2f, 2.8f, 3.6f), ModelKit.Shade(paint.Wall, 0.9f));
            d.Box(at + new Vector3(0f, 2.8f, 0f), new Vector3(3.5f, 0.25f, 3.9f), paint.Trim);
        }
        float extra = rng.Value();
        if (billboard && w > 12f) Billboard(f, glow, w, l, y, paint, rng);
        else if (extra < 0.3f) Tank(d, new Vector3(w * 0.2f, y, -l * 0.18f), TankColour);
        else if (extra < 0.5f)
        {
            d.Box(new Vector3(w * 0.25f, y, -l * 0.25f), new Vector3(0.25f, 7f, 0.25f), Rgb(70, 72, 78));
            dg.Box(new Vector3(w * 0.25f, y + 7f, -l * 0.25f), new Vector3(0.45f, 0.45f, 0.45f), Rgb(255, 60, 50));
        }
    }

    /// <summary>A pitched roof of the chosen kind on a w x l body top at <paramref name="y"/>, with eaves and sometimes a chimney.</summary>
    public static void Pitched(LocalFrame f, RoofKind kind, float w, float l, float y, float rise, BuildingPaint paint, RandomSource rng)
    {
        const float eaves = 0.7f;
        f.Box(new Vector3(0f, y - 0.35f, 0f), new Vector3(w + 0.5f, 0.35f, l + 0.5f), paint.Trim);
        if (kind == RoofKind.Hip) f.Hip(new Vector3(0f, y, 0f), w + 2f * eaves, l + 2f * eaves, rise, paint.Roof);
        else if (l >= w) f.Gable(new Vector3(0f, y, 0f), w + 2f * eaves, l + 2f * eaves, rise, paint.Roof);
        else f.Turned(new Vector3(0f, y, 0f), 90f).Gable(Vector3.Zero, l + 2f * eaves, w + 2f * eaves, rise, paint.Roof);
        if (rng.Value() < 0.6f)
            f.Detail.Box(new Vector3(w * 0.22f, y, l * 0.25f), new Vector3(0.9f, rise + 0.8f, 0.9f), ModelKit.Shade(paint.Wall, 0.75f));
    }

    /// <summary>A parapet round the roof edge: its outer and inner faces and its coping, no hidden faces.</summary>
    static void Parapet(LocalFrame f, float w, float l, float y, Vector4 trim)
    {
        const float t = 0.5f, ph = 0.9f;
        float ow = w + 0.2f, ol = l + 0.2f, iw = ow - 2f * t, il = ol - 2f * t;
        f.Sleeve(new Vector3(0f, y, 0f), new Vector3(ow, ph, ol), trim);
        // Its inner faces and coping are seen from near and above only: detail.
        LocalFrame d = f.Detail;
        Vector4 inner = ModelKit.Shade(trim, 0.9f);
        float mid = y + ph / 2f;
        d.Quad(new Vector3(0f, mid, -il / 2f), Vector3.UnitZ, iw, ph, inner);
        d.Quad(new Vector3(0f, mid, il / 2f), -Vector3.UnitZ, iw, ph, inner);
        d.Quad(new Vector3(-iw / 2f, mid, 0f), Vector3.UnitX, il, ph, inner);
        d.Quad(new Vector3(iw / 2f, mid, 0f), -Vector3.UnitX, il, ph, inner);
        float top = y + ph;
        d.Flat(new Vector3(0f, top, -ol / 2f + t / 2f), ow, t, trim);
        d.Flat(new Vector3(0f, top, ol / 2f - t / 2f), ow, t, trim);
        d.Flat(new Vector3(-ow / 2f + t / 2f, top, 0f), t, il, trim);
        d.Flat(new Vector3(ow / 2f - t / 2f, top, 0f), t, il, trim);
    }

    /// <summary>A water tank on a trestle, the old town's rooftop signature.</summary>
    public static void Tank(LocalFrame f, Vector3 at, Vector4 colour)
    {
        f.Box(at, new Vector3(1.9f, 2.2f, 0.25f), ModelKit.Shade(colour, 0.7f));
        f.Box(at, new Vector3(0.25f, 2.2f, 1.9f), ModelKit.Shade(colour, 0.7f));
        f.Cylinder(at + new Vector3(0f, 2.2f, 0f), 1.5f, 2.6f, 7, colour);
        f.Cone(at + new Vector3(0f, 4.8f, 0f), 1.6f, 1f, 7, ModelKit.Shade(colour, 0.8f));
    }

    /// <summary>A billboard on two posts along the front edge, its face a bright board with lit lettering.</summary>
    static void Billboard(LocalFrame f, LocalFrame glow, float w, float l, float y, BuildingPaint paint, RandomSource rng)
    {
        float width = MathF.Min(w * 0.6f, 14f), z = -l / 2f + 1.5f;
        Vector4 post = Rgb(70, 72, 78);
        f.Box(new Vector3(-width * 0.35f, y, z + 0.4f), new Vector3(0.3f, 2.2f, 0.3f), post);
        f.Box(new Vector3(width * 0.35f, y, z + 0.4f), new Vector3(0.3f, 2.2f, 0.3f), post);
        f.Box(new Vector3(0f, y + 2.2f, z + 0.3f), new Vector3(width + 0.4f, 4.4f, 0.3f), post);
        Facade.Sign(f, glow, new Vector3(0f, y + 2.4f, z), -Vector3.UnitZ, width, 4f, paint, rng);
    }
}
