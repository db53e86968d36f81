/// <summary>
/// Development aid: the "DevWatch" button (F10) films the nearest enemy from behind it, the truck beyond,
/// so a chase, an attack or a death can be seen up close; each press takes the next nearest, and after the
/// last the truck's own cameras come back. It keeps filming a dying enemy until its wreck is gone.
/// </summary>
public sealed class DevEnemyCam : Component
{
    public const string Button = InputNames.DevWatch;
    public const int WatchPriority = 900;

    readonly List<SceneObject> byDistance = new();
    VirtualCamera? shot;
    SceneObject? watched;
    SceneObject? truck;
    int next;

    public SceneObject? Watched => watched;

    protected override void OnCreate()
    {
        shot = SceneObject.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 0;
            v.FieldOfView = 55f;
            v.PositionDamping = 0.3f;
        });
        shot.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (VirtualInput.GetButtonDown(Button)) WatchNext();
    }

    /// <summary>Films the next enemy by distance from the truck, or nothing after the last.</summary>
    public void WatchNext()
    {
        truck = SceneObject.FindWithTag(Tags.Player);
        byDistance.Clear();
        if (AISpawn.Instance != null && truck != null && !truck.IsDestroyed)
        {
            Vector3 at = truck.Transform.Position;
            foreach (SceneObject e in AISpawn.Instance.Enemies)
                if (e != null && !e.IsDestroyed) byDistance.Add(e);
            byDistance.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, at).CompareTo(Vector3.DistanceSquared(b.Transform.Position, at)));
        }
        if (next >= byDistance.Count)
        {
            Stop();
            return;
        }
        watched = byDistance[next++];
        shot!.Enabled = true;
        shot.Priority = WatchPriority;
        shot.Snap();
        Log.Info($"development camera: watching {watched.Name}");
    }

    void Stop()
    {
        watched = null;
        next = 0;
        if (shot == null) return;
        shot.Priority = 0;
        shot.Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        if (watched == null) return;
        if (watched.IsDestroyed || truck == null || truck.IsDestroyed)
        {
            Stop();
            return;
        }
        Vector3 enemy = watched.Transform.Position;
        Vector3 away = enemy - truck.Transform.Position;
        away.Y = 0f;
        away = away.LengthSquared() > 0.01f ? Vector3.Normalize(away) : Vector3.UnitZ;
        bool flying = watched.GetComponent<AIHeli>() != null;
        bool car = watched.GetComponent<AICar>() != null || watched.GetComponent<AICarNavMesh>() != null;
        float back = flying ? 18f : car ? 10f : 7f;
        float up = flying ? 5f : car ? 4f : 3f;
        // Sideways a little, so the enemy does not hide the truck it fights.
        Vector3 side = Vector3.Cross(Vector3.UnitY, away) * (back * 0.35f);
        Vector3 eye = enemy + away * back + side + Vector3.UnitY * up;
        Vector3 look = Vector3.Lerp(enemy, truck.Transform.Position, 0.3f) + Vector3.UnitY;
        Transform.SetPositionAndRotation(eye, MathUtil.LookRotation(Vector3.Normalize(look - eye), Vector3.UnitY));
    }
}
