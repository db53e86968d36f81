namespace Ironshore.Platform;

/// <summary>One target of a <see cref="CameraGroup"/>; <see cref="Target"/> may be gone (destroyed) and is then skipped.</summary>
public sealed class CameraGroupMember
{
    public CameraGroupMember(Transform? target, float weight, float radius)
    {
        Target = target;
        Weight = weight;
        Radius = radius;
    }

    public Transform? Target { get; set; }
    public float Weight { get; set; }
    public float Radius { get; set; }

    /// <summary>False when never set or its object has been destroyed.</summary>
    public bool IsPresent => Target != null && !Target.SceneObject.IsDestroyed;
}
