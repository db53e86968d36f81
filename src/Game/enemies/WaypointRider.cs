/// <summary>Rides the children of the scene object "Waypoints" in order and removes itself at the last one.</summary>
public sealed class WaypointRider : Component
{
    /// <summary>
    /// Steps are not shortened near a marker: one under 0.2 units, twice this radius, cannot jump
    /// across a still marker's zone.
    /// </summary>
    public const float Reached = 0.1f;

    public float movementSpeed = 3f;

    int targetWaypoint;
    Transform? waypoints;

    public int TargetWaypoint => targetWaypoint;

    protected override void OnStart() => waypoints = SceneObject.Find("Waypoints")?.Transform;

    protected override void OnPhysicsStep()
    {
        // Without a path, or with an index past its end, the rider stays put.
        if (waypoints == null || waypoints.ChildCount == 0 || targetWaypoint >= waypoints.ChildCount) return;
        Vector3 offset = waypoints.GetChild(targetWaypoint).Position - Transform.Position;
        float length = offset.Length();
        // Standing on the marker gives zero instead of a division by zero, and the turn below is
        // then skipped.
        Vector3 direction = length > 1e-6f ? offset / length : Vector3.Zero;
        if (length < Reached)
        {
            if (targetWaypoint + 1 >= waypoints.ChildCount)
            {
                SceneObject.Destroy(SceneObject);
                return;
            }
            // Movement toward the next marker starts on the following step; this one still turns
            // toward the marker just reached.
            targetWaypoint++;
        }
        else Transform.Position += direction * (movementSpeed * SceneObject.Engine.Time.DeltaTime);
        // Halves the remaining angle each physics step, whatever its length: 90 degrees off
        // becomes 45, then 22.5.
        if (direction != Vector3.Zero)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(direction, Vector3.UnitY), 0.5f);
    }
}
