/// <summary>
/// Damage over an area through the damage receivers: every object with a target tag within the radius
/// hands the hit to its receiver (on it or above it), each receiver once per blast however many of
/// its tagged parts stand in range.
/// </summary>
public static class AreaDamage
{
    static readonly List<DamageReceiver> struck = new();
    static readonly List<SceneObject> found = new();

    /// <summary>Hurts the receivers in range; returns how many were hit.</summary>
    public static int Deal(Vector3 at, float radius, int damage, string[] tags, SceneObject? owner)
    {
        struck.Clear();
        float r2 = radius * radius;
        foreach (string tag in tags)
        {
            // The finder's list is empty until a tag's first request is served; look in the scene then.
            List<SceneObject>? list = TargetFinder.Find(tag);
            if (list == null)
            {
                found.Clear();
                SceneObject.FindAllWithTag(tag, found);
                list = found;
            }
            for (int i = 0; i < list.Count; i++)
            {
                SceneObject o = list[i];
                if (!WeaponUnit.Exists(o) || Vector3.DistanceSquared(o.Transform.Position, at) > r2) continue;
                DamageReceiver? r = o.GetComponentInParent<DamageReceiver>();
                if (r == null || r.HP <= 0 || struck.Contains(r)) continue;
                struck.Add(r);
            }
        }
        // Hits go out after the search: a death removes objects from the very lists searched.
        var hit = new DamageRecord(damage, owner);
        for (int i = 0; i < struck.Count; i++)
            if (!struck[i].IsDestroyed) struck[i].SceneObject.SendMessage(MessageNames.ApplyDamage, hit);
        int n = struck.Count;
        struck.Clear();
        return n;
    }
}
