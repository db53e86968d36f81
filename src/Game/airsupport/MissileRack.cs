/// <summary>
/// The jet's missiles: fired one by one during the dive, on real time, each at one of the enemies
/// nearest the truck (round the list when there are fewer enemies than missiles); with no enemy in
/// reach they go down the dive's line.
/// </summary>
public sealed class MissileRack : TimedRelease
{
    public AirMissile[] Missiles = Array.Empty<AirMissile>();
    /// <summary>Real seconds after the show starts at which each missile goes.</summary>
    public float[] FireTimes = { 0.8f, 0.95f, 1.1f, 1.25f };
    /// <summary>Enemies farther than this from the truck are not picked.</summary>
    public float SearchRadius = 160f;
    public float LaunchSpeed = 120f;
    public string TargetTag = Tags.Enemy;

    readonly List<SceneObject> candidates = new();
    readonly List<SceneObject> targets = new();

    protected override int Releases => Math.Min(Missiles.Length, FireTimes.Length);

    protected override float DueAt(int i) => FireTimes[i];

    protected override void Rearm()
    {
        foreach (AirMissile m in Missiles)
            if (m != null && !m.IsDestroyed) m.Rearm();
    }

    // The targets are picked as the first missile goes, so they are the enemies of that moment.
    protected override void Release(int i)
    {
        if (i == 0) PickTargets();
        AirMissile missile = Missiles[i];
        if (missile == null || missile.IsDestroyed) return;
        missile.Target = targets.Count > 0 ? targets[i % targets.Count] : null;
        missile.Release(Transform.Forward * LaunchSpeed);
    }

    void PickTargets()
    {
        targets.Clear();
        candidates.Clear();
        SceneObject.FindAllWithTag(TargetTag, candidates);
        SceneObject? truck = MenuControls.Instance?.Truck;
        Vector3 centre = truck != null && !truck.IsDestroyed ? truck.Transform.Position : Transform.Position;
        float r2 = SearchRadius * SearchRadius;
        for (int i = 0; i < candidates.Count; i++)
        {
            SceneObject c = candidates[i];
            if (WeaponUnit.Exists(c) && Vector3.DistanceSquared(c.Transform.Position, centre) <= r2) targets.Add(c);
        }
        targets.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, centre).CompareTo(Vector3.DistanceSquared(b.Transform.Position, centre)));
        if (targets.Count > Missiles.Length) targets.RemoveRange(Missiles.Length, targets.Count - Missiles.Length);
    }
}
