namespace Ironshore.Platform;

/// <summary>Lets the engine walk each callback list with its own specialised loop.</summary>
internal interface ICallbackInvoker
{
    void Invoke(Component c);
}
