/// <summary>
/// The part of a round that hurts: it delivers "ApplyDamage" to the receiver of what it hits when
/// that carries one of its target tags, and passes through its shooter and its ignore tags.
/// </summary>
public class DamageDealer : WeaponUnit
{
    public int Damage = 10;

    Transform? shooterRoot;

    /// <summary>From now on every collider of the shooter's whole hierarchy is passed through.</summary>
    public override void IgnoreOwner(SceneObject shooter) => shooterRoot = shooter.Transform.Root;

    public bool Ignores(Collider c)
    {
        Transform t = c.Transform;
        if (shooterRoot != null && (t == shooterRoot || t.IsChildOf(shooterRoot))) return true;
        if (Owner != null && !Owner.IsDestroyed && (t == Owner.Transform || t.IsChildOf(Owner.Transform))) return true;
        return HasTag(IgnoreTag, c.SceneObject.Tag);
    }

    /// <summary>True when <paramref name="o"/> or the object of its receiver carries a target tag.</summary>
    public bool IsTarget(SceneObject o)
    {
        if (HasTag(TargetTag, o.Tag)) return true;
        DamageReceiver? r = o.GetComponentInParent<DamageReceiver>();
        return r != null && HasTag(TargetTag, r.SceneObject.Tag);
    }

    /// <summary>Hits <paramref name="o"/>'s receiver (on it or above it) when it is a target; false when nothing was hurt.</summary>
    public bool Deliver(SceneObject o)
    {
        if (!IsTarget(o)) return false;
        DamageReceiver? r = o.GetComponentInParent<DamageReceiver>();
        if (r == null) return false;
        r.SceneObject.SendMessage(MessageNames.ApplyDamage, new DamageRecord(Damage, Owner));
        return true;
    }
}
