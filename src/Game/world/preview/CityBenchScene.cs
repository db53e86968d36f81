/// <summary>A synthetic city of 2,000 static boxes on a flat ground, for frame-time benchmarks.</summary>
public static class CityBenchScene
{
    public const int BoxCount = 2000;

    /// <summary>
    /// An iterator: nothing is built until the caller enumerates it, and the scene is complete only
    /// when it has run to the end. The yielded values are progress from 0 to 1.
    /// </summary>
    public static IEnumerable<float> Build(Engine engine)
    {
        RenderWorld.For(engine).Environment = new RenderEnvironment();
        const int perRow = 45;
        const float spacing = 9f;
        // Half the grid's width, 45 * 9 / 2 = 202.5, which shifts the blocks so they spread around
        // the origin.
        float half = perRow * spacing / 2f;
        var ground = new SceneObject("Ground");
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Plane(perRow * spacing + 60, perRow * spacing + 60, 8, 8, "Ground");
            r.Material = Material.Lit("Asphalt", 0.35f, 0.36f, 0.38f);
            r.IsStatic = true;
        });
        Mesh box = MeshBuilder.Box(Vector3.One);
        Material[] paints =
        {
            Material.Lit("Block A", 0.8f, 0.78f, 0.72f), Material.Lit("Block B", 0.62f, 0.66f, 0.72f),
            Material.Lit("Block C", 0.75f, 0.6f, 0.48f), Material.Lit("Block D", 0.55f, 0.6f, 0.5f),
        };
        // The fixed seed repeats the same city, keeping runs comparable; adding or reordering
        // draws changes every later block.
        var rng = new RandomSource(12);
        for (int i = 0; i < BoxCount; i++)
        {
            int gx = i % perRow, gz = i / perRow;
            float height = 3f + rng.Value() * (rng.Range(0, 8) == 0 ? 30f : 12f);
            Vector3 size = new(5f + rng.Value() * 2f, height, 5f + rng.Value() * 2f);
            var o = new SceneObject($"Block {i}");
            // Raised by half its height so the centred box stands on the ground.
            o.Transform.Position = new Vector3(gx * spacing - half, height / 2f, gz * spacing - half);
            o.Transform.LocalScale = size;
            o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = box;
                r.Material = paints[i % paints.Length];
                r.IsStatic = true;
            });
            // Pauses after every 250 boxes, first at i = 249 with 0.1245, spreading the work over
            // the caller's steps.
            if (i % 250 == 249) yield return i / (float)BoxCount;
        }
        var main = new SceneObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.Transform.Position = new Vector3(0, 40, half);
        main.Transform.LookAt(Vector3.Zero);
        main.AddComponent<Camera>();
        yield return 1f;
    }
}
