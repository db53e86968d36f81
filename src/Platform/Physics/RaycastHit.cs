/*
 * Carries one hit by value; in a default hit Collider is null, which only the RigidBody property
 * tolerates.
 */
namespace Ironshore.Platform;

/// <summary>What a ray cast met first.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;
    public readonly Transform Transform => Collider.Transform;
    public readonly SceneObject SceneObject => Collider.SceneObject;
}
