/*
 * Forwards a component to CallLateUpdate, so a callback loop can run late updates.
 */
namespace Ironshore.Platform;

internal struct LateUpdateInvoker : ICallbackInvoker
{
    public readonly void Invoke(Component c) => c.CallLateUpdate();
}
