/*
 * Forwards a component to CallPhysicsStep, so a callback loop can step physics.
 */
namespace Ironshore.Platform;

internal struct PhysicsStepInvoker : ICallbackInvoker
{
    public readonly void Invoke(Component c) => c.CallPhysicsStep();
}
