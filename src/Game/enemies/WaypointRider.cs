/// <summary>Rides the children of the scene object "Waypoints" in order and removes itself at the last one.</summary>
public sealed class WaypointRider : Component
{
    public const float Reached = 0.1f;

    public float movementSpeed = 3f;

    int _targetWaypoint;
    Transform? _waypoints;

    public int TargetWaypoint => _targetWaypoint;

    protected override void OnStart() => _waypoints = SceneObject.Find("Waypoints")?.Transform;

    protected override void OnPhysicsStep()
    {
        if (_waypoints == null || _waypoints.ChildCount == 0 || _targetWaypoint >= _waypoints.ChildCount) return;
        Vector3 offset = _waypoints.GetChild(_targetWaypoint).Position - Transform.Position;
        float length = offset.Length();
        Vector3 direction = length > 1e-6f ? offset / length : Vector3.Zero;
        if (length < Reached)
        {
            if (_targetWaypoint + 1 >= _waypoints.ChildCount)
            {
                SceneObject.Destroy(SceneObject);
                return;
            }
            _targetWaypoint++;
        }
        else Transform.Position += direction * (movementSpeed * SceneObject.Engine.Time.DeltaTime);
        if (direction != Vector3.Zero)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(direction, Vector3.UnitY), 0.5f);
    }
}
