/// <summary>Pieces the showroom and the armoury share: the light, static props, a solid floor and the camera.</summary>
public static class Showcase
{
    /// <summary>A mesh that never moves, merged by the renderer with its neighbours.</summary>
    public static SceneObject Static(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null, bool shadows = true)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = true;
            r.CastShadows = shadows;
        });
        return o;
    }

    /// <summary>A floor trucks and shells can rest on, its top at y = 0.</summary>
    public static void SolidFloor(float size)
    {
        var floor = new SceneObject("Floor collider");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(size, 1f, size));
    }

    /// <summary>The main camera, shown from <paramref name="position"/> toward <paramref name="focus"/> until a spot takes over.</summary>
    public static void MainCamera(Vector3 position, Vector3 focus, float fieldOfView)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = position;
        main.AddComponent<Camera>(c => c.FieldOfView = fieldOfView);
        main.AddComponent<AudioListener>();

        var target = new SceneObject("Camera focus");
        target.Transform.Position = focus;
        var shot = new SceneObject("Default shot");
        shot.Transform.Position = position;
        shot.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 10;
            v.LookAt = target.Transform;
            v.FieldOfView = fieldOfView;
        });
    }
}
