/// <summary>
/// What every enemy behaviour shares: its id on the death broadcast, the truck it watches, and the last
/// steps of its death (its marker off, one kill counted, the wreck sunk and gone after a few seconds).
/// </summary>
public abstract class EnemyBehaviour : Component
{
    public int ID;
    public DamageReceiver? manager;

    SceneObject? playerTruck;
    GameEvents? events;
    float nextLook;

    /// <summary>Takes this object's id, gives it to the receiver, and starts hearing deaths.</summary>
    protected void Enlist()
    {
        ID = SceneObject.InstanceId;
        if (manager != null) manager.ID = ID;
        events = GameEvents.instance;
        if (events != null) events.OnDeathAnim += Death;
    }

    protected override void OnDestroy()
    {
        if (events != null) events.OnDeathAnim -= Death;
    }

    /// <summary>Heard for every death; acts once, on this enemy's own id.</summary>
    public abstract void Death(int id);

    protected void LookForTruck() => playerTruck = SceneObject.FindWithTag(Tags.Player);

    /// <summary>
    /// The truck's position and its truncated distance; false while there is none. A truck placed later
    /// (a respawn, a late start) is picked up within a second.
    /// </summary>
    protected bool FindTruck(out Vector3 truck, out int distance)
    {
        if (playerTruck == null || playerTruck.IsDestroyed) playerTruck = EnemyDeath.FindTruck(ref nextLook, Time.Now);
        if (playerTruck == null)
        {
            truck = default;
            distance = 0;
            return false;
        }
        truck = playerTruck.Transform.Position;
        distance = (int)Vector3.Distance(truck, Transform.Position);
        return true;
    }

    /// <summary>The end every death shares: no marker, one kill, and the wreck gone after <paramref name="wreckSeconds"/>.</summary>
    protected void Fall(float wreckSeconds)
    {
        KeepVisibleMarker? marker = GetComponent<KeepVisibleMarker>();
        if (marker != null) marker.Enabled = false;
        EnemyDeath.Count(SceneObject);
        SceneObject.Destroy(SceneObject, wreckSeconds);
        GetComponent<WreckSink>()?.Begin(wreckSeconds);
    }
}
