namespace Ironshore.Platform;

/// <summary>How far a shot may stand along a line before something solid is in the way, looking past the filmed object's own colliders.</summary>
public static class CameraObstacles
{
    public const float Margin = 0.5f;
    public const float Nearest = 2.5f;
    const int MaxSkips = 6;

    /// <summary>
    /// The clear distance from <paramref name="from"/> along <paramref name="dir"/> (unit), at most
    /// <paramref name="full"/>; colliders under <paramref name="own"/> do not count.
    /// </summary>
    public static float Clear(Vector3 from, Vector3 dir, float full, Transform? own)
    {
        float travelled = 0f;
        for (int i = 0; i < MaxSkips; i++)
        {
            if (!Physics.Raycast(from + dir * travelled, dir, out RaycastHit hit, full - travelled)) return full;
            float at = travelled + hit.Distance;
            if (hit.Collider == null || own == null || !hit.Transform.IsChildOf(own))
                return MathF.Min(full, MathF.Max(Nearest, at - Margin));
            travelled = at + 0.05f;
            if (travelled >= full) return full;
        }
        return full;
    }
}
