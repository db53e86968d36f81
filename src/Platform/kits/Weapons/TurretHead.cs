namespace Ironshore.Platform;

/// <summary>
/// A self-contained turret head: takes the nearest target in range, turns to it, fires a random
/// weapon of its controller every frame and gives the target up after <see cref="AttackTime"/> s to pick again.
/// </summary>
public abstract class TurretHead<TController> : Component where TController : WeaponControllerCore
{
    public const float AttackTime = 3f;
    public const float TurnRate = 3f;

    /// <summary>An ally head does not turn; it still fires.</summary>
    public bool isAlly;
    public string[] TargetTag = { WeaponUnit.DefaultTargetTag };
    public float Distance = 1000f;

    int indexWeapon;
    SceneObject? target;
    TController? weapon;
    float timeAIattack;

    public SceneObject? Target => target;
    public int IndexWeapon => indexWeapon;

    /// <summary>The smallest facing (dot product) at which the head fires; below every value for heads that always fire.</summary>
    protected abstract float FireCone { get; }

    protected override void OnStart() => weapon = GetComponent<TController>();

    protected override void OnUpdate()
    {
        GameTime time = SceneObject.Engine.Time;
        if (!WeaponUnit.Exists(target))
        {
            target = null;
            Search(time.Time);
            return;
        }
        Vector3 at = Transform.Position;
        Vector3 aim = target!.Transform.Position;
        if (!isAlly)
        {
            Quaternion look = TargetSearch.LookAt(at, aim, Transform.Rotation);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, look, Math.Clamp(time.UnscaledDeltaTime * TurnRate, 0f, 1f));
        }
        if (weapon != null && WeaponUnit.Facing(Transform.Forward, at, aim) > FireCone) weapon.LaunchWeapon(indexWeapon);
        if (time.Time > timeAIattack + AttackTime) target = null;
    }

    void Search(float now)
    {
        SceneObject? found = TargetSearch.Nearest(TargetTag, Transform.Position, Distance);
        if (found == null) return;
        target = found;
        if (weapon != null && weapon.WeaponCount > 0) indexWeapon = SceneObject.Engine.Random.Range(0, weapon.WeaponCount);
        timeAIattack = now;
    }
}
