/// <summary>
/// What every plain enemy car needs to exist and die: its identity, the death event and the wreck. Its
/// movement comes from the template's other components (<see cref="AICarSimple"/>).
/// </summary>
public sealed class AICar : Component
{
    public const float BodyBlast = 2000f;
    public const float TyreBlast = 5f;
    public const float WreckSeconds = 3f;

    public int ID;
    public SceneObject? target;
    public SceneObject[] Tyre = Array.Empty<SceneObject>();
    public DamageReceiver? manager;

    MaterialPropertyBlock? material;
    readonly List<MeshRenderer> renderers = new();
    GameEvents? events;

    public bool IsDead { get; private set; }

    protected override void OnStart()
    {
        ID = SceneObject.InstanceId;
        if (manager != null) manager.ID = ID;
        material = new MaterialPropertyBlock();
        events = GameEvents.instance;
        if (events != null) events.OnDeathAnim += Death;
    }

    protected override void OnDestroy()
    {
        if (events != null) events.OnDeathAnim -= Death;
    }

    public void Death(int id)
    {
        if (id != ID || IsDead) return;
        IsDead = true;
        EnemyDeath.Untarget(target);
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
        EnemyDeath.PaintWreck(SceneObject, material ??= new MaterialPropertyBlock(), renderers);
        body?.AddExplosionForce(BodyBlast, Transform.Position, 2f, 1f, ForceMode.Impulse);
        AimHead? gun = SceneObject.GetComponentInChildren<AimHead>();
        if (gun != null) gun.Enabled = false;
        KeepVisibleMarker? marker = GetComponent<KeepVisibleMarker>();
        if (marker != null) marker.Enabled = false;
        foreach (SceneObject tyre in Tyre)
            if (tyre != null && !tyre.IsDestroyed) EnemyDeath.ThrowOff(tyre, TyreBlast);
        EnemyDeath.Count(SceneObject);
        SceneObject.Destroy(SceneObject, WreckSeconds);
        GetComponent<WreckSink>()?.Begin(WreckSeconds);
    }
}
