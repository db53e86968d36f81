/// <summary>Development aid: the "DevClear" button (F9) deals every live enemy a killing blow, so a level's end can be reached at once.</summary>
public sealed class DevClearEnemies : Component
{
    public const string Button = "DevClear";
    const int KillingBlow = 1_000_000;

    readonly List<SceneObject> live = new();
    bool held;

    protected internal override void OnUpdate()
    {
        bool down = VirtualInput.GetButton(Button);
        bool pressed = down && !held;
        held = down;
        if (pressed) ClearAll();
    }

    public void ClearAll()
    {
        AISpawn? spawn = AISpawn.Instance;
        if (spawn == null) return;
        // Dying enemies leave the list, so work on a copy.
        live.Clear();
        live.AddRange(spawn.Enemies);
        int hit = 0;
        foreach (SceneObject enemy in live)
        {
            if (enemy == null || enemy.IsDestroyed) continue;
            DamageReceiver? receiver = enemy.GetComponentInChildren<DamageReceiver>();
            if (receiver != null) receiver.ApplyDamage(KillingBlow);
            else
            {
                // Kinds that cannot take damage yet are simply taken off the map.
                spawn.Enemies.Remove(enemy);
                SceneObject.Destroy(enemy);
            }
            hit++;
        }
        Log.Info($"development clear: {hit} enemies hit");
    }
}
