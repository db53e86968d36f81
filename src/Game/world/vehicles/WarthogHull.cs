/// <summary>The Warthog: a six-wheeled desert-tan armoured carrier with a V-hull, brown camouflage, three guns.</summary>
public static class WarthogHull
{
    /// <summary>
    /// Sizes are literal numbers in truck space, nose towards -Z; only the colours and the fenders'
    /// axle positions are read from the design. Changing the design's body size therefore moves the
    /// colliders but not this hull. Lamps go into a mesh of their own, so they can be drawn with a
    /// different material from the paint.
    /// </summary>
    public static void Build(TruckDesign d, ModelMesh kit, ModelMesh lamps)
    {
        Vector4 paint = d.Paint, brown = d.Trim, rust = d.Accent, glass = TruckHulls.Glass, dark = Rgb(52, 48, 44);
        // V-shaped belly between the wheels.
        kit.Box(new Vector3(0, 1.0f, 0), new Vector3(1.2f, 0.5f, 6.1f), dark);
        TruckHulls.Pair(kit, 0.72f, 1.05f, 0, new Vector3(0.5f, 0.1f, 6.0f), ModelKit.Shade(paint, 0.7f), new Vector3(0, 0, 32));
        // Engine bay and armoured grille.
        kit.Profile(Vector3.Zero, [new(-3.3f, 1.2f), new(-3.3f, 1.58f), new(-2.95f, 1.98f), new(-1.95f, 2.02f), new(-1.95f, 1.2f)], 2.36f, paint);
        // Six bars 0.3 apart, from x -0.75 to 0.75. Their front at -3.345 stands clear of the nose
        // at -3.3, so they are not buried in it.
        for (int i = 0; i < 6; i++)
            kit.Box(new Vector3(-0.75f + i * 0.3f, 1.45f, -3.32f), new Vector3(0.12f, 0.42f, 0.05f), dark);
        kit.Box(new Vector3(0, 1.12f, -3.38f), new Vector3(2.3f, 0.26f, 0.22f), brown);
        TruckHulls.Pair(kit, 0.85f, 1.12f, -3.5f, new Vector3(0.12f, 0.12f, 0.12f), rust);
        // Cab: steep armoured windscreen split in two, small side ports.
        kit.Profile(Vector3.Zero, [new(-2.0f, 1.2f), new(-2.0f, 2.0f), new(-1.72f, 2.86f), new(-0.55f, 2.86f), new(-0.55f, 1.2f)], 2.44f, paint);
        // Points are (z, y), as in Profile. The pane runs about 0.015 ahead of the cab's sloping
        // face, which keeps the two surfaces from coinciding. Each pane is 0.72 wide about x 0.48
        // on its side, leaving a post of 0.24 between them.
        kit.Slab(new(-1.99f, 2.08f), new(-1.78f, 2.72f), -0.48f, 0.72f, 0.04f, glass);
        kit.Slab(new(-1.99f, 2.08f), new(-1.78f, 2.72f), 0.48f, 0.72f, 0.04f, glass);
        TruckHulls.Pair(kit, 1.23f, 2.4f, -1.2f, new Vector3(0.02f, 0.3f, 0.5f), glass);
        kit.Box(new Vector3(0, 2.9f, -1.15f), new Vector3(2.3f, 0.08f, 1.15f), ModelKit.Shade(paint, 0.85f));
        // Troop box with ribs, slit windows and a rear door.
        kit.Box(new Vector3(0, 1.98f, 1.35f), new Vector3(2.44f, 1.56f, 3.8f), paint);
        kit.Box(new Vector3(0, 2.8f, 1.35f), new Vector3(2.3f, 0.08f, 3.7f), ModelKit.Shade(paint, 0.85f));
        // Ribs run from z -0.35 to 3.05, within the box's -0.55 to 3.25. They reach x 1.26 and the
        // windows only 1.25, so where the two overlap the rib shows.
        for (int i = 0; i < 6; i++)
            TruckHulls.Pair(kit, 1.235f, 2.0f, -0.35f + i * 0.68f, new Vector3(0.05f, 1.5f, 0.1f), ModelKit.Shade(paint, 0.8f));
        for (int i = 0; i < 3; i++)
            TruckHulls.Pair(kit, 1.24f, 2.45f, 0.05f + i * 1.15f, new Vector3(0.02f, 0.1f, 0.4f), glass);
        // Layers step outwards from the box's rear face at 3.25: the door reaches 3.295 and its
        // window 3.31.
        kit.Box(new Vector3(0, 1.95f, 3.27f), new Vector3(1.1f, 1.3f, 0.05f), ModelKit.Shade(paint, 0.9f));
        kit.Box(new Vector3(0, 2.35f, 3.3f), new Vector3(0.5f, 0.14f, 0.02f), glass);
        kit.Box(new Vector3(0, 1.12f, 3.3f), new Vector3(2.3f, 0.22f, 0.22f), brown);
        // Rungs at heights 1.25, 1.55, 1.85 and 2.15, to the right of the door, whose edge is at x
        // 0.55.
        for (int i = 0; i < 4; i++)
            kit.Box(new Vector3(0.85f, 1.25f + i * 0.3f, 3.3f), new Vector3(0.3f, 0.04f, 0.06f), dark);
        // Brown camouflage bands and rust-red trim.
        foreach (int s in new[] { -1, 1 })
        {
            // Turning about X keeps a band flat against the side. It stands 0.016 proud of the
            // wall at 1.22 yet below the ribs, which cut across it.
            kit.Box(new Vector3(s * 1.226f, 1.7f, 0.4f), new Vector3(0.02f, 0.36f, 1.3f), brown, new Vector3(22, 0, 0));
            kit.Box(new Vector3(s * 1.226f, 2.2f, 2.2f), new Vector3(0.02f, 0.3f, 1.1f), brown, new Vector3(-18, 0, 0));
            // Set further in than the other bands because the engine bay is narrower, with its
            // side at 1.18.
            kit.Box(new Vector3(s * 1.19f, 1.65f, -2.6f), new Vector3(0.02f, 0.28f, 0.9f), brown, new Vector3(15, 0, 0));
            kit.Box(new Vector3(s * 1.16f, 2.88f, 1.35f), new Vector3(0.08f, 0.1f, 3.7f), rust);
        }
        kit.Box(new Vector3(0, 2.02f, -2.4f), new Vector3(1.0f, 0.06f, 0.5f), brown);
        // Exhaust stack beside the cab and roof beacons.
        kit.Tube(new Vector3(1.2f, 1.7f, -1.95f), new Vector3(1.2f, 3.05f, -1.95f), 0.08f, dark);
        kit.Box(new Vector3(1.2f, 2.2f, -1.95f), new Vector3(0.16f, 0.5f, 0.22f), TruckHulls.Steel);
        TruckHulls.LampPair(lamps, 0.95f, 2.98f, -1.65f, new Vector3(0.14f, 0.12f, 0.14f), TruckHulls.Beacon);
        TruckHulls.LampPair(lamps, 0.8f, 1.62f, -3.31f, new Vector3(0.28f, 0.16f, 0.04f), TruckHulls.Headlamp);
        TruckHulls.LampPair(lamps, 1.0f, 1.5f, 3.3f, new Vector3(0.16f, 0.2f, 0.03f), TruckHulls.Taillamp);
        // Fenders take their place from the design's axles, so they follow when an axle moves,
        // while the hull around them stays put.
        TruckHulls.Fenders(kit, d, d.FrontAxleZ, 1.22f, brown);
        TruckHulls.Fenders(kit, d, d.MiddleAxleZ, 1.22f, brown);
        TruckHulls.Fenders(kit, d, d.RearAxleZ, 1.22f, brown);
    }
}
