/*
 * Hands each component it is given to that component's CallUpdate.
 */
namespace Ironshore.Platform;

internal struct UpdateInvoker : ICallbackInvoker
{
    public readonly void Invoke(Component c) => c.CallUpdate();
}
