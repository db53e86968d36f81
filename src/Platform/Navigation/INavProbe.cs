namespace Ironshore.Platform;

/// <summary>What a navigation bake asks of a world of colliders, one worker at a time.</summary>
internal interface INavProbe
{
    /// <summary>The first solid surface straight down from <paramref name="from"/> within <paramref name="length"/>.</summary>
    bool Ground(Vector3 from, float length, out Vector3 point, out Vector3 normal);

    /// <summary>True when the box overlaps a solid static collider that is not a triangle mesh.</summary>
    bool Blocked(Vector3 center, Vector3 halfExtents);
}
