namespace Ironshore.Platform.UI;

/// <summary>Something a canvas draws: a colour with alpha in a rectangle laid out by the canvas.</summary>
public abstract class Graphic : Component
{
    Vector4 color = Vector4.One;

    /// <summary>Red, green, blue, alpha from 0 to 1.</summary>
    public Vector4 Color
    {
        get => color;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || !float.IsFinite(value.W))
            {
                Log.Warning($"{this}: refused colour {value}");
                return;
            }
            color = Vector4.Clamp(value, Vector4.Zero, Vector4.One);
        }
    }

    public float Alpha
    {
        get => color.W;
        set => Color = new Vector4(color.X, color.Y, color.Z, value);
    }

    /// <summary>Whether the pointer can hit this graphic; a hit graphic blocks everything under it, even when transparent.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button or slider to show its state (hover, pressed, dimmed).</summary>
    public Vector4 StateTint { get; internal set; } = Vector4.One;

    /// <summary>The colour to draw with: own colour times the state tint.</summary>
    public Vector4 DrawColor => color * StateTint;

    /// <summary>Rectangle in screen pixels from the last layout.</summary>
    public UiRect ScreenRect { get; internal set; }

    /// <summary>Screen pixels per reference unit from the last layout.</summary>
    public float PixelScale { get; internal set; } = 1f;

    /// <summary>The frame this graphic was last laid out on an active canvas; drawn only when current.</summary>
    public long LayoutFrame { get; internal set; } = -1;

    public virtual bool HitTest(Vector2 point) => ScreenRect.Contains(point);
}
