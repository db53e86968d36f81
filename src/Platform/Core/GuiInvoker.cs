/*
 * Forwards a component to CallGui, so a callback loop can run GUI code.
 */
namespace Ironshore.Platform;

internal struct GuiInvoker : ICallbackInvoker
{
    public readonly void Invoke(Component c) => c.CallGui();
}
