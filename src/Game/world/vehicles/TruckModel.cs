/// <summary>
/// What every copy of a truck shows, in the game and in the showroom alike: "Hull", "Tyres/Tyre**",
/// "Mounts/Mount{i}" with the five guns (Gun0 out, the rest stowed) and "Effects/Headlights".
/// </summary>
public static class TruckModel
{
    public static readonly string[] WheelNames = ["FL", "FR", "RL", "RR"];

    /// <summary>A wheel's attachment point in the root's space (0 FL, 1 FR, 2 RL, 3 RR).</summary>
    public static Vector3 WheelPoint(TruckDesign d, int wheel)
    {
        float x = wheel % 2 == 0 ? -d.TrackHalfWidth : d.TrackHalfWidth;
        float z = wheel < 2 ? d.FrontAxleZ : d.RearAxleZ;
        return new Vector3(x, 0f, z);
    }

    /// <summary>Where a tyre's centre sits with the truck at rest.</summary>
    public static Vector3 TyreRest(TruckDesign d, int wheel) => WheelPoint(d, wheel) - new Vector3(0, d.Suspension * (1f - TruckDesign.RestCompression), 0);

    public static void AddVisuals(SceneObject root, TruckDesign d)
    {
        var (hullMesh, lampMesh) = TruckHulls.For(d);
        var hull = new SceneObject("Hull", root.Transform);
        hull.AddComponent<MeshRenderer>(r => { r.Mesh = hullMesh; r.Material = VehicleMaterials.Body; });

        var tyres = new SceneObject("Tyres", root.Transform);
        for (int i = 0; i < 4; i++)
            Tyre(tyres, $"Tyre{WheelNames[i]}", d, i % 2 == 0 ? -1 : 1, TyreRest(d, i));
        if (d.HasMiddleAxle)
        {
            float y = TyreRest(d, 2).Y;
            Tyre(tyres, "TyreML", d, -1, new Vector3(-d.TrackHalfWidth, y, d.MiddleAxleZ));
            Tyre(tyres, "TyreMR", d, 1, new Vector3(d.TrackHalfWidth, y, d.MiddleAxleZ));
        }

        var mounts = new SceneObject("Mounts", root.Transform);
        for (int m = 0; m < d.Mounts.Length; m++)
        {
            var mount = new SceneObject($"Mount{m}", mounts.Transform);
            mount.Transform.LocalPosition = d.FromGround(d.Mounts[m]);
            for (int g = 0; g < GunModel.Count; g++)
                GunModel.Build(g, mount.Transform).SetActive(g == 0);
        }

        var effects = new SceneObject("Effects", root.Transform);
        var lights = new SceneObject("Headlights", effects.Transform);
        lights.AddComponent<MeshRenderer>(r => { r.Mesh = lampMesh; r.Material = VehicleMaterials.Glow; r.CastShadows = false; });
    }

    static SceneObject Tyre(SceneObject parent, string name, TruckDesign d, int outward, Vector3 at)
    {
        var tyre = new SceneObject(name, parent.Transform);
        tyre.Transform.LocalPosition = at;
        tyre.AddComponent<MeshRenderer>(r => { r.Mesh = TyreModel.For(d, outward); r.Material = VehicleMaterials.Body; });
        return tyre;
    }

    /// <summary>Shows gun <paramref name="gun"/> on the mount and stows the others.</summary>
    public static void ShowGun(Transform mount, int gun)
    {
        for (int g = 0; g < GunModel.Count; g++)
            mount.Find($"Gun{g}")?.SceneObject.SetActive(g == gun);
    }
}
