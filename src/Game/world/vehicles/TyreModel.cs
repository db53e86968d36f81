/// <summary>A chunky tyre on its rim, axle along X, hub facing out on the side given; tread blocks show it rolling.</summary>
public static class TyreModel
{
    static readonly Vector4 Rubber = Rgb(30, 30, 33);

    /// <summary>The tyre of a truck; <paramref name="outward"/> is +1 for the right side, -1 for the left.</summary>
    public static Mesh For(TruckDesign design, int outward) =>
        ModelKit.Cached($"Tyre {design.Index} {outward}", () => Build(design, outward));

    static Mesh Build(TruckDesign d, int outward)
    {
        float r = d.WheelRadius, w = d.TyreWidth, s = outward;
        var kit = new ModelMesh($"Tyre {d.Index}");
        int segments = r > 0.7f ? 10 : 8;
        kit.Tube(new Vector3(-w / 2, 0, 0), new Vector3(w / 2, 0, 0), r * 0.93f, Rubber, segments);
        int blocks = r > 0.7f ? 9 : 7;
        for (int i = 0; i < blocks; i++)
        {
            float a = MathF.Tau * i / blocks;
            var at = new Vector3(0, MathF.Sin(a) * r * 0.91f, MathF.Cos(a) * r * 0.91f);
            kit.Box(at, new Vector3(w * 0.92f, r * 0.16f, r * 0.5f), ModelKit.Shade(Rubber, 1.15f), new Vector3(-a * MathUtil.Rad2Deg, 0, 0));
        }
        Vector4 rim = d.Index == 0 ? d.Accent : ModelKit.Shade(d.Accent, 0.85f);
        kit.Tube(new Vector3(s * (w / 2 - 0.02f), 0, 0), new Vector3(s * (w / 2 + 0.015f), 0, 0), r * 0.58f, rim, 8);
        kit.Tube(new Vector3(s * (w / 2), 0, 0), new Vector3(s * (w / 2 + 0.05f), 0, 0), r * 0.22f, d.Trim, 6);
        // Spokes across the rim, so the spin reads from the side.
        kit.Box(new Vector3(s * (w / 2 + 0.02f), 0, 0), new Vector3(0.03f, r * 1.05f, r * 0.14f), ModelKit.Shade(rim, 0.7f));
        kit.Box(new Vector3(s * (w / 2 + 0.02f), 0, 0), new Vector3(0.03f, r * 0.14f, r * 1.05f), ModelKit.Shade(rim, 0.7f));
        return kit.Build();
    }
}
