/// <summary>The Badger: an olive crew-cab technical in bolted armour, slit windows, a roof gun and a bed gun.</summary>
public static class BadgerHull
{
    /// <summary>
    /// Adds the body to kit and the lamp faces to lamps. The nose points to negative z and y is up.
    /// Apart from the axle positions, coordinates are fixed numbers, so parts that touch must be
    /// moved together.
    /// </summary>
    public static void Build(TruckDesign d, ModelMesh kit, ModelMesh lamps)
    {
        Vector4 paint = d.Paint, trim = d.Trim, sand = d.Accent, glass = TruckHulls.Glass;
        Vector4 plate = ModelKit.Shade(paint, 0.82f);
        kit.Box(new Vector3(0, 0.8f, 0.05f), new Vector3(1.4f, 0.46f, 5.3f), trim);
        // Armoured bonnet and ram plate.
        kit.Profile(Vector3.Zero, [new(-2.72f, 1.02f), new(-2.72f, 1.27f), new(-2.45f, 1.45f), new(-1.25f, 1.52f), new(-1.25f, 1.02f)], 2.04f, paint);
        // The plate leans back 0.24 over a rise of 0.70, about 19 degrees, which is the tilt given
        // to the five bars in front of it.
        kit.Slab(new(-2.98f, 0.62f), new(-2.74f, 1.32f), 0, 1.9f, 0.1f, plate);
        for (int i = 0; i < 5; i++)
            kit.Box(new Vector3(-0.6f + i * 0.3f, 1.05f, -2.9f), new Vector3(0.05f, 0.5f, 0.06f), trim, new Vector3(19, 0, 0));
        kit.Box(new Vector3(0, 0.74f, -2.86f), new Vector3(2.1f, 0.2f, 0.2f), trim);
        // Crew cab, four doors, armour over the glass.
        kit.Box(new Vector3(0, 1.11f, -0.15f), new Vector3(2.04f, 0.82f, 2.2f), paint);
        // Starts at 1.5, just under the lower cab's top at 1.52, so no gap shows between them.
        kit.Profile(Vector3.Zero, [new(-1.25f, 1.5f), new(-0.9f, 2.2f), new(0.95f, 2.2f), new(0.95f, 1.5f)], 1.96f, paint);
        kit.Box(new Vector3(0, 2.24f, 0.02f), new Vector3(2.0f, 0.08f, 1.86f), plate);
        kit.Slab(new(-1.23f, 1.54f), new(-0.92f, 2.16f), 0, 1.7f, 0.04f, glass);
        // Each slat sits 0.1 further back and 0.2 higher than the last, the same one-in-two slope
        // as the windscreen behind.
        for (int i = 0; i < 3; i++)
            kit.Slab(new(-1.2f + i * 0.1f, 1.62f + i * 0.2f), new(-1.12f + i * 0.1f, 1.8f + i * 0.2f), 0, 1.8f, 0.06f, trim);
        TruckHulls.Pair(kit, 1.0f, 1.86f, 0.02f, new Vector3(0.05f, 0.62f, 1.86f), plate);
        // The plate's outer face is at 1.025 and the glass reaches 1.04, so the slits stand proud
        // of the armour instead of being buried in it.
        TruckHulls.Pair(kit, 1.03f, 1.92f, -0.44f, new Vector3(0.02f, 0.13f, 0.74f), glass);
        TruckHulls.Pair(kit, 1.03f, 1.92f, 0.5f, new Vector3(0.02f, 0.13f, 0.74f), glass);
        // Bolts run from z -0.8 to 0.85, inside the plate's -0.91 to 0.95.
        for (int i = 0; i < 6; i++)
            TruckHulls.Pair(kit, 1.04f, 1.62f, -0.8f + i * 0.33f, new Vector3(0.05f, 0.05f, 0.05f), trim);
        TruckHulls.Pair(kit, 1.03f, 1.05f, -0.15f, new Vector3(0.03f, 0.04f, 2.1f), trim);
        TruckHulls.Pair(kit, 1.1f, 1.55f, -1.1f, new Vector3(0.16f, 0.18f, 0.06f), trim);
        // Short armoured bed, sand jerrycans, spare wheel on the tailgate.
        kit.Box(new Vector3(0, 1.18f, 1.86f), new Vector3(2.0f, 0.1f, 1.8f), ModelKit.Shade(trim, 1.3f));
        TruckHulls.Pair(kit, 0.96f, 1.45f, 1.86f, new Vector3(0.12f, 0.55f, 1.8f), plate);
        kit.Box(new Vector3(0, 1.45f, 2.74f), new Vector3(2.04f, 0.55f, 0.1f), plate);
        kit.Box(new Vector3(0, 0.8f, 2.82f), new Vector3(2.0f, 0.2f, 0.18f), trim);
        TruckHulls.Pair(kit, 0.78f, 1.45f, 1.2f, new Vector3(0.2f, 0.36f, 0.12f), sand);
        TruckHulls.Pair(kit, 0.78f, 1.45f, 1.34f, new Vector3(0.2f, 0.36f, 0.12f), ModelKit.Shade(sand, 0.9f));
        // The order matters: scale, then a quarter turn to face the wheel backwards, then the
        // move. Translating before the turn would swing the wheel round to the side of the truck.
        kit.Add(TyreModel.For(d, 1), Matrix4x4.CreateScale(0.85f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 1.5f, 2.98f), Vector4.One);
        // Snorkel up the side of the cab, roof spotlights, lamps.
        kit.Tube(new Vector3(0.9f, 1.3f, 0.98f), new Vector3(0.9f, 2.45f, 0.98f), 0.07f, trim);
        kit.Box(new Vector3(0.9f, 2.48f, 0.98f), new Vector3(0.18f, 0.1f, 0.18f), trim);
        // The lamp's back meets the front of its housing, which is 0.06 larger in width and height
        // and so frames it.
        TruckHulls.LampPair(lamps, 0.7f, 2.34f, -0.82f, new Vector3(0.22f, 0.14f, 0.05f), TruckHulls.Headlamp);
        TruckHulls.Pair(kit, 0.7f, 2.34f, -0.74f, new Vector3(0.28f, 0.2f, 0.12f), trim);
        TruckHulls.LampPair(lamps, 0.72f, 1.2f, -2.74f, new Vector3(0.26f, 0.14f, 0.04f), TruckHulls.Headlamp);
        TruckHulls.LampPair(lamps, 0.86f, 1.6f, 2.8f, new Vector3(0.16f, 0.12f, 0.03f), TruckHulls.Taillamp);
        // Sand tiger stripes on the bonnet.
        TruckHulls.Pair(kit, 1.025f, 1.25f, -2.0f, new Vector3(0.02f, 0.09f, 0.7f), sand, new Vector3(-14, 0, 0));
        TruckHulls.Pair(kit, 1.025f, 1.22f, -0.6f, new Vector3(0.02f, 0.09f, 0.9f), sand, new Vector3(12, 0, 0));
        // Fenders take their z from the design's axles, so they follow a changed wheelbase while
        // the hull around them stays put.
        TruckHulls.Fenders(kit, d, d.FrontAxleZ, 1.08f, trim);
        TruckHulls.Fenders(kit, d, d.RearAxleZ, 1.08f, trim);
    }
}
