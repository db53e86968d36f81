/// <summary>
/// A fingerprint of the game's state for replays: the truck's pose, speed and health, every spawned enemy's
/// position and hit points, the cash, the kills and the level. Floats are hashed by their bits, so two runs
/// agree only when they are exactly the same.
/// </summary>
public struct StateHash
{
    const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    ulong value;

    public static string Of(Engine engine)
    {
        var h = new StateHash { value = Offset };
        h.Add(StaticVariables.LevelNum);
        h.Add(Cash.Amount);
        h.Add(StaticVariables.TotalEnemiesKilled);
        SceneObject? truck = MenuControls.Instance?.Truck;
        if (truck != null && !truck.IsDestroyed)
        {
            h.Add(truck.Transform.Position);
            h.Add(truck.Transform.Rotation);
            if (truck.GetComponent<RigidBody>() is { } body) h.Add(body.Velocity);
            if (truck.GetComponent<TruckThings>() is { manager: { } hull }) h.Add(hull.HP);
        }
        if (AISpawn.Instance is { } spawn)
        {
            foreach (SceneObject enemy in spawn.Enemies)
            {
                if (enemy.IsDestroyed) { h.Add(-1); continue; }
                h.Add(enemy.Transform.Position);
                h.Add(enemy.GetComponent<DamageReceiver>()?.HP ?? 0);
            }
        }
        return h.value.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    void Add(int n)
    {
        for (int i = 0; i < 4; i++)
        {
            value ^= (byte)(n >> (8 * i));
            value *= Prime;
        }
    }

    void Add(float f) => Add(BitConverter.SingleToInt32Bits(f));

    void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }

    void Add(Quaternion q) { Add(q.X); Add(q.Y); Add(q.Z); Add(q.W); }
}
