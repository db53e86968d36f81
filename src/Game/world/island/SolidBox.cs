/// <summary>A static box collider of the island, worked out with the island's meshes and placed with them.</summary>
public readonly record struct SolidBox(string Name, Vector3 Position, Quaternion Rotation, Vector3 Size)
{
    /// <summary>Its scene object under <paramref name="parent"/>.</summary>
    public SceneObject Place(Transform parent)
    {
        var o = new SceneObject(Name, parent);
        o.Transform.SetPositionAndRotation(Position, Rotation);
        Vector3 size = Size;
        o.AddComponent<BoxCollider>(c => c.Size = size);
        return o;
    }
}
