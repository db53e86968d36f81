namespace Ironshore.Tests.Physics;

/// <summary>Counts the trigger and contact callbacks its object receives.</summary>
public sealed class TriggerCounter : Component
{
    public int Enters, Stays, Exits, Collisions;
    public Collider? LastOther;
    public Collider? LastCollision;

    protected internal override void OnTriggerEnter(Collider other) { Enters++; LastOther = other; }
    protected internal override void OnTriggerStay(Collider other) => Stays++;
    protected internal override void OnTriggerExit(Collider other) => Exits++;
    protected internal override void OnCollisionEnter(Collision collision) { Collisions++; LastCollision = collision.Collider; }
}
