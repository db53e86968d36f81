namespace Ironshore.Platform.UI;

/// <summary>
/// A widget the pointer works: it receives the pointer when one of the graphics on its object or below
/// is the top-most under the pointer. Shows its state (normal, hover, pressed, dimmed) by tinting its graphic.
/// </summary>
public abstract class Selectable : Component
{
    bool interactable = true;

    /// <summary>A non-interactable widget still catches the pointer but does nothing, and looks dimmed.</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The graphic tinted by the state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Vector4 NormalTint { get; set; } = Vector4.One;
    public Vector4 HoverTint { get; set; } = new(0.88f, 0.88f, 0.88f, 1f);
    public Vector4 PressedTint { get; set; } = new(0.68f, 0.68f, 0.68f, 1f);
    public Vector4 DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    /// <summary>The keyboard and gamepad can move the focus to this widget (inside a <see cref="FocusScope"/>).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Takes the focus even while not interactable, so a press can explain why nothing happens.</summary>
    public bool FocusWhenDimmed { get; set; }

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>Can be pressed now: live and interactable.</summary>
    public bool IsUsable => IsActiveAndEnabled && interactable;

    /// <summary>This widget's rectangle in screen pixels.</summary>
    public UiRect ScreenRect => GetComponent<RectTransform>()?.ScreenRect ?? Target?.ScreenRect ?? default;

    Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    internal void ApplyTint()
    {
        Graphic? g = Target;
        if (g == null) return;
        g.StateTint = !interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        SceneObject.Engine.GetSystem<UiSystem>()?.Forget(this);
        ApplyTint();
    }

    internal abstract void PointerDown(Vector2 position);
    internal virtual void PointerDrag(Vector2 position) { }

    /// <summary><paramref name="overThis"/>: released over this widget (a click) rather than elsewhere or cancelled.</summary>
    internal abstract void PointerUp(Vector2 position, bool overThis);
}
