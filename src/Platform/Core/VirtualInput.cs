namespace Ironshore.Platform;

/// <summary>
/// Named axes and buttons that the HUD buttons, the keyboard and the gamepad all write and the
/// driving code reads ("Vertical", "Horizontal", "Jump").
/// </summary>
public static class VirtualInput
{
    static readonly Dictionary<string, float> Axes = new();
    static readonly Dictionary<string, ButtonState> Buttons = new();

    public static float GetAxis(string name) => Axes.TryGetValue(name, out float v) ? v : 0f;

    public static void SetAxis(string name, float value)
    {
        if (!float.IsFinite(value)) return;
        Axes[name] = Math.Clamp(value, -1f, 1f);
    }

    public static bool GetButton(string name) => Buttons.TryGetValue(name, out var b) && b.Held;
    public static bool GetButtonDown(string name) => Buttons.TryGetValue(name, out var b) && b.Held && !b.Before;

    /// <summary>A press let go of before the frame reads it still counts, held and down, for that one frame.</summary>
    public static void SetButton(string name, bool held)
    {
        Buttons.TryGetValue(name, out var b);
        b.Set = held;
        if (held && !b.Before) b.Tapped = true;
        b.Held = held || b.Tapped;
        Buttons[name] = b;
    }

    public static void Reset()
    {
        Axes.Clear();
        Buttons.Clear();
    }

    internal static void EndFrame()
    {
        foreach (string key in Buttons.Keys)
        {
            ref ButtonState b = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(Buttons, key);
            b.Before = b.Held;
            if (b.Tapped)
            {
                b.Tapped = false;
                b.Held = b.Set;
            }
        }
    }

    struct ButtonState
    {
        public bool Held;
        public bool Before;
        public bool Set;
        public bool Tapped;
    }
}
