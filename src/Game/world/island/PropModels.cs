/// <summary>The scattered scenery, one small low-poly model per kind, in the prop's own frame.</summary>
public static class PropModels
{
    static readonly Vector4[] ContainerColours =
    [
        Rgb(184, 51, 36), Rgb(41, 92, 158), Rgb(51, 128, 82),
        Rgb(219, 133, 36), Rgb(209, 209, 199), Rgb(128, 71, 128),
    ];

    /// <summary>
    /// Everything that varies comes from the seed and the prop itself, so the same layout gives the
    /// same scenery on each build. Only the street lamp writes to the lamps list.
    /// </summary>
    public static void Build(LocalFrame f, PropSpot p, WorldPalette c, int seed, List<(Vector3, float)> lamps)
    {
        float s = p.Scale;
        // Spreads neighbouring seeds over a brightness of 0.88 to just under 1.12, repeating after
        // 100 props: seed 1 gives 0.37 and a tint of about 0.97, seed 2 gives 0.74 and about 1.06.
        float tint = 0.88f + 0.24f * ((seed * 37 % 100) / 100f);
        switch (p.Kind)
        {
            case PropKind.BroadleafTree:
                // The trunk's top at 2.6 reaches into the lower crown, which starts at about 1.8
                // (both times the scale), so no gap shows between them.
                f.Cylinder(Vector3.Zero, 0.28f * s, 2.6f * s, 5, Rgb(c.Bark));
                f.Blob(new Vector3(0f, 3.9f * s, 0f), new Vector3(2.4f, 2.1f, 2.4f) * s, seed % 60, 6, Rgb(c.TreeLeaves, tint));
                f.Blob(new Vector3(0.9f * s, 5.1f * s, 0.4f * s), new Vector3(1.5f, 1.4f, 1.5f) * s, seed % 45, 5, Rgb(c.TreeLeaves, tint * 1.08f));
                break;
            case PropKind.Pine:
                f.Cylinder(Vector3.Zero, 0.25f * s, 2f * s, 5, Rgb(c.Bark));
                // Each cone starts below the tip of the one before, at 1.5, 3.6 and 5.6 against
                // tips at 5.1 and 6.8, so the tiers overlap at any scale.
                f.Cone(new Vector3(0f, 1.5f * s, 0f), 2.4f * s, 3.6f * s, 6, Rgb(c.PineNeedles, tint));
                f.Cone(new Vector3(0f, 3.6f * s, 0f), 1.8f * s, 3.2f * s, 6, Rgb(c.PineNeedles, tint * 1.07f));
                f.Cone(new Vector3(0f, 5.6f * s, 0f), 1.1f * s, 2.6f * s, 6, Rgb(c.PineNeedles, tint * 1.14f));
                break;
            case PropKind.Palm:
                Palm(f, s, c, tint);
                break;
            case PropKind.Bush:
                f.Blob(new Vector3(0f, 0.5f * s, 0f), new Vector3(1.3f, 0.9f, 1.2f) * s, seed % 90, 5, Rgb(c.Forest, tint));
                break;
            case PropKind.Rock:
                f.Blob(new Vector3(0f, 0.2f * s, 0f), new Vector3(1.4f, 0.9f, 1.1f) * s, seed % 180, 5, Rgb(c.Rock, tint));
                break;
            case PropKind.Container:
                // The scale counts boxes here and does not size them; it must be read the same way
                // as in PropBuilder.Solid, or the collider's height would not match the stack.
                int stack = Math.Max(1, (int)s);
                for (int i = 0; i < stack; i++)
                {
                    // Stepping by 3 through six colours makes touching boxes differ and every
                    // second one match: seed 4 with three boxes takes colours 4, 1 and 4.
                    Vector4 col = ContainerColours[(seed + i * 3) % ContainerColours.Length];
                    f.Box(new Vector3(0f, i * 2.6f, 0f), new Vector3(2.45f, 2.55f, 12.2f), col);
                    // The darker band stands out 0.05 on each long side but stops 0.1 short of
                    // each end, so its faces never share a plane with the box.
                    f.Box(new Vector3(0f, i * 2.6f + 0.3f, 0f), new Vector3(2.55f, 0.25f, 12.0f), ModelKit.Shade(col, 0.8f));
                }
                break;
            case PropKind.Crane:
                Crane(f, s, c);
                break;
            case PropKind.StreetLamp:
                Vector4 pole = Rgb(76, 82, 87);
                f.Box(Vector3.Zero, new Vector3(0.18f, 6.5f, 0.18f), pole);
                f.Box(new Vector3(0f, 6.3f, -0.9f), new Vector3(0.14f, 0.14f, 1.8f), pole);
                f.Box(new Vector3(0f, 6.0f, -1.7f), new Vector3(0.45f, 0.3f, 0.7f), pole);
                // The point lies just under the lamp head's underside at 6.0. It is converted to
                // map space because the caller draws the glow without this frame. The lamp ignores
                // the prop's scale.
                lamps.Add((f.ToWorld(new Vector3(0f, 5.95f, -1.7f)), 0.3f));
                break;
            case PropKind.Crate:
                f.Box(Vector3.Zero, new Vector3(1.3f, 1.3f, 1.3f) * s, seed % 40, ModelKit.Shade(Rgb(168, 128, 76), tint));
                break;
        }
    }

    static void Palm(LocalFrame f, float s, WorldPalette c, float tint)
    {
        Vector4 bark = Rgb(c.Bark, 1.15f), leaf = Rgb(c.PalmLeaves, tint);
        // The trunk is two beams leaning further towards local +X as they rise, meeting at b; the
        // leaves all start from top.
        Vector3 a = Vector3.Zero, b = new(0.5f * s, 3f * s, 0f), top = new(1.4f * s, 6f * s, 0f);
        f.Beam(a, b, 0.4f * s, bark);
        f.Beam(b, top, 0.34f * s, bark);
        for (int i = 0; i < 6; i++)
        {
            // Six leaves stand 60 degrees apart. Each is two beams, rising 0.3 to mid and then
            // drooping to 1.4 below the top, times the scale.
            float ang = i * MathF.Tau / 6f + 0.3f;
            var tip = top + new Vector3(MathF.Cos(ang) * 3f * s, -1.4f * s, MathF.Sin(ang) * 3f * s);
            var mid = top + new Vector3(MathF.Cos(ang) * 1.6f * s, 0.3f * s, MathF.Sin(ang) * 1.6f * s);
            f.Beam(top, mid, 0.5f * s, leaf);
            f.Beam(mid, tip, 0.4f * s, leaf);
        }
    }

    static void Crane(LocalFrame f, float s, WorldPalette c)
    {
        Vector4 steel = Rgb(c.RoadEdgeMarking), dark = Rgb(64, 64, 69);
        // The gauge and depth stay fixed while heights follow the scale. They agree with the leg
        // offsets of 5 and 4 in PropBuilder.Solid, so changing them here alone would part the
        // drawn legs from their colliders.
        const float gauge = 10f, depth = 8f, legH = 22f;
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -gauge / 2f : gauge / 2f, 0f, i < 2 ? -depth / 2f : depth / 2f);
            f.Box(at, new Vector3(0.9f, legH, 0.9f) * new Vector3(s, s, s), steel);
        }
        f.Box(new Vector3(-gauge / 2f, legH * s * 0.45f, 0f), new Vector3(0.6f, 0.6f, depth), steel);
        f.Box(new Vector3(gauge / 2f, legH * s * 0.45f, 0f), new Vector3(0.6f, 0.6f, depth), steel);
        // The boom reaches out over the water to the south and back over the quay.
        f.Box(new Vector3(0f, legH * s, 6f), new Vector3(gauge + 1f, 1.6f, depth + 40f), steel);
        // The dark housing stands on the boom's top face, hence the 1.6 of its thickness; the
        // block below hangs with its top against the boom's underside.
        f.Box(new Vector3(0f, legH * s + 1.6f, -4f), new Vector3(4f, 3f, 6f), dark);
        f.Box(new Vector3(0f, legH * s - 2.5f, 18f), new Vector3(1.4f, 2.5f, 1.4f), dark);
    }
}
