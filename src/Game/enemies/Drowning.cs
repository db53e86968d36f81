/// <summary>
/// An enemy that ends up deep under the sea's surface (a car off a pier or a bridge, a robot pushed off the
/// shore) dies there. Left alone it would sink for ever, still alive: the truck's guns would never reach
/// it, the gate would wait on it, and free mode would never send its next wave.
/// </summary>
public sealed class Drowning : Component
{
    /// <summary>Metres under the sea's surface at which an enemy is lost.</summary>
    public const float Depth = 3f;

    public DamageReceiver? Receiver;

    protected override void OnPhysicsStep()
    {
        if (Receiver == null || Receiver.HP <= 0 || Transform.Position.Y > AirOrdnance.SeaLevel - Depth) return;
        // Nobody shot it: it pays nothing where the death allows it.
        Receiver.Unpaid = true;
        Receiver.ApplyDamage(Receiver.HP);
    }
}
