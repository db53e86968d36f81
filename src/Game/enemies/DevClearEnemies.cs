/// <summary>
/// Development aid: the "DevClear" button (F9) deals every live enemy a killing blow, so a level's end can
/// be reached at once. Those kills are not the player's: they count for nothing and pay no cash.
/// </summary>
public sealed class DevClearEnemies : Component
{
    public const string Button = InputNames.DevClear;
    const int KillingBlow = 1_000_000;

    readonly List<SceneObject> live = new();
    protected override void OnUpdate()
    {
        if (VirtualInput.GetButtonDown(Button)) ClearAll();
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
            if (receiver == null) continue;
            receiver.Unpaid = true;
            receiver.ApplyDamage(KillingBlow);
            hit++;
        }
        Log.Info($"development clear: {hit} enemies hit");
    }
}
