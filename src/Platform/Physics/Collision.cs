namespace Ironshore.Platform;

/// <summary>
/// What a solid contact reports to the components of both objects. The engine reuses one instance
/// for every callback, so read it inside the callback and keep nothing.
/// </summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public Vector3 RelativeVelocity { get; internal set; }
}
