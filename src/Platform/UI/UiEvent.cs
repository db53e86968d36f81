namespace Ironshore.Platform.UI;

/// <summary>Listeners bound to a widget event; one failing listener is logged and the others still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.Error($"a UI listener failed: {e}"); }
        }
    }
}
