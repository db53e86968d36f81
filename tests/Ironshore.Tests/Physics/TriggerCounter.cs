/*
 * Keeps its tallies in public fields that tests read after stepping the engine; the two Last
 * fields stay null until the first matching enter, and stays and exits leave them alone.
 */
namespace Ironshore.Tests.Physics;

/// <summary>Counts the trigger and contact callbacks its object receives.</summary>
public sealed class TriggerCounter : Component
{
    public int Enters, Stays, Exits, Collisions;
    public Collider? LastOther;
    public Collider? LastCollision;

    protected override void OnTriggerEnter(Collider other) { Enters++; LastOther = other; }
    protected override void OnTriggerStay(Collider other) => Stays++;
    protected override void OnTriggerExit(Collider other) => Exits++;
    protected override void OnCollisionEnter(Collision collision) { Collisions++; LastCollision = collision.Collider; }
}
