namespace Ironshore.Platform.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle. Anchors and pivot run from 0 to 1 with (0, 0)
/// at the parent's top left; offsets and sizes are in reference units (y down) and scale with the canvas
/// and with the object's local scale. Equal anchors give a fixed size; spread anchors stretch.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>From the anchor point (blended by the pivot) to the pivot of this rectangle.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span; with equal anchors, the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in screen pixels from the last layout.</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>Screen pixels per reference unit for this object's contents (canvas scale times local scales).</summary>
    public float PixelScale { get; internal set; } = 1f;

    /// <summary>Both anchors on one point of the parent, e.g. (1, 0) for the top-right corner.</summary>
    public Vector2 Anchor
    {
        set { AnchorMin = value; AnchorMax = value; }
    }

    /// <summary>Stretches over the parent with these insets (reference units).</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        var offsetMin = new Vector2(left, top);
        var offsetMax = new Vector2(-right, -bottom);
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + SizeDelta * Pivot;
    }

    /// <summary>Places this rectangle in <paramref name="parent"/>, whose contents measure <paramref name="unit"/> pixels per reference unit.</summary>
    public UiRect Compute(UiRect parent, float unit)
    {
        Vector2 min = parent.Position + parent.Size * AnchorMin;
        Vector2 max = parent.Position + parent.Size * AnchorMax;
        Vector2 size = max - min + SizeDelta * unit;
        Vector2 pivotPoint = min + (max - min) * Pivot + AnchoredPosition * unit;
        Vector3 s = Transform.LocalScale;
        size *= new Vector2(s.X, s.Y);
        Vector2 topLeft = pivotPoint - size * Pivot;
        // A negative size (insets larger than the parent) collapses to nothing rather than turning inside out.
        return new UiRect(topLeft.X, topLeft.Y, MathF.Max(0f, size.X), MathF.Max(0f, size.Y));
    }
}
