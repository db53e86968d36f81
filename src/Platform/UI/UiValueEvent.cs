namespace Ironshore.Platform.UI;

/// <summary>Listeners for a changed value (a slider); one failing listener is logged and the others still run.</summary>
public sealed class UiValueEvent
{
    readonly List<Action<float>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<float> listener) => listeners.Add(listener);
    public void RemoveListener(Action<float> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(float value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Error($"a UI listener failed: {e}"); }
        }
    }
}
