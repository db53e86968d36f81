/// <summary>A named place to look from, for screenshots and checks (--spot NAME).</summary>
public sealed class CameraSpot : Component
{
    public string SpotName = "";

    /// <summary>Makes a spot at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static CameraSpot Create(string name, Vector3 position, Vector3 target, Transform? parent = null)
    {
        var obj = new SceneObject($"spot {name}", parent);
        obj.Transform.Position = position;
        obj.Transform.LookAt(target);
        return obj.AddComponent<CameraSpot>(s => s.SpotName = name);
    }
}
