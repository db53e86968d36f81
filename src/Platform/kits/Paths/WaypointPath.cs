namespace Ironshore.Platform;

/// <summary>
/// An ordered route through waypoints: the transforms in <see cref="Waypoints"/> when that list has any,
/// otherwise the children of this object in their order. Points are read live, so moving a waypoint
/// moves the route.
/// </summary>
public sealed class WaypointPath : Component
{
    public List<Transform> Waypoints = new();

    public int Count => Waypoints.Count > 0 ? Waypoints.Count : Transform.ChildCount;

    public Vector3 GetPoint(int index) =>
        Waypoints.Count > 0 ? Waypoints[index].Position : Transform.GetChild(index).Position;

    /// <summary>Length from the first waypoint to the last, plus the way back to the first when <paramref name="closed"/>.</summary>
    public float GetLength(bool closed = false)
    {
        int n = Count;
        float length = 0f;
        for (int i = 1; i < n; i++)
            length += Vector3.Distance(GetPoint(i - 1), GetPoint(i));
        if (closed && n > 1) length += Vector3.Distance(GetPoint(n - 1), GetPoint(0));
        return length;
    }

    public float Length => GetLength();

    /// <summary>
    /// The point <paramref name="distance"/> along the route and the direction of travel there. A closed
    /// route wraps the distance round; an open one holds at its ends.
    /// </summary>
    public Vector3 Sample(float distance, bool closed, out Vector3 direction)
    {
        direction = Vector3.Zero;
        int n = Count;
        if (n == 0) return Transform.Position;
        if (n == 1) return GetPoint(0);

        float total = GetLength(closed);
        if (total <= 0f) return GetPoint(0);
        distance = closed ? Wrap(distance, total) : Math.Clamp(distance, 0f, total);

        int segments = closed ? n : n - 1;
        Vector3 a = GetPoint(0);
        for (int i = 0; i < segments; i++)
        {
            Vector3 b = GetPoint((i + 1) % n);
            float step = Vector3.Distance(a, b);
            if (step > 0f)
            {
                direction = (b - a) / step;
                if (distance <= step || i == segments - 1)
                    return a + direction * MathF.Min(distance, step);
            }
            distance -= step;
            a = b;
        }
        return a;
    }

    static float Wrap(float value, float period)
    {
        float r = value % period;
        return r < 0f ? r + period : r;
    }
}
