namespace Ironshore.Platform;

/// <summary>The weapon kit's common base of launchers and projectiles: who fired, at which tags, through which tags.</summary>
public abstract class WeaponUnit : Component
{
    public SceneObject? Owner;
    /// <summary>The tag launchers, heads and projectiles aim at unless told otherwise.</summary>
    public const string DefaultTargetTag = "Enemy";
    public string[] TargetTag = { DefaultTargetTag };
    public string[] IgnoreTag = Array.Empty<string>();
    public bool RigidbodyProjectile;
    /// <summary>Degrees per second about <see cref="TorqueObject"/>'s own axes, given at each shot.</summary>
    public Vector3 TorqueSpeedAxis;
    public SceneObject? TorqueObject;
    /// <summary>The homing target a launcher hands to its projectile.</summary>
    public SceneObject? Target;
    /// <summary>This unit's own pool marker when it came from <see cref="SpawnPool"/>.</summary>
    public PooledObject? objectPool;

    /// <summary>Makes this unit pass through every collider of the shooter's hierarchy; nothing for units that never hit.</summary>
    public virtual void IgnoreOwner(SceneObject shooter) { }

    public static bool Exists(SceneObject? o) => o != null && !o.IsDestroyed && o.ActiveInHierarchy;

    public static bool HasTag(string[]? tags, string tag)
    {
        if (tags == null) return false;
        for (int i = 0; i < tags.Length; i++)
            if (tags[i] == tag) return true;
        return false;
    }

    /// <summary>The dot product of <paramref name="forward"/> with the unit direction from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float Facing(Vector3 forward, Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        float len = d.Length();
        return len < 1e-6f ? 1f : Vector3.Dot(forward, d / len);
    }
}
