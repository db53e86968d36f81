/// <summary>One gun of a mount. Only the current one of its controller is active.</summary>
public sealed class GunLauncher : Component
{
    public bool OnActive;
    public string[] TargetTag = { "Enemy" };
    public bool ShowCrosshair;

    /// <summary>Trigger pulls so far; the launcher itself decides whether a shot leaves.</summary>
    public int ShootCount { get; private set; }

    public void Shoot() => ShootCount++;
}
