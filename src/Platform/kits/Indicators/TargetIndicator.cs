using Ironshore.Platform.UI;

namespace Ironshore.Platform;

/// <summary>
/// Points at a target the player cannot see: each frame it finds the target on the main camera's screen
/// and, when it is off screen or behind the camera, draws an arrow at the screen edge on the target's side.
/// The interface pass cannot turn a texture, so there is one arrow texture per edge.
/// </summary>
public sealed class TargetIndicator : Component
{
    /// <summary>What to point at; this object when not set.</summary>
    public Transform? Target;
    public string LeftArrow = "arrow_left";
    public string RightArrow = "arrow_right";
    public string UpArrow = "arrow_up";
    public string DownArrow = "arrow_down";
    public float Size = 48f;
    /// <summary>Gap between the arrow and the screen edge, in pixels.</summary>
    public float Margin = 8f;
    public Vector4 Tint = Vector4.One;

    /// <summary>True when the last pass drew an arrow.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Where the last arrow was drawn (interface pixels, origin top left).</summary>
    public UiRect ArrowRect { get; private set; }

    /// <summary>The edge texture of the last arrow.</summary>
    public string ArrowTexture { get; private set; } = "";

    protected override void OnGui()
    {
        IsShowing = false;
        Camera? cam = Camera.Main;
        if (cam == null) return;
        if (!EdgeArrow(cam, (Target ?? Transform).Position, Size, Margin, out UiRect rect, out bool side, out bool positive)) return;
        ArrowTexture = side ? (positive ? RightArrow : LeftArrow) : (positive ? UpArrow : DownArrow);
        ArrowRect = rect;
        IsShowing = true;
        Gui.DrawTexture(ArrowRect, ArrowTexture, Tint);
    }

    /// <summary>
    /// Where an edge arrow for a point off screen goes (interface pixels, origin top left): false when
    /// the point is on screen. <paramref name="sideEdge"/> tells a left or right edge from the top or
    /// bottom; <paramref name="positive"/> is right or up.
    /// </summary>
    public static bool EdgeArrow(Camera cam, Vector3 world, float size, float margin, out UiRect rect, out bool sideEdge, out bool positive)
    {
        rect = default;
        sideEdge = positive = false;
        Vector3 p = cam.WorldToScreenPoint(world);
        Vector2 screen = cam.ScreenSize;
        bool behind = p.Z <= 0f;
        if (!behind && p.X >= 0f && p.X <= screen.X && p.Y >= 0f && p.Y <= screen.Y) return false;

        Vector2 centre = screen * 0.5f;
        Vector2 d = new(p.X - centre.X, p.Y - centre.Y);
        // Behind the camera the projection comes out mirrored through the centre.
        if (behind) d = -d;
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, -1f);

        float halfW = MathF.Max(1f, centre.X - margin - size * 0.5f);
        float halfH = MathF.Max(1f, centre.Y - margin - size * 0.5f);
        sideEdge = MathF.Abs(d.X) * halfH >= MathF.Abs(d.Y) * halfW;
        float t = sideEdge ? halfW / MathF.Abs(d.X) : halfH / MathF.Abs(d.Y);
        Vector2 edge = centre + d * t;
        positive = sideEdge ? d.X > 0f : d.Y > 0f;
        // Screen points count from the bottom, the interface pass from the top.
        rect = new UiRect(edge.X - size * 0.5f, screen.Y - edge.Y - size * 0.5f, size, size);
        return true;
    }
}
