/// <summary>Names the upgrade the confirmation asks about, and what it adds.</summary>
public sealed class UpgradeCaption : Component
{
    public TextLabel? Title;

    protected override void OnEnable()
    {
        MainMenu? menu = MainMenu.Instance;
        if (Title == null || menu == null) return;
        Title.Text = menu.PendingUpgrade switch
        {
            0 => $"HULL +{UpgradeLimits.HealthStep}?",
            1 => $"SPEED +{UpgradeLimits.SpeedStep}?",
            _ => $"SHIELD +{UpgradeLimits.ShieldStep}?",
        };
    }
}
