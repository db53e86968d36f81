namespace Ironshore.Platform.UI;

/// <summary>
/// The root of a screen-space interface. Layout is authored at <see cref="ReferenceResolution"/> and
/// scaled to the window, matching width and height by <see cref="MatchWidthOrHeight"/> (0 width, 1 height).
/// Canvases draw by <see cref="SortOrder"/>, lowest first; inside one canvas, in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference unit, from the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The screen in reference units, from the last layout.</summary>
    public Vector2 Size { get; internal set; }

    public static float ComputeScale(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        // Blend in log space so doubling one side and halving the other cancels out.
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        float m = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * m);
    }

    protected override void OnEnable() => UiSystem.Of(SceneObject.Engine).AddCanvas(this);

    protected override void OnDisable() => SceneObject.Engine.GetSystem<UiSystem>()?.RemoveCanvas(this);
}
