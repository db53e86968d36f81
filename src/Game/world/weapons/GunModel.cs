/// <summary>
/// One gun as objects: "Gun{n}" with its model, its "Muzzle" (and "Muzzle0".. on guns with several barrels),
/// a "ShellPort" where spent cases leave, and for the rotary gun the "Barrels" that spin.
/// The pivot is the mount's origin; the barrels point along -Z.
/// </summary>
public static class GunModel
{
    public const int Count = 5;

    public static SceneObject Build(int gun, Transform? parent = null)
    {
        if (gun < 0 || gun >= Count) throw new ArgumentOutOfRangeException(nameof(gun), $"there is no gun {gun}; guns are 0 to {Count - 1}");
        var root = new SceneObject($"Gun{gun}", parent);
        Renderer(root, "Model", GunShapes.Body(gun), Vector3.Zero);
        float y = GunShapes.BoreHeight[gun];
        switch (gun)
        {
            case 0:
                Point(root, "Muzzle", new Vector3(0, y, -1.48f), 0);
                Point(root, "ShellPort", new Vector3(0.12f, y, 0.05f), -90);
                break;
            case 1:
                Renderer(root, "Barrels", GunShapes.RotaryBarrels(), new Vector3(0, y, -0.02f));
                Point(root, "Muzzle", new Vector3(0, y, -1.32f), 0);
                Point(root, "ShellPort", new Vector3(0.2f, y - 0.12f, 0.22f), -90);
                break;
            case 2:
                Point(root, "Muzzle", new Vector3(0, y, -1.08f), 0);
                for (int i = 0; i < GunShapes.ScatterBarrels.Length; i++)
                    Point(root, $"Muzzle{i}", new Vector3(GunShapes.ScatterBarrels[i], y, -1.08f), 0);
                Point(root, "ShellPort", new Vector3(0.36f, y, 0.2f), -90);
                break;
            case 3:
                Point(root, "Muzzle", new Vector3(0, y, -0.5f), 0);
                for (int i = 0; i < GunShapes.PodTubes.Length; i++)
                    Point(root, $"Muzzle{i}", new Vector3(GunShapes.PodTubes[i].X, y + GunShapes.PodTubes[i].Y, -0.5f), 0);
                Point(root, "ShellPort", new Vector3(0, y - 0.1f, 0.5f), 180);
                break;
            default:
                Point(root, "Muzzle", new Vector3(0, y, -2.18f), 0);
                Point(root, "ShellPort", new Vector3(0.2f, y, 0.4f), -90);
                break;
        }
        return root;
    }

    /// <summary>How many muzzles the gun fires from in turn (its "Muzzle0".. children, or the one "Muzzle").</summary>
    public static int BarrelCount(int gun) => gun switch { 2 => GunShapes.ScatterBarrels.Length, 3 => GunShapes.PodTubes.Length, _ => 1 };

    static SceneObject Renderer(SceneObject parent, string name, Mesh mesh, Vector3 at)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = VehicleMaterials.Body;
        });
        return o;
    }

    /// <summary>An empty marker facing along its -Z, turned by <paramref name="yaw"/> degrees.</summary>
    static void Point(SceneObject parent, string name, Vector3 at, float yaw)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
    }
}
