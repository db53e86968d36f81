namespace Ironshore.Platform.UI;

/// <summary>
/// A coloured shape drawn in code, or a texture by name, with an optional fill (gauges, cool-downs, bars).
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in reference units.</summary>
    public float CornerRadius { get; set; } = 16f;

    public IconShape Icon { get; set; }

    /// <summary>Texture name; when set, drawn tinted by the colour instead of the shape.</summary>
    public string? Texture { get; set; }

    public FillMethod FillMethod { get; set; }
    public bool FillReversed { get; set; }

    /// <summary>Share of the image shown by the fill, kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"{this}: refused fill amount NaN");
                return;
            }
            fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Outline width in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    public Vector4 OutlineColor { get; set; } = new(0, 0, 0, 1);

    public override bool HitTest(Vector2 point)
    {
        if (Shape != ImageShape.Circle) return base.HitTest(point);
        UiRect r = ScreenRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        Vector2 d = (point - r.Center) / (r.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }
}
