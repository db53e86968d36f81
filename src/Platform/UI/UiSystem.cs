namespace Ironshore.Platform.UI;

/// <summary>
/// Lays out every active canvas, keeps the draw list (hierarchy order, lowest canvas first) and routes
/// the pointer to the top-most widget under it. Runs after the late updates; the desktop lays out again
/// with its real render size before it draws.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    static float userScale = 1f;

    /// <summary>The player's interface size on top of the fit to the window (0.75 to 1.5).</summary>
    public static float UserScale
    {
        get => userScale;
        set => userScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : userScale;
    }

    readonly List<Canvas> canvases = new();
    readonly List<Graphic> drawList = new();
    readonly List<Selectable> selectables = new();
    readonly Dictionary<string, UiTexture> textures = new();
    readonly UiFocus focus = new();
    Selectable? hovered;
    Selectable? pressed;
    Vector2 lastPointer;
    long frame = -1;

    /// <summary>The system of <paramref name="engine"/>, added on first use.</summary>
    public static UiSystem Of(Engine engine) => engine.GetSystem<UiSystem>() ?? engine.AddSystem(new UiSystem());

    /// <summary>Graphics in drawing order from the last layout.</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>True when the pointer was over an interface graphic this frame (the game should not also act on it).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The widget holding the pointer since it went down, if any.</summary>
    public Selectable? Pressed => pressed;

    public Vector2 ScreenSize { get; private set; }

    /// <summary>Keyboard and gamepad focus in the top-most <see cref="FocusScope"/>.</summary>
    public UiFocus Focus => focus;

    public IReadOnlyDictionary<string, UiTexture> Textures => textures;

    public void AddTexture(UiTexture texture) => textures[texture.Name] = texture;

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    internal void Forget(Selectable s)
    {
        if (hovered == s) hovered = null;
        if (pressed == s)
        {
            // A held button that disappears must still let go (a held throttle would stick otherwise).
            pressed = null;
            Release(s, Engine.Input.PointerPosition, overThis: false);
        }
    }

    protected override void LateUpdate()
    {
        Layout(Engine.Input.ScreenSize);
        RoutePointer(Engine.Input);
        focus.Settle();
        focus.HandleKeys(Engine.Input);
        for (int i = 0; i < selectables.Count; i++) selectables[i].ApplyTint();
    }

    protected override void SceneUnloaded(Scene scene)
    {
        hovered = null;
        pressed = null;
        focus.Reset();
    }

    /// <summary>Lays every active canvas out for a screen of this size in pixels.</summary>
    public void Layout(Vector2 screen)
    {
        ScreenSize = screen;
        frame = Engine.Time.FrameCount;
        drawList.Clear();
        selectables.Clear();
        focus.BeginLayout();
        SortCanvases();
        var screenRect = new UiRect(0, 0, screen.X, screen.Y);
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.IsActiveAndEnabled || IsNested(c)) continue;
            float scale = Canvas.ComputeScale(screen, c.ReferenceResolution, c.MatchWidthOrHeight) * UserScale;
            c.ScaleFactor = scale;
            c.Size = screen / scale;
            Visit(c.SceneObject, screenRect, scale, isRoot: true, null);
        }
    }

    static bool IsNested(Canvas c)
    {
        for (Transform? t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    void Visit(SceneObject o, UiRect parentRect, float unit, bool isRoot, FocusScope? scope)
    {
        UiRect rect = parentRect;
        float childUnit = unit;
        RectTransform? rt = isRoot ? null : o.GetComponent<RectTransform>();
        if (rt != null)
        {
            rect = rt.Compute(parentRect, unit);
            Vector3 s = o.Transform.LocalScale;
            childUnit = unit * MathF.Abs(s.Y);
            rt.ScreenRect = rect;
            rt.PixelScale = childUnit;
        }
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is FocusScope fs && fs.IsActiveAndEnabled)
            {
                scope = fs;
                focus.SeeScope(fs);
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Graphic g)
            {
                g.ScreenRect = rect;
                g.PixelScale = childUnit;
                g.LayoutFrame = frame;
                drawList.Add(g);
            }
            else if (c is Selectable s)
            {
                selectables.Add(s);
                focus.SeeWidget(s, scope);
            }
        }
        Transform t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (child.ActiveSelf) Visit(child, rect, childUnit, isRoot: false, scope);
        }
    }

    /// <summary>The top-most pointer target under <paramref name="point"/>, or none.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            Graphic g = drawList[i];
            if (g.RaycastTarget && g.HitTest(point)) return g;
        }
        return null;
    }

    /// <summary>The live widget on this graphic's object or the nearest above it.</summary>
    static Selectable? OwnerOf(Graphic g)
    {
        for (Transform? t = g.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> list = t.SceneObject.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Selectable s && s.IsActiveAndEnabled) return s;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    void RoutePointer(InputState input)
    {
        Vector2 p = input.PointerPosition;
        Graphic? hit = HitTest(p);
        PointerOverUi = hit != null;
        Selectable? over = hit != null ? OwnerOf(hit) : null;

        if (hovered != over)
        {
            if (hovered != null) hovered.IsHovered = false;
            hovered = over;
            if (over != null) over.IsHovered = true;
        }
        // The highlight follows the mouse when it moves, so keys go on from where the pointer was; a pointer
        // resting where a new panel opens leaves that panel's first widget highlighted.
        if (over != null && p != lastPointer) focus.Focus(over);
        lastPointer = p;

        if (pressed != null && !pressed.IsUsable)
        {
            Selectable lost = pressed;
            pressed = null;
            Release(lost, p, overThis: false);
        }

        if (input.PointerPressed && pressed == null && over is Button { Interactable: false } blocked)
        {
            blocked.OnBlockedClick.Invoke();
        }
        else if (input.PointerPressed && pressed == null && over != null && over.IsUsable)
        {
            pressed = over;
            try { over.PointerDown(p); }
            catch (Exception e) { Log.Error($"{over} failed on press: {e}"); }
        }
        else if (input.PointerHeld && pressed != null)
        {
            try { pressed.PointerDrag(p); }
            catch (Exception e) { Log.Error($"{pressed} failed on drag: {e}"); }
        }

        if (!input.PointerHeld && pressed != null)
        {
            Selectable s = pressed;
            pressed = null;
            Release(s, p, overThis: over == s);
        }
    }

    static void Release(Selectable s, Vector2 p, bool overThis)
    {
        try { s.PointerUp(p, overThis); }
        catch (Exception e) { Log.Error($"{s} failed on release: {e}"); }
    }
}
