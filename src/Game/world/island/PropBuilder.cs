/// <summary>
/// Trees, bushes, rocks, containers, cranes, lamps and crates merged per map cell; solid ones also get a
/// box collider. Helicopter pads are painted where the helicopters start.
/// </summary>
public static class PropBuilder
{
    /// <summary>
    /// A prop's index in the layout seeds its model's tint and turns and numbers its collider's
    /// name, so reordering the list changes both. Street lamps add their light positions to the
    /// lamps list while the models are built, so the glow boxes can only be drawn after the loop.
    /// </summary>
    public static void Build(IslandLayout layout, WorldPalette palette, ChunkMeshes props, ChunkMeshes glow, List<SolidBox> solids)
    {
        var lamps = new List<(Vector3 At, float Size)>();
        for (int i = 0; i < layout.Props.Count; i++)
        {
            PropSpot p = layout.Props[i];
            // Only the model is sunk by 0.15, which hides its base on uneven ground; Solid works
            // from the unsunk position.
            var frame = new LocalFrame(props.At(p.Position, 400), p.Position - new Vector3(0f, 0.15f, 0f), p.Yaw);
            PropModels.Build(frame, p, palette, i, lamps);
            Solid(p, i, solids);
        }
        foreach (var (at, size) in lamps)
            Shapes.Box(glow.At(at, 24), at - new Vector3(0f, 0.05f, 0f), new Vector3(size * 1.4f, 0.1f, size * 2f), 0f, Rgb(255, 235, 178));
        Helipads(layout, palette, props);
    }

    /// <summary>
    /// Kinds without a case, and rocks under scale 1.2, get no collider. Trees are solid as a
    /// narrow trunk, not across the crown. A container's scale is a stack count: 2.9 gives two
    /// boxes and a height of 5.2, and 0.5 still gives one.
    /// </summary>
    static void Solid(PropSpot p, int i, List<SolidBox> solids)
    {
        Vector3 size;
        Vector3 centre = Vector3.Zero;
        switch (p.Kind)
        {
            case PropKind.Container: size = new Vector3(2.45f, 2.6f * Math.Max(1, (int)p.Scale), 12.2f); break;
            case PropKind.BroadleafTree or PropKind.Pine or PropKind.Palm: size = new Vector3(0.7f, 5f, 0.7f) * p.Scale; break;
            case PropKind.Rock when p.Scale >= 1.2f: size = new Vector3(2f, 1.2f, 1.6f) * p.Scale; break;
            case PropKind.Crane:
                // One box per leg leaves the space under the crane open: k = 0 to 3 gives (-5,
                // -4), (5, -4), (-5, 4) and (5, 4).
                for (int k = 0; k < 4; k++)
                {
                    var leg = new Vector3(k % 2 == 0 ? -5f : 5f, 0f, k < 2 ? -4f : 4f);
                    Collider(solids, $"Crane {i} leg {k}", p, leg, new Vector3(1f, 22f, 1f));
                }
                return;
            default: return;
        }
        Collider(solids, $"{p.Kind} {i}", p, centre, size);
    }

    /// <summary>
    /// The local offset must be turned by the prop's yaw before it is added, or a turned crane's
    /// legs would miss its model. Half the height is added last because the offset marks the box's
    /// foot.
    /// </summary>
    static void Collider(List<SolidBox> solids, string name, PropSpot p, Vector3 local, Vector3 size)
    {
        Quaternion rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathUtil.Deg2Rad);
        solids.Add(new SolidBox(name, p.Position + Vector3.Transform(local, rot) + new Vector3(0f, size.Y / 2f, 0f), rot, size));
    }

    static void Helipads(IslandLayout layout, WorldPalette palette, ChunkMeshes into)
    {
        Vector4 pad = Rgb(palette.Concrete, 0.85f), mark = Rgb(palette.RoadEdgeMarking);
        foreach (WorldPose spot in SpawnSpots.AIHelicopterSpawnSpotsMI.Concat(SpawnSpots.AIHelicopterSpawnSpotsI))
        {
            Vector3 at = spot.Position;
            var f = new LocalFrame(into.At(at, 200), at + new Vector3(0f, -0.3f, 0f), spot.Yaw);
            // The disc's top ends 0.15 above the spot, and the marks stand on it. The crossbar's
            // 2.2 width exactly fills the space between the two bars' inner edges at -1.1 and 1.1.
            f.Cylinder(Vector3.Zero, 6f, 0.45f, 12, pad);
            f.Box(new Vector3(-1.4f, 0.45f, 0f), new Vector3(0.6f, 0.05f, 4.4f), mark);
            f.Box(new Vector3(1.4f, 0.45f, 0f), new Vector3(0.6f, 0.05f, 4.4f), mark);
            f.Box(new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.05f, 0.6f), mark);
        }
    }
}
