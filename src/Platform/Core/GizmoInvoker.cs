/*
 * Forwards a component to CallDrawGizmos, so a callback loop can draw gizmos.
 */
namespace Ironshore.Platform;

internal struct GizmoInvoker : ICallbackInvoker
{
    public readonly void Invoke(Component c) => c.CallDrawGizmos();
}
