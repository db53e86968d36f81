/// <summary>Puts every building lot on the ground: its model into the map's cells (lit windows and neon into the lamp cells, small parts into the cells' detail), a box collider on its footprint.</summary>
public static class BuildingBuilder
{
    /// <summary>The room a building's model is given in its cell's buffers (the lit and the lamp one); no model may need more.</summary>
    public const int VertexRoom = 6000, GlowVertexRoom = 3000;

    public static void Build(IslandLayout layout, WorldPalette palette, ChunkMeshes into, ChunkMeshes glow, List<SolidBox> solids)
    {
        for (int i = 0; i < layout.Lots.Count; i++)
        {
            BuildingLot lot = layout.Lots[i];
            (float low, float high) = GroundUnder(layout, lot);
            var origin = new Vector3(lot.Centre.X, high, lot.Centre.Y);
            LocalFrame frame = into.Frame(origin, lot.Yaw, VertexRoom);
            LocalFrame lit = glow.Frame(origin, lot.Yaw, GlowVertexRoom);
            float body = BuildingModels.Build(frame, lit, lot, palette.Style(lot.Style), high - low + 1f, SeedOf(i), palette.SunDirection);
            if (body > MinOccluderHeight) into.AddOccluder(origin, Occluder(lot, low - 1f, high + body));

            float height = lot.Height + (high - low) + 1f;
            solids.Add(new SolidBox($"{lot.Kind} {i}", new Vector3(lot.Centre.X, low - 1f + height / 2f, lot.Centre.Y),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, lot.Yaw * MathUtil.Deg2Rad), new Vector3(lot.Size.X, height, lot.Size.Y)));
        }
    }

    const float MinOccluderHeight = 3f, OccluderInset = 0.25f;

    /// <summary>The body's box from <paramref name="bottom"/> to <paramref name="top"/>, a little inside its walls and roof.</summary>
    public static OccluderBox Occluder(BuildingLot lot, float bottom, float top)
    {
        top -= OccluderInset;
        var size = new Vector3(lot.Size.X - 2f * OccluderInset, top - bottom, lot.Size.Y - 2f * OccluderInset);
        return new OccluderBox(new Vector3(lot.Centre.X, (bottom + top) / 2f, lot.Centre.Y), size, lot.Yaw);
    }

    /// <summary>The seed of the lot at <paramref name="index"/>: the same city on every run.</summary>
    public static int SeedOf(int index) => index * 7919 + 13;

    /// <summary>The lowest and highest ground under the footprint's corners and centre.</summary>
    public static (float Low, float High) GroundUnder(IslandLayout layout, BuildingLot lot)
    {
        float low = float.MaxValue, high = float.MinValue;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, lot.Yaw * MathUtil.Deg2Rad);
        for (int k = 0; k < 5; k++)
        {
            Vector3 local = k == 4 ? Vector3.Zero : new Vector3((k % 2 == 0 ? -0.5f : 0.5f) * lot.Size.X, 0f, (k < 2 ? -0.5f : 0.5f) * lot.Size.Y);
            Vector3 w = Vector3.Transform(local, rot);
            float h = layout.HeightAt(lot.Centre.X + w.X, lot.Centre.Y + w.Z);
            low = MathF.Min(low, h);
            high = MathF.Max(high, h);
        }
        return (low, high);
    }
}
