/*
 * Holds one queued callback, with the normal and relative velocity as A receives them; B gets both
 * negated.
 */
namespace Ironshore.Platform;

internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;
}
