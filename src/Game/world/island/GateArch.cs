/// <summary>The glowing arch a level's gate shows over the road, sized to its trigger.</summary>
public static class GateArch
{
    public static void Build(Transform target, Vector3 size)
    {
        var d = new MeshData();
        // The trigger's width is kept in full, but its height counts only up to 8, so a 12 high
        // trigger still gets 8 high posts.
        float half = size.X / 2f, h = MathF.Min(size.Y, 8f);
        var post = new Vector3(0.8f, h, 0.8f);
        Shapes.Box(d, new Vector3(-half, -0.5f, 0f), post + new Vector3(0f, 0.5f, 0f), 0f, Vector4.One);
        Shapes.Box(d, new Vector3(half, -0.5f, 0f), post + new Vector3(0f, 0.5f, 0f), 0f, Vector4.One);
        // Posts are centred on the trigger's edges, so the extra 0.8 brings the beam flush with
        // their outer faces: for width 10, both end at 5.4 from the middle.
        Shapes.Box(d, new Vector3(0f, h, 0f), new Vector3(size.X + 0.8f, 1.2f, 0.8f), 0f, Vector4.One);
        Shapes.Box(d, new Vector3(0f, h - 1.2f, 0f), new Vector3(size.X - 2f, 0.3f, 0.3f), 0f, Rgb(255, 230, 153));
        var arch = new SceneObject("Arch", target);
        arch.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = d.ToMesh("Gate arch");
            r.Material = IslandMaterials.Gate;
            r.CastShadows = false;
        });
    }
}
