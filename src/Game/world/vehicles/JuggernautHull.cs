/// <summary>The Juggernaut: a gunmetal monster truck on huge tyres, hazard-striped ram, a raised gun deck, four guns.</summary>
public static class JuggernautHull
{
    /// <summary>
    /// Heights are above the ground and forward is -Z. TruckHulls.Build calls this for the default
    /// case, adds the gun pedestals, then shifts both meshes down by RootHeight, so a part placed
    /// in root space would end up too low.
    /// </summary>
    public static void Build(TruckDesign d, ModelMesh kit, ModelMesh lamps)
    {
        Vector4 paint = d.Paint, trim = d.Trim, hazard = d.Accent, glass = TruckHulls.Glass, steel = TruckHulls.Steel;
        // At rest the tyre touches the ground, so the axle line is one wheel radius up, 0.85 for
        // this truck.
        float hub = d.WheelRadius;
        // Frame, axles and long-travel suspension, all on show.
        TruckHulls.Pair(kit, 0.5f, 1.4f, 0.02f, new Vector3(0.18f, 0.3f, 5.8f), trim);
        foreach (float z in new[] { d.FrontAxleZ, d.RearAxleZ })
        {
            kit.Tube(new Vector3(-d.TrackHalfWidth + 0.2f, hub, z), new Vector3(d.TrackHalfWidth - 0.2f, hub, z), 0.1f, trim);
            kit.Box(new Vector3(0, hub, z), new Vector3(0.42f, 0.34f, 0.36f), steel, new Vector3(45, 0, 0));
            foreach (int s in new[] { -1, 1 })
            {
                // The two links spread 0.35 fore and aft at the frame and meet at the axle,
                // forming a V seen from the side.
                kit.Tube(new Vector3(s * 0.55f, 1.45f, z - 0.35f), new Vector3(s * 0.75f, hub, z), 0.045f, trim);
                kit.Tube(new Vector3(s * 0.55f, 1.45f, z + 0.35f), new Vector3(s * 0.75f, hub, z), 0.045f, trim);
                kit.Tube(new Vector3(s * 0.8f, 1.95f, z + 0.15f), new Vector3(s * 0.8f, hub + 0.1f, z + 0.15f), 0.09f, hazard, 6);
            }
        }
        // Body tub above the tyres with big flares.
        kit.Box(new Vector3(0, 2.1f, 0.05f), new Vector3(2.5f, 0.72f, 5.9f), paint);
        foreach (float z in new[] { d.FrontAxleZ, d.RearAxleZ })
            foreach (int s in new[] { -1, 1 })
            {
                // The tyre spans x 0.95 to 1.65 and the flare 0.92 to 1.72, so it covers the full
                // tread. Its underside at 1.85 leaves 0.15 above the tyre's top at 1.7.
                kit.Box(new Vector3(s * 1.32f, 1.9f, z), new Vector3(0.8f, 0.1f, 1.4f), trim);
                // Slab ends are (z, y) pairs, followed by the centre x, width and thickness. These
                // two drop from the flare's ends to 1.45.
                kit.Slab(new(z - 0.7f, 1.9f), new(z - 1.05f, 1.45f), s * 1.32f, 0.8f, 0.1f, trim);
                kit.Slab(new(z + 0.7f, 1.9f), new(z + 1.05f, 1.45f), s * 1.32f, 0.8f, 0.1f, trim);
            }
        // Wedge nose and the striped ram.
        kit.Profile(Vector3.Zero, [new(-3.25f, 1.75f), new(-3.25f, 2.05f), new(-2.85f, 2.6f), new(-1.6f, 2.62f), new(-1.6f, 1.75f)], 2.5f, paint);
        kit.Slab(new(-3.55f, 1.35f), new(-3.28f, 2.2f), 0, 2.6f, 0.14f, trim);
        // Stripe centres run from x = -1 to 1 in steps of 0.5, and they sit ahead of the ram so
        // that its plate does not hide them.
        for (int i = 0; i < 5; i++)
            kit.Slab(new(-3.62f, 1.5f), new(-3.4f, 2.05f), -1.0f + i * 0.5f, 0.25f, 0.05f, hazard);
        foreach (int s in new[] { -1, 1 })
            kit.Cone(new Vector3(s * 0.9f, 1.75f, -3.55f), new Vector3(s * 0.9f, 1.75f, -3.95f), 0.1f, steel);
        // Cab with slit windscreen and a light bar.
        kit.Profile(Vector3.Zero, [new(-1.6f, 2.45f), new(-1.25f, 3.25f), new(0.25f, 3.25f), new(0.35f, 2.45f)], 2.24f, paint);
        kit.Slab(new(-1.56f, 2.62f), new(-1.3f, 3.16f), 0, 1.9f, 0.04f, glass);
        // The bars cover heights 2.72 to 2.87 and 2.94 to 3.09. The glass left showing between
        // 2.62 and 3.16 makes the slits.
        for (int i = 0; i < 2; i++)
            kit.Slab(new(-1.5f + i * 0.11f, 2.72f + i * 0.22f), new(-1.43f + i * 0.11f, 2.87f + i * 0.22f), 0, 2.0f, 0.07f, trim);
        TruckHulls.Pair(kit, 1.125f, 2.92f, -0.45f, new Vector3(0.02f, 0.14f, 0.9f), glass);
        kit.Box(new Vector3(0, 3.28f, -0.5f), new Vector3(2.1f, 0.08f, 1.5f), ModelKit.Shade(paint, 0.8f));
        kit.Box(new Vector3(0, 3.38f, -1.3f), new Vector3(1.9f, 0.1f, 0.14f), trim);
        // These go into the lamps mesh, which is drawn unlit, and stand 0.025 ahead of the bar's
        // front face at z = -1.37.
        for (int i = 0; i < 5; i++)
            lamps.Box(new Vector3(-0.76f + i * 0.38f, 3.38f, -1.38f), new Vector3(0.2f, 0.08f, 0.03f), TruckHulls.Headlamp);
        // Rear deck and the raised gun tower with its hazard band.
        kit.Box(new Vector3(0, 2.5f, 1.6f), new Vector3(2.4f, 0.08f, 2.7f), trim);
        // The two rear mounts in TruckDesigns stand on this tower at height 3.9, and their
        // pedestals reach down to 3.76, into the cap below. Move the tower and those mounts
        // together.
        kit.Box(new Vector3(0, 3.15f, 1.75f), new Vector3(2.3f, 1.25f, 1.1f), paint);
        // The band is 0.02 wider and deeper than the tower, so its faces stand 0.01 clear and do
        // not flicker against the paint.
        kit.Box(new Vector3(0, 3.45f, 1.75f), new Vector3(2.32f, 0.16f, 1.12f), hazard);
        kit.Box(new Vector3(0, 3.8f, 1.75f), new Vector3(2.4f, 0.06f, 1.2f), trim);
        TruckHulls.Pair(kit, 1.0f, 2.7f, 2.75f, new Vector3(0.3f, 0.3f, 0.3f), ModelKit.Shade(paint, 0.8f));
        kit.Box(new Vector3(0, 1.9f, 3.05f), new Vector3(2.5f, 0.3f, 0.2f), trim);
        for (int i = 0; i < 4; i++)
            kit.Box(new Vector3(-0.9f + i * 0.6f, 2.3f, 3.01f), new Vector3(0.28f, 0.1f, 0.02f), hazard);
        // Twin chrome stacks behind the cab.
        foreach (int s in new[] { -1, 1 })
        {
            // The right stack ends at (1.2, 3.7, -1.35), the design's Exhaust point, where the
            // smoke starts. Change both together.
            kit.Tube(new Vector3(s * 1.2f, 2.4f, -1.35f), new Vector3(s * 1.2f, 3.7f, -1.35f), 0.09f, steel);
            kit.Tube(new Vector3(s * 1.2f, 3.55f, -1.35f), new Vector3(s * 1.2f, 3.72f, -1.35f), 0.11f, trim);
        }
        TruckHulls.LampPair(lamps, 0.85f, 2.32f, -3.2f, new Vector3(0.3f, 0.16f, 0.04f), TruckHulls.Headlamp);
        TruckHulls.LampPair(lamps, 1.05f, 2.15f, 3.01f, new Vector3(0.2f, 0.16f, 0.03f), TruckHulls.Taillamp);
    }
}
