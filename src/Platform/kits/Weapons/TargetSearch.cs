namespace Ironshore.Platform;

/// <summary>The gun heads' pick: the nearest object of their tags within range, all around them.</summary>
public static class TargetSearch
{
    /// <summary>
    /// Each tag starts again at <paramref name="range"/>, so a later tag's nearest object in range
    /// replaces an earlier tag's choice. Tags whose list is not ready are skipped.
    /// </summary>
    public static SceneObject? Nearest(string[] tags, Vector3 from, float range)
    {
        SceneObject? found = null;
        foreach (string tag in tags)
        {
            List<SceneObject>? list = TargetFinder.Find(tag);
            if (list == null) continue;
            float best = range;
            foreach (SceneObject o in list)
            {
                // The list is as of the last refresh: an object untagged since (a kill) is no target.
                if (!WeaponUnit.Exists(o) || o.Tag != tag) continue;
                float r = Vector3.Distance(o.Transform.Position, from);
                if (r < best)
                {
                    found = o;
                    best = r;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// The nearest object of any of the tags that lies ahead within the cone (<paramref name="minDot"/> of
    /// the angle's cosine) and closer than <paramref name="range"/>; null when there is none.
    /// </summary>
    public static SceneObject? NearestInCone(string[] tags, Vector3 from, Vector3 forward, float minDot, float range)
    {
        SceneObject? found = null;
        float best = float.MaxValue;
        foreach (string tag in tags)
        {
            List<SceneObject>? list = TargetFinder.Find(tag);
            if (list == null) continue;
            foreach (SceneObject o in list)
            {
                if (!WeaponUnit.Exists(o) || o.Tag != tag) continue;
                Vector3 p = o.Transform.Position;
                float r = Vector3.Distance(p, from);
                if (r < range && r < best && WeaponUnit.Facing(forward, from, p) >= minDot)
                {
                    found = o;
                    best = r;
                }
            }
        }
        return found;
    }

    /// <summary>The rotation that looks from <paramref name="from"/> at <paramref name="to"/>; <paramref name="current"/> when they meet.</summary>
    public static Quaternion LookAt(Vector3 from, Vector3 to, Quaternion current)
    {
        Vector3 d = to - from;
        return d.LengthSquared() < 1e-10f ? current : MathUtil.LookRotation(d, Vector3.UnitY);
    }
}
