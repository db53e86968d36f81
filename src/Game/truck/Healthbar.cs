/// <summary>
/// A HUD fill bar: the hull's or the shield's points as a share of their value when the bar started, and
/// the points as a number ("72/100") so the bar never speaks by colour alone.
/// </summary>
public sealed class Healthbar : Component
{
    public Image? HealthBarFill;
    public TextLabel? Value;
    public bool isHealthBar;
    public bool isShieldBar;

    #pragma warning disable IDE1006 // the game's established names for these
    DamageReceiver? Manager;
    int Health;
    int shown = int.MinValue;
    #pragma warning restore IDE1006
    // Each number's text made once: a bar that changes with every hit allocates nothing in play.
    string?[] texts = Array.Empty<string?>();

    public int FullValue => Health;

    protected override void OnStart()
    {
        if (isHealthBar) Manager = ReceiverOf(Tags.Player);
        if (isShieldBar) Manager = ReceiverOf(Tags.Shield);
        Health = Manager?.HP ?? 0;
        texts = new string?[Math.Max(0, Health) + 1];
    }

    static DamageReceiver? ReceiverOf(string tag) => SceneObject.FindWithTag(tag)?.GetComponent<DamageReceiver>();

    protected override void OnUpdate()
    {
        if (Manager == null || HealthBarFill == null) return;
        // A receiver that started at zero has nothing to show a share of.
        HealthBarFill.FillAmount = Health > 0 ? (float)Manager.HP / Health : 0f;
        // Never more than full: the text reads out of the bar's own scale.
        int hp = Math.Clamp(Manager.HP, 0, Math.Max(0, Health));
        if (Value == null || hp == shown) return;
        shown = hp;
        Value.Text = texts[hp] ??= $"{hp}/{Health}";
    }
}
