namespace Ironshore.Platform;

/// <summary>
/// The eye the scene is drawn from. Screen points are in pixels with the origin at the bottom left
/// (the pointer's are top left: flip with <see cref="PointerToScreen"/>).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => Engine.Current == null ? null : CameraBrain.For(Engine.Current).MainCamera;

    public Vector2 ScreenSize
    {
        get
        {
            Vector2 s = SceneObject.Engine.Input.ScreenSize;
            return new Vector2(MathF.Max(1f, s.X), MathF.Max(1f, s.Y));
        }
    }

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            Transform t = Transform;
            return Matrix4x4.CreateLookAt(t.Position, t.Position + t.Forward, t.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(FieldOfView, 1f, 179f) * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    public Frustum Frustum => Frustum.FromViewProjection(ViewProjection);

    /// <summary>Pixels from the bottom left; z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Transform t = Transform;
        Vector3 local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float depth = -local.Z;
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float safe = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float ndcX = local.X / (safe * tanHalf * Aspect);
        float ndcY = local.Y / (safe * tanHalf);
        Vector2 size = ScreenSize;
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (ndcY + 1f) * 0.5f * size.Y, depth);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector2 size = ScreenSize;
        float ndcX = screen.X / size.X * 2f - 1f;
        float ndcY = screen.Y / size.Y * 2f - 1f;
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        Vector3 local = new(ndcX * tanHalf * Aspect, ndcY * tanHalf, -1f);
        Transform t = Transform;
        Vector3 through = Vector3.Transform(local, t.Rotation);
        return new Ray(t.Position + through * NearClip, Vector3.Normalize(through));
    }

    /// <summary>The pointer (origin top left) as a screen point (origin bottom left).</summary>
    public Vector2 PointerToScreen(Vector2 pointer) => new(pointer.X, ScreenSize.Y - pointer.Y);

    protected override void OnEnable() => CameraBrain.For(SceneObject.Engine).Add(this);

    protected override void OnDisable() => CameraBrain.For(SceneObject.Engine).Remove(this);
}
