/// <summary>A preview card that shows one enemy, picked at random, with its statistics as bars.</summary>
public sealed class EnemyShow : Component
{
    // The bar scales: a full bar is the strongest value any enemy has.
    public const float MaxHealth = 150f;
    public const float MaxSpeed = 50f;
    public const float MaxDamage = 40f;
    public const float MaxFireRate = 30f;

    public List<SceneObject> Enemies = new();
    public Image? Health;
    public Image? Speed;
    public Image? Damage;
    public Image? FireRate;
    public new TextLabel? Name;
    public int rand;

    protected override void OnStart()
    {
        if (Enemies.Count == 0) return;
        rand = GameRandom.Range(0, Enemies.Count);
        SceneObject enemy = Enemies[rand];
        enemy.SetActive(true);
        EnemyDetails? details = enemy.GetComponent<EnemyDetails>();
        if (details == null) return;
        if (Name != null) Name.Text = details.Name;
        Fill(Health, details.Health / MaxHealth);
        Fill(Speed, details.Speed / MaxSpeed);
        Fill(Damage, details.Damage / MaxDamage);
        Fill(FireRate, details.FireRate / MaxFireRate);
    }

    static void Fill(Image? bar, float amount)
    {
        if (bar != null) bar.FillAmount = amount;
    }
}
