/// <summary>The Mule: a rugged mustard pickup, white roof and stripe, roll bar and bull bar, one gun on the bed.</summary>
public static class MuleHull
{
    /// <summary>
    /// Parts are placed by height above the ground, with -Z forward. TruckHulls.Build later lowers
    /// both meshes by RootHeight, 0.645 here, so that subtraction must not be made in this method.
    /// </summary>
    public static void Build(TruckDesign d, ModelMesh kit, ModelMesh lamps)
    {
        // The design's accent colour serves as the white of the roof, side stripe and bed rails.
        Vector4 paint = d.Paint, trim = d.Trim, white = d.Accent, glass = TruckHulls.Glass;
        // Chassis tub between the tyres, and the body above them.
        kit.Box(new Vector3(0, 0.72f, 0.05f), new Vector3(1.3f, 0.42f, 4.7f), trim);
        // Profile points are (z, y) pairs for the side outline, which is then given a width of
        // 1.9. The bottom edge at 0.92 just clears the front tyre's top at 0.9.
        kit.Profile(Vector3.Zero, [new(-2.4f, 0.92f), new(-2.4f, 1.16f), new(-2.22f, 1.3f), new(-0.95f, 1.34f), new(-0.95f, 0.92f)], 1.9f, paint);
        kit.Box(new Vector3(0, 1.34f, -1.75f), new Vector3(0.7f, 0.05f, 1.1f), ModelKit.Shade(paint, 0.85f));
        kit.Box(new Vector3(0, 1.0f, -0.27f), new Vector3(1.9f, 0.68f, 1.36f), paint);
        // This lower sill runs from z = -1.0 to 0.9, filling the gap between the front and rear
        // tyres, which end at -1.0 and begin at 0.95.
        kit.Box(new Vector3(0, 0.79f, -0.05f), new Vector3(1.9f, 0.34f, 1.9f), paint);
        // Cab: raked windscreen, white roof.
        kit.Profile(Vector3.Zero, [new(-0.95f, 1.33f), new(-0.5f, 1.97f), new(0.36f, 1.97f), new(0.4f, 1.33f)], 1.8f, paint);
        kit.Box(new Vector3(0, 2.0f, -0.07f), new Vector3(1.86f, 0.07f, 0.92f), white);
        kit.Slab(new(-0.93f, 1.36f), new(-0.52f, 1.94f), 0, 1.62f, 0.04f, glass);
        // The panes reach x = 0.92 while the cab side is at 0.9, so the glass shows outside the
        // paint.
        TruckHulls.Pair(kit, 0.905f, 1.64f, -0.1f, new Vector3(0.03f, 0.48f, 0.74f), glass);
        kit.Box(new Vector3(0, 1.66f, 0.39f), new Vector3(1.5f, 0.44f, 0.03f), glass);
        TruckHulls.Pair(kit, 1.05f, 1.5f, -0.82f, new Vector3(0.16f, 0.16f, 0.06f), trim);
        // Side stripe and rocker steps.
        TruckHulls.Pair(kit, 0.955f, 1.18f, -0.75f, new Vector3(0.02f, 0.08f, 3.2f), white);
        TruckHulls.Pair(kit, 1.0f, 0.63f, -0.05f, new Vector3(0.14f, 0.07f, 1.6f), trim);
        // Bed with side walls and tailgate.
        kit.Box(new Vector3(0, 0.97f, 1.37f), new Vector3(1.88f, 0.1f, 1.95f), ModelKit.Shade(trim, 1.4f));
        TruckHulls.Pair(kit, 0.9f, 1.15f, 1.37f, new Vector3(0.1f, 0.5f, 1.95f), paint);
        kit.Box(new Vector3(0, 1.15f, 2.33f), new Vector3(1.9f, 0.5f, 0.08f), paint);
        kit.Box(new Vector3(0, 0.72f, 2.42f), new Vector3(1.9f, 0.18f, 0.14f), trim);
        TruckHulls.Pair(kit, 0.9f, 1.41f, 1.37f, new Vector3(0.12f, 0.04f, 1.97f), white);
        // Roll bar behind the cab.
        foreach (int s in new[] { -1, 1 })
        {
            // The upright starts at the bed floor, and the brace below runs back from its top to
            // the side wall's height of 1.4.
            kit.Tube(new Vector3(s * 0.8f, 1.0f, 0.55f), new Vector3(s * 0.8f, 2.05f, 0.55f), 0.045f, trim);
            kit.Tube(new Vector3(s * 0.8f, 2.05f, 0.55f), new Vector3(s * 0.8f, 1.4f, 1.2f), 0.04f, trim);
        }
        kit.Tube(new Vector3(-0.8f, 2.05f, 0.55f), new Vector3(0.8f, 2.05f, 0.55f), 0.045f, trim);
        kit.Box(new Vector3(0, 2.08f, 0.55f), new Vector3(1.1f, 0.09f, 0.12f), trim);
        // Four lamps at x = -0.42 to 0.42 stand just ahead of the light bar, and their lower edge
        // at 2.05 clears the roof's top at 2.035.
        for (int i = 0; i < 4; i++)
            lamps.Box(new Vector3(-0.42f + i * 0.28f, 2.09f, 0.48f), new Vector3(0.16f, 0.08f, 0.03f), TruckHulls.Beacon);
        // Nose: grille, bumper and bull bar.
        kit.Box(new Vector3(0, 1.05f, -2.41f), new Vector3(1.2f, 0.2f, 0.04f), ModelKit.Shade(trim, 0.7f));
        kit.Box(new Vector3(0, 0.74f, -2.47f), new Vector3(2.0f, 0.2f, 0.16f), trim);
        foreach (int s in new[] { -1, 1 })
            kit.Tube(new Vector3(s * 0.45f, 0.7f, -2.62f), new Vector3(s * 0.45f, 1.32f, -2.62f), 0.04f, trim);
        kit.Tube(new Vector3(-0.6f, 1.32f, -2.62f), new Vector3(0.6f, 1.32f, -2.62f), 0.04f, trim);
        kit.Tube(new Vector3(-0.6f, 1.0f, -2.62f), new Vector3(0.6f, 1.0f, -2.62f), 0.035f, trim);
        TruckHulls.LampPair(lamps, 0.68f, 1.1f, -2.42f, new Vector3(0.3f, 0.14f, 0.04f), TruckHulls.Headlamp);
        TruckHulls.LampPair(lamps, 0.8f, 1.26f, 2.38f, new Vector3(0.18f, 0.14f, 0.03f), TruckHulls.Taillamp);
        TruckHulls.Fenders(kit, d, d.FrontAxleZ, 1.0f, trim);
        TruckHulls.Fenders(kit, d, d.RearAxleZ, 1.0f, trim);
        // The pipe ends at z = 2.5, just past the design's Exhaust point at (0.6, 0.5, 2.45), so
        // smoke appears at its mouth. Keep the two in step.
        kit.Tube(new Vector3(0.6f, 0.5f, 1.6f), new Vector3(0.6f, 0.5f, 2.5f), 0.05f, TruckHulls.Steel, 6);
    }
}
