/// <summary>
/// Damage over an area through the damage receivers: every object with a target tag within the radius
/// hands the hit to its receiver (on it or above it), each receiver once per blast however many of
/// its tagged parts stand in range.
/// </summary>
public static class AreaDamage
{
    static readonly List<DamageReceiver> Struck = new();
    static readonly List<SceneObject> Found = new();

    /// <summary>Hurts the receivers in range; returns how many were hit.</summary>
    public static int Deal(Vector3 at, float radius, int damage, string[] tags, SceneObject? owner)
    {
        Struck.Clear();
        float r2 = radius * radius;
        foreach (string tag in tags)
        {
            // The finder's list is empty until a tag's first request is served; look in the scene then.
            List<SceneObject>? list = TargetFinder.Find(tag);
            if (list == null)
            {
                Found.Clear();
                SceneObject.FindAllWithTag(tag, Found);
                list = Found;
            }
            for (int i = 0; i < list.Count; i++)
            {
                SceneObject o = list[i];
                if (!WeaponUnit.Exists(o) || Vector3.DistanceSquared(o.Transform.Position, at) > r2) continue;
                DamageReceiver? r = o.GetComponentInParent<DamageReceiver>();
                if (r == null || r.HP <= 0 || Struck.Contains(r)) continue;
                Struck.Add(r);
            }
        }
        // Hits go out after the search: a death removes objects from the very lists searched.
        var hit = new DamageRecord(damage, owner);
        for (int i = 0; i < Struck.Count; i++)
            if (!Struck[i].IsDestroyed) Struck[i].SceneObject.SendMessage(MessageNames.ApplyDamage, hit);
        int n = Struck.Count;
        Struck.Clear();
        return n;
    }
}
