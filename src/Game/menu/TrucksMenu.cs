/// <summary>
/// The truck panel: on opening it previews truck 0; it keeps each truck's current health, speed and shield
/// (the base values raised by stored upgrades), draws the three stat bars and offers the upgrades.
/// </summary>
public sealed class TrucksMenu : Component
{
    public static TrucksMenu? Instance;

    public Button? NextButton;
    public Button? HealthButton, SpeedButton, ShieldButton;
    public int[] TruckHeaths = Catalogue.Trucks.Select(t => t.Health).ToArray();
    public int[] TruckSpeeds = Catalogue.Trucks.Select(t => t.Speed).ToArray();
    public int[] TruckShields = Catalogue.Trucks.Select(t => t.Shield).ToArray();
    public Image? HealthFill, SpeedFill, ShieldFill;

    /// <summary>Labels with the numbers the bars show (health, speed, shield); optional.</summary>
    public TextLabel? HealthValue, SpeedValue, ShieldValue;

    protected override void OnEnable()
    {
        Instance = this;
        if (NextButton != null) NextButton.Interactable = false;
        StaticVariables.GunSlots.Clear();
        MainMenu.Instance?.Truck(0);
        if (StoredSettings.GetInt(StoredKeys.FirstTime) <= 1)
        {
            HealthButton?.SceneObject.SetActive(false);
            SpeedButton?.SceneObject.SetActive(false);
            ShieldButton?.SceneObject.SetActive(false);
        }
        SceneObject? hand = MainMenu.Instance?.TruckBuyhand;
        if (StoredSettings.GetInt(StoredKeys.TruckHelp) <= 0 && hand != null) hand.SetActive(true);
    }

    public void SetAmount(int a)
    {
        if (a < 0 || a >= TruckHeaths.Length) return;
        TruckHeaths[a] = Math.Max(TruckHeaths[a], StoredSettings.GetInt(StoredKeys.THealth(a)));
        TruckSpeeds[a] = Math.Max(TruckSpeeds[a], StoredSettings.GetInt(StoredKeys.TSpeed(a)));
        TruckShields[a] = Math.Max(TruckShields[a], StoredSettings.GetInt(StoredKeys.TShield(a)));
        if (HealthFill != null) HealthFill.FillAmount = TruckHeaths[a] / (float)UpgradeLimits.HealthCap;
        if (SpeedFill != null) SpeedFill.FillAmount = TruckSpeeds[a] / (float)UpgradeLimits.SpeedCap;
        if (ShieldFill != null) ShieldFill.FillAmount = TruckShields[a] / (float)UpgradeLimits.ShieldCap;
        if (HealthValue != null) HealthValue.Text = $"{TruckHeaths[a]} / {UpgradeLimits.HealthCap}";
        if (SpeedValue != null) SpeedValue.Text = $"{TruckSpeeds[a]} / {UpgradeLimits.SpeedCap}";
        if (ShieldValue != null) ShieldValue.Text = $"{TruckShields[a]} / {UpgradeLimits.ShieldCap}";
        for (int kind = 0; kind < 3; kind++)
        {
            Button? b = kind == 0 ? HealthButton : kind == 1 ? SpeedButton : ShieldButton;
            if (b != null) b.Interactable = CanUpgrade(a, kind);
        }
    }

    /// <summary>An upgrade is offered for an owned truck whose value is below its cap (a value past it, from a damaged save, offers none).</summary>
    public bool CanUpgrade(int truck, int kind)
    {
        if (truck < 0 || truck >= TruckHeaths.Length || StoredSettings.GetInt(StoredKeys.TruckBuy(truck)) == 0) return false;
        return kind switch
        {
            0 => TruckHeaths[truck] < UpgradeLimits.HealthCap,
            1 => TruckSpeeds[truck] < UpgradeLimits.SpeedCap,
            _ => TruckShields[truck] < UpgradeLimits.ShieldCap,
        };
    }
}
