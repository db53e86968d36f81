/// <summary>A spent brass case: one small mesh, a light body and a tiny box, so a pool of them stays cheap.</summary>
public static class ShellTemplate
{
    public const float Mass = 0.2f;

    public static SceneObject Build()
    {
        var root = new SceneObject("Shell");
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ProjectileShapes.Casing();
            r.Material = VehicleMaterials.Body;
            r.CastShadows = false;
        });
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.06f, 0.06f, 0.13f));
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = Mass;
            b.AngularDrag = 0.5f;
            b.Drag = 0.1f;
        });
        return root;
    }
}
