namespace Ironshore.Platform;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at <see cref="Speed"/> units per second of game
/// time, facing the way it travels. An open route stops at its last waypoint; a looping one goes round.
/// </summary>
public sealed class PathMover : Component
{
    public WaypointPath? Path;
    public float Speed = 10f;
    public bool Loop;
    public bool FaceTravel = true;

    /// <summary>Raised once when an open route has been run to its end.</summary>
    public event Action<PathMover>? Arrived;

    public bool IsMoving { get; private set; }

    /// <summary>How far along the route the object is.</summary>
    public float Distance { get; private set; }

    /// <summary>Gives the mover a route and puts it at the route's start, still.</summary>
    public void SetPath(WaypointPath? path)
    {
        Path = path;
        IsMoving = false;
        Distance = 0f;
        Place();
    }

    /// <summary>Starts (or resumes) moving along the route.</summary>
    public void StartMoving()
    {
        if (Path == null) return;
        if (!Loop && Distance >= Path.Length) Distance = 0f;
        IsMoving = true;
        Place();
    }

    public void StopMoving() => IsMoving = false;

    protected override void OnUpdate()
    {
        if (!IsMoving || Path == null) return;
        Distance += Speed * SceneObject.Engine.Time.DeltaTime;
        bool arrived = false;
        if (!Loop)
        {
            float length = Path.Length;
            if (Distance >= length)
            {
                Distance = length;
                arrived = true;
            }
        }
        Place();
        if (!arrived) return;
        IsMoving = false;
        Arrived?.Invoke(this);
    }

    void Place()
    {
        if (Path == null || Path.Count == 0) return;
        Vector3 at = Path.Sample(Distance, Loop, out Vector3 direction);
        if (FaceTravel && direction != Vector3.Zero)
            Transform.SetPositionAndRotation(at, MathUtil.LookRotation(direction, Vector3.UnitY));
        else
            Transform.Position = at;
    }
}
