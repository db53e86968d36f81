namespace Ironshore.Platform.UI;

/// <summary>
/// A value from 0 to 1 set by clicking or dragging along the slider's rectangle. Keeps an optional
/// fill rectangle and handle in place; <see cref="OnValueChanged"/> fires for every change.
/// </summary>
public sealed class Slider : Selectable
{
    float value;

    public UiValueEvent OnValueChanged { get; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Number of equal steps between 0 and 1 the value snaps to; 0 is continuous.</summary>
    public int Steps { get; set; }

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        if (float.IsNaN(v))
        {
            Log.Warning($"{this}: refused value NaN");
            return;
        }
        v = Math.Clamp(v, 0f, 1f);
        if (Steps > 0) v = MathF.Round(v * Steps) / Steps;
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    protected override void OnEnable() => UpdateVisuals();

    void UpdateVisuals()
    {
        bool horizontal = Direction == SliderDirection.LeftToRight;
        if (FillRect != null)
        {
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = horizontal ? new Vector2(value, 1) : Vector2.One;
            if (!horizontal) FillRect.AnchorMin = new Vector2(0, 1 - value);
        }
        if (HandleRect != null)
            HandleRect.Anchor = horizontal ? new Vector2(value, 0.5f) : new Vector2(0.5f, 1 - value);
    }

    float ValueAt(Vector2 p)
    {
        UiRect r = ScreenRect;
        if (Direction == SliderDirection.LeftToRight)
            return r.Width > 0 ? (p.X - r.X) / r.Width : value;
        return r.Height > 0 ? (r.Bottom - p.Y) / r.Height : value;
    }

    internal override void PointerDown(Vector2 position)
    {
        IsPressed = true;
        Value = ValueAt(position);
    }

    internal override void PointerDrag(Vector2 position)
    {
        if (IsUsable) Value = ValueAt(position);
    }

    internal override void PointerUp(Vector2 position, bool overThis) => IsPressed = false;
}
