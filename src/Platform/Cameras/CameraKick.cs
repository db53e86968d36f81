namespace Ironshore.Platform;

/// <summary>
/// A gun's recoil felt through the main camera: each <see cref="Kick"/> jolts it back along its view
/// and tips it up a little, and the jolt dies out within a few tenths of a second. The jolt is small
/// beside a chase shot's distance, so the filmed truck keeps its place on screen, and it never backs
/// the camera into something solid.
/// </summary>
public sealed class CameraKick : Component
{
    /// <summary>Metres the camera moves back at a full kick.</summary>
    public const float MaxBack = 0.6f;
    /// <summary>Degrees the camera tips up at a full kick.</summary>
    public const float MaxPitch = 1.2f;
    const float WallGap = 0.3f;

    /// <summary>Seconds for a kick to fall to about a third.</summary>
    public float Decay { get; set; } = 0.1f;
    /// <summary>How hard the camera is kicked now, 0 to 1.</summary>
    public float Strength => strength;

    float strength;
    Vector3 lastOffset;
    Quaternion lastTurn = Quaternion.Identity;

    /// <summary>Kicks the main camera's kicker by <paramref name="power"/> (0 to 1; kicks add up to a full one); nothing when the scene has none.</summary>
    public static void Kick(float power)
    {
        if (power <= 0f) return;
        CameraKick? kicker = Camera.Main?.GetComponent<CameraKick>();
        if (kicker != null && kicker.IsActiveAndEnabled) kicker.Add(power);
    }

    public void Add(float power) => strength = Math.Clamp(strength + power, 0f, 1f);

    /// <summary>Moves the camera by this frame's kick; the previous frame's is taken back unless the camera was placed anew.</summary>
    internal void Apply(float dt, bool placedThisFrame)
    {
        Transform t = Transform;
        Vector3 position = placedThisFrame ? t.Position : t.Position - lastOffset;
        Quaternion rotation = placedThisFrame ? t.Rotation : t.Rotation * Quaternion.Inverse(lastTurn);
        lastOffset = Vector3.Zero;
        lastTurn = Quaternion.Identity;
        if (strength > 0f)
        {
            Vector3 back = Vector3.Transform(Vector3.UnitZ, rotation);
            float want = MaxBack * strength;
            if (Physics.Raycast(position, back, out RaycastHit hit, want + WallGap))
                want = MathF.Max(0f, MathF.Min(want, hit.Distance - WallGap));
            lastOffset = back * want;
            lastTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MaxPitch * strength * MathUtil.Deg2Rad);
            strength = Decay <= 0f ? 0f : strength * MathF.Exp(-dt / Decay);
            if (strength < 0.002f) strength = 0f;
        }
        if (lastOffset != Vector3.Zero || position != t.Position || rotation != t.Rotation)
            t.SetPositionAndRotation(position + lastOffset, rotation * lastTurn);
    }

    protected override void OnDisable()
    {
        Transform.SetPositionAndRotation(Transform.Position - lastOffset, Transform.Rotation * Quaternion.Inverse(lastTurn));
        lastOffset = Vector3.Zero;
        lastTurn = Quaternion.Identity;
        strength = 0f;
    }
}
