/// <summary>
/// What every plain enemy car needs to exist and die: its identity, the death event and the wreck. Its
/// movement comes from the template's other components (<see cref="AICarSimple"/>).
/// </summary>
public sealed class AICar : EnemyBehaviour
{
    public const float BodyBlast = 2000f;
    public const float TyreBlast = 5f;
    public const float WreckSeconds = 3f;

    public SceneObject? target;
    public SceneObject[] Tyre = Array.Empty<SceneObject>();

    MaterialPropertyBlock? material;
    readonly List<MeshRenderer> renderers = new();

    public bool IsDead { get; private set; }

    protected override void OnStart()
    {
        Enlist();
        material = new MaterialPropertyBlock();
    }

    public override void Death(int id)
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
        foreach (SceneObject tyre in Tyre)
            if (tyre != null && !tyre.IsDestroyed) EnemyDeath.ThrowOff(tyre, TyreBlast, Transform.Position);
        Fall(WreckSeconds);
    }
}
