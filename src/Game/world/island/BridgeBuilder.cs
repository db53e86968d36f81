/// <summary>
/// The bridges: a concrete deck with asphalt and markings, red steel railings and arches, pillars down
/// into the sea, and colliders for the deck and the side barriers.
/// </summary>
public static class BridgeBuilder
{
    /// <summary>
    /// Adds each bridge's shapes to the map cells they stand in and its three colliders to solids;
    /// the layout's ground heights only matter for the pillars.
    /// </summary>
    public static void Build(IslandLayout layout, WorldPalette p, ChunkMeshes into, List<SolidBox> solids)
    {
        foreach (BridgeSpan bridge in layout.Bridges)
        {
            Vector2 mid2 = (bridge.Start + bridge.End) / 2f;
            float length = bridge.Length, w = bridge.Width, top = bridge.DeckHeight;
            // Length must not be zero, and dir is a unit vector only if Length is the distance
            // from Start to End.
            Vector2 dir = (bridge.End - bridge.Start) / length;
            // Turns bridge coordinates into world ones: t runs from Start, side goes across, y is
            // the world height. With dir (0, 1), side 1 moves one unit towards -X.
            Vector3 Along(float t, float side, float y)
            {
                Vector2 q = bridge.Start + dir * t + new Vector2(-dir.Y, dir.X) * side;
                return new Vector3(q.X, y, q.Y);
            }

            Vector4 deck = Rgb(p.BridgeDeck), asphalt = Rgb(p.Road), steel = Rgb(p.BridgeSteel);
            Vector4 white = Rgb(p.RoadMarking), concrete = Rgb(p.Concrete);
            // The boxes have their length on local Z, so Yaw must turn Z onto dir or the deck
            // leaves the line that Along follows.
            Quaternion rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, bridge.Yaw * MathUtil.Deg2Rad);
            // Pieces of about one map cell each, so the bridge is culled in parts.
            int pieces = Math.Max(1, (int)MathF.Ceiling(length / 40f));
            // A length of 100 gives ceil(2.5) = 3 pieces of 33.3 each.
            for (int k = 0; k < pieces; k++)
            {
                float t0 = length * k / pieces, t1 = length * (k + 1) / pieces, tm = (t0 + t1) / 2f, len = t1 - t0;
                Vector3 c = Along(tm, 0f, 0f);
                MeshData d = into.At(c, 2000);
                // The box is centred 0.7 below the deck height and 1.4 thick, so its top lies
                // exactly at DeckHeight; the asphalt ends 0.05 above it and the markings 0.09,
                // which keeps the surfaces from coinciding.
                Shapes.Box(d, Along(tm, 0f, top - 0.7f), new Vector3(w + 1f, 1.4f, len), rot, deck);
                Shapes.Box(d, Along(tm, 0f, top + 0.02f), new Vector3(w - 1.6f, 0.06f, len), rot, asphalt);
                for (float t = t0; t < t1 - 1f; t += 7f)
                    Shapes.Box(d, Along(t + 1.5f, 0f, top + 0.07f), new Vector3(0.22f, 0.04f, 3f), rot, white);
                foreach (float side in new[] { -1f, 1f })
                {
                    float edge = side * (w / 2f);
                    Shapes.Box(d, Along(tm, edge, top + 0.35f), new Vector3(0.6f, 0.7f, len), rot, concrete);
                    Shapes.Box(d, Along(tm, edge, top + 1.25f), new Vector3(0.18f, 0.18f, len), rot, steel);
                    // A post exactly at t1 is left to the next piece, which starts there, so
                    // joints don't get two.
                    for (float t = t0; t < t1; t += 4f)
                        Shapes.Box(d, Along(t, edge, top + 0.95f), new Vector3(0.16f, 0.6f, 0.16f), rot, steel);
                }
            }
            Pillars(layout, into, bridge, Along, rot, concrete);
            Arches(into, Along, length, w, top, steel);

            var deckAt = new Vector3(mid2.X, top - 0.7f, mid2.Y);
            // One collider covers the full length with the same section as the drawn deck; the
            // rails' boxes below reach from 0.1 under the deck top to 1.5 over it, past the steel
            // rail at 1.34.
            solids.Add(new SolidBox(bridge.Name, deckAt, rot, new Vector3(w + 1f, 1.4f, length)));
            foreach (float side in new[] { -1f, 1f })
                solids.Add(new SolidBox($"{bridge.Name} rail", deckAt + Vector3.Transform(new Vector3(side * (w / 2f), 1.4f, 0f), rot), rot,
                    new Vector3(0.6f, 1.6f, length)));
        }
    }

    static void Pillars(IslandLayout layout, ChunkMeshes into, BridgeSpan bridge, Func<float, float, float, Vector3> along, Quaternion rot, Vector4 concrete)
    {
        float spacing = 36f;
        // Rounding down keeps pillars at least 36 apart: a length of 100 gives count 2 and one
        // pair at 50. Below 72 the count is 1 and the loop places none.
        int count = Math.Max(1, (int)(bridge.Length / spacing));
        for (int i = 1; i < count; i++)
        {
            float t = bridge.Length * i / count;
            Vector3 c = along(t, 0f, 0f);
            // The foot goes one unit under the ground and no higher than -3: ground at 4 gives -3,
            // ground at -10 gives -11.
            float floor = MathF.Min(layout.HeightAt(c.X, c.Z), -2f) - 1f;
            MeshData d = into.At(c, 400);
            foreach (float side in new[] { -1f, 1f })
            {
                Vector3 at = along(t, side * (bridge.Width / 2f - 1.5f), floor);
                var f = new LocalFrame(d, at, bridge.Yaw);
                // The height runs from the foot to the deck's underside, 1.4 below DeckHeight,
                // where the cross beam's top also lies.
                f.Cylinder(Vector3.Zero, 1.1f, bridge.DeckHeight - 1.4f - floor, 8, concrete);
            }
            Shapes.Box(d, along(t, 0f, bridge.DeckHeight - 2f), new Vector3(bridge.Width + 1.5f, 1.2f, 2.4f), rot, concrete);
        }
    }

    /// <summary>Two steel arches over the middle of the span with hangers down to the deck: the bridge's silhouette.</summary>
    static void Arches(ChunkMeshes into, Func<float, float, float, Vector3> along, float length, float w, float top, Vector4 steel)
    {
        // A length of 100 gives a span of 60 starting at 20 and a rise of 12; a length of 200
        // gives 120, 40 and the capped rise of 22.
        float span = MathF.Min(length * 0.6f, 140f), start = (length - span) / 2f, rise = MathF.Min(22f, span * 0.2f);
        const int segments = 12;
        foreach (float side in new[] { -1f, 1f })
        {
            float s = side * (w / 2f + 0.2f);
            for (int i = 0; i < segments; i++)
            {
                float u0 = i / (float)segments, u1 = (i + 1) / (float)segments;
                // 4u(1 - u) is 0 at both feet and 1 in the middle, so the curve climbs from top +
                // 1 to top + 1 + rise.
                Vector3 a = along(start + span * u0, s, top + 1f + rise * 4f * u0 * (1f - u0));
                Vector3 b = along(start + span * u1, s, top + 1f + rise * 4f * u1 * (1f - u1));
                MeshData d = into.At((a + b) / 2f, 100);
                Shapes.Beam(d, a, b, 0.9f, steel);
                // No hanger at the foot: the arch is only 1 above the deck there, below the
                // hanger's lower end at 1.2.
                if (i > 0) Shapes.Beam(d, a, along(start + span * u0, s, top + 1.2f), 0.2f, steel);
            }
        }
        // Cross braces between the arch tops keep the pair looking like one structure.
        for (int i = 3; i <= segments - 3; i += 2)
        {
            // i takes 3, 5, 7 and 9, so the lowest braces sit at u = 0.25, already at three
            // quarters of the rise and well over the road.
            float u = i / (float)segments;
            float y = top + 1f + rise * 4f * u * (1f - u);
            Vector3 a = along(start + span * u, -(w / 2f + 0.2f), y), b = along(start + span * u, w / 2f + 0.2f, y);
            Shapes.Beam(into.At((a + b) / 2f, 40), a, b, 0.5f, steel);
        }
    }
}
