/// <summary>
/// The truck's shield: unseen until it takes a hit, then it shimmers and fades over
/// <see cref="ShimmerSeconds"/>; hides itself when its own receiver's death is broadcast; healing brings it back.
/// </summary>
public sealed class Shield : Component
{
    public const float ShimmerSeconds = 0.6f;
    static readonly Vector4 Glow = Rgba(115, 230, 255, 0.55f);

    public int ID;

    bool subscribed;
    DamageReceiver? points;
    MeshRenderer? look;
    readonly MaterialPropertyBlock tint = new();
    int lastHP;
    float shimmer;

    /// <summary>How strongly it shows now: 1 just hit, 0 at rest.</summary>
    public float Shimmer => shimmer;

    protected override void OnEnable()
    {
        points ??= GetComponent<DamageReceiver>();
        look ??= GetComponent<MeshRenderer>();
        lastHP = points?.HP ?? 0;
        shimmer = 0f;
        Apply();
        if (subscribed || GameEvents.instance == null) return;
        GameEvents.instance.OnDeathAnim += Death;
        subscribed = true;
    }

    protected override void OnUpdate()
    {
        if (points != null)
        {
            if (points.HP < lastHP) shimmer = 1f;
            lastHP = points.HP;
        }
        if (shimmer <= 0f) return;
        shimmer = MathF.Max(0f, shimmer - SceneObject.Engine.Time.DeltaTime / ShimmerSeconds);
        Apply();
    }

    void Apply()
    {
        if (look == null) return;
        look.Enabled = shimmer > 0f;
        // A flicker on the fade reads as energy, not as a lattice left on.
        float flicker = 0.75f + 0.25f * MathF.Sin(shimmer * 40f);
        tint.SetColor(MaterialPropertyBlock.ColorProperty, new Vector4(Glow.X, Glow.Y, Glow.Z, Glow.W * shimmer * flicker));
        look.SetPropertyBlock(tint);
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        if (GameEvents.instance != null) GameEvents.instance.OnDeathAnim -= Death;
        subscribed = false;
    }

    public void Death(int id)
    {
        if (id == ID) SceneObject.SetActive(false);
    }
}
