/// <summary>The sea: animated water tiles (culled one by one) and the "Water" trigger under the whole map.</summary>
public static class SeaBuilder
{
    const float Tile = 200f;
    /// <summary>
    /// Slightly under zero, so ground at exactly height 0 does not share a plane with the water and
    /// flicker.
    /// </summary>
    const float Level = -0.05f;

    public static BoxCollider Build(IslandLayout layout, Transform parent)
    {
        // One mesh serves all the tiles; only their positions differ.
        Mesh tile = MeshBuilder.Plane(Tile, Tile, 10, 10, "Sea tile");
        var min = IslandLayout.MapMin - new Vector2(600f);
        var max = IslandLayout.MapMax + new Vector2(600f);
        // Tiles are laid until max is passed, so the last may overshoot but no gap is left: a span
        // of 1300 takes 7 tiles and covers 1400.
        for (float z = min.Y; z < max.Y; z += Tile)
            for (float x = min.X; x < max.X; x += Tile)
            {
                var o = new SceneObject($"Sea {x:0},{z:0}", parent);
                o.Transform.Position = new Vector3(x + Tile / 2f, Level, z + Tile / 2f);
                o.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = tile;
                    r.Material = IslandMaterials.Sea;
                    r.CastShadows = false;
                });
            }

        // The trigger's size comes from the layout, not from the tiles, so changing Tile or the
        // 600 margin leaves it as it was.
        BoxVolume box = layout.SeaTrigger;
        var trigger = new SceneObject("Water", parent) { Tag = Tags.Water };
        trigger.Transform.SetPositionAndRotation(box.Centre, box.Rotation);
        return trigger.AddComponent<BoxCollider>(c =>
        {
            c.Size = box.Size;
            c.IsTrigger = true;
        });
    }
}
