/// <summary>
/// Tints an enemy hot for a moment whenever its hit points drop, so every hit reads on screen (the
/// round's own spark shows where). Stops once the enemy is dead, leaving its wreck colour alone.
/// </summary>
public sealed class HitFlash : Component
{
    public const float FlashTime = 0.09f;
    public static readonly Vector4 FlashColor = new(1f, 0.42f, 0.3f, 1f);

    public DamageReceiver? Receiver;

    readonly List<MeshRenderer> renderers = new();
    readonly MaterialPropertyBlock block = new();
    int lastHp;
    float left;

    public bool Flashing => left > 0f;

    protected override void OnStart()
    {
        Receiver ??= GetComponent<DamageReceiver>();
        lastHp = Receiver?.HP ?? 0;
        block.SetColor(MaterialPropertyBlock.ColorProperty, FlashColor);
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
    }

    protected override void OnUpdate()
    {
        if (Receiver == null) return;
        int hp = Receiver.HP;
        if (hp <= 0)
        {
            // A flash still showing goes, but a wreck colour the death painted stays.
            if (left > 0f)
                foreach (MeshRenderer r in renderers)
                    if (!r.IsDestroyed && r.Color == FlashColor) r.SetPropertyBlock(null);
            left = 0f;
            Enabled = false;
            return;
        }
        if (hp < lastHp)
        {
            if (left <= 0f) Paint(block);
            left = FlashTime;
        }
        lastHp = hp;
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Paint(null);
    }

    void Paint(MaterialPropertyBlock? with)
    {
        foreach (MeshRenderer r in renderers)
            if (!r.IsDestroyed && r.Material.Kind == MaterialKind.Lit) r.SetPropertyBlock(with);
    }
}
