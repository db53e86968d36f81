/// <summary>
/// Hit points of anything the weapons can hurt. Its death either hands a pooled copy back, goes
/// out as the death broadcast (the owner's script plays the death), or removes the object.
/// </summary>
public sealed class DamageReceiver : Component
{
    public int ID;
    public Template? Effect;
    public bool isPlayer;
    public bool isDeathAnim;
    public int HP = 100;
    public SceneObject? LatestHit;

    /// <summary>Its death counts for nothing and pays nothing (a development kill).</summary>
    public bool Unpaid;

    PooledObject? pooled;

    /// <summary>The hit points it came into play with (a health bar's full length).</summary>
    public int StartHP { get; private set; }

    protected override void OnCreate() => pooled = GetComponent<PooledObject>();

    protected override void OnStart() => StartHP = Math.Max(StartHP, HP);

    public void ApplyDamage(DamageRecord hit)
    {
        if (HP <= 0) return;
        if (hit.Owner != null) LatestHit = hit.Owner;
        Hit(hit.Damage);
    }

    public void ApplyDamage(int damage)
    {
        if (HP <= 0) return;
        Hit(damage);
    }

    // Hits at zero are ignored as well as below it: a second hit on a receiver left at exactly 0
    // would otherwise run the death step twice (two kills, two broadcasts, two game-over panels).
    void Hit(int damage)
    {
        HP -= damage;
        if (HP <= 0) Dead();
    }

    public void Dead()
    {
        SpawnEffect();
        if (pooled != null && pooled.Pool != null)
        {
            pooled.Release();
        }
        else if (isDeathAnim)
        {
            MenuControls.Instance?.TargetNull();
            GameEvents.instance?.DeathAnim(ID);
        }
        else
        {
            BattleCam.Instance?.DeleteThisMember(SceneObject);
            AISpawn.Instance?.Enemies.Remove(SceneObject);
            if (!Unpaid) StaticVariables.TotalEnemiesKilled++;
            SceneObject.Destroy(SceneObject);
            if (isPlayer) MenuControls.Instance?.ShowGameOver();
        }
        SceneObject.SendMessage(MessageNames.OnDead);
    }

    void SpawnEffect()
    {
        if (Effect == null) return;
        Vector3 at = Transform.Position;
        Quaternion turn = Transform.Rotation;
        SpawnPool? pool = SpawnPool.Instance;
        if (pool != null && !pool.IsDestroyed && Effect.Carries<PooledObject>()) pool.Spawn(Effect, at, turn);
        // A blast that ends by itself is played again from the effect pool: a kill makes no new one.
        else if (Effect.Carries<OneShotEffect>()) EffectPool.Of(SceneObject.Engine).Play(Effect.Name, at, turn);
        else Effect.Instantiate(at, turn);
    }
}
