/// <summary>
/// A tap on a button the way a finger or the mouse gives it: the pointer goes to the button's centre and is
/// held for one frame, then let go. Only a button that is usable and on top at its centre is tapped, so a
/// panel that covers it, or one not shown yet, stops the tap as it would stop a player.
/// </summary>
public sealed class UiTap
{
    Button? target;
    bool held;

    public bool Busy => target != null;

    /// <summary>Starts a tap on <paramref name="button"/>; false when it cannot be tapped now.</summary>
    public bool Start(Engine engine, Button? button)
    {
        if (target != null || !CanTap(engine, button)) return false;
        target = button;
        held = false;
        return true;
    }

    /// <summary>Writes this frame's pointer; call before each step while <see cref="Busy"/>.</summary>
    public void Tick(Engine engine)
    {
        if (target == null) return;
        InputState input = engine.Input;
        if (!held)
        {
            input.PointerPosition = Centre(target);
            input.PointerHeld = true;
            held = true;
            return;
        }
        input.PointerHeld = false;
        target = null;
    }

    /// <summary>Usable, laid out, and the top-most target at its centre.</summary>
    public static bool CanTap(Engine engine, Button? button)
    {
        if (button == null || button.IsDestroyed || !button.IsUsable || !button.SceneObject.ActiveInHierarchy) return false;
        UiRect rect = button.GetComponent<RectTransform>()?.ScreenRect ?? default;
        if (rect.Width <= 0f || rect.Height <= 0f) return false;
        Graphic? hit = UiSystem.Of(engine).HitTest(Centre(button));
        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    static Vector2 Centre(Button button)
    {
        UiRect r = button.GetComponent<RectTransform>()?.ScreenRect ?? default;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>The button named <paramref name="name"/> anywhere under <paramref name="root"/>, or null.</summary>
    public static Button? Find(SceneObject? root, string name)
    {
        if (root == null || root.IsDestroyed) return null;
        Transform? t = Search(root.Transform, name);
        return t?.SceneObject.GetComponent<Button>();
    }

    static Transform? Search(Transform t, string name)
    {
        if (t.SceneObject.Name == name && t.SceneObject.GetComponent<Button>() != null) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Search(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
