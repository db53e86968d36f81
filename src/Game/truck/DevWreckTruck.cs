/// <summary>
/// Development aid: the "DevWreck" button (F5) deals the truck's hull a killing blow, to see its
/// destroyed death (the explosion, then the panel) without waiting for the enemies to do it.
/// </summary>
public sealed class DevWreckTruck : Component
{
    public const string Button = InputNames.DevWreck;

    protected override void OnUpdate()
    {
        if (VirtualInput.GetButtonDown(Button)) WreckTruck();
    }

    public static void WreckTruck()
    {
        TruckThings? things = MenuControls.Instance?.Truck?.GetComponent<TruckThings>();
        if (things?.manager == null || things.HasEnded) return;
        things.manager.ApplyDamage(Math.Max(1, things.manager.HP));
        Log.Info("development wreck: the truck's hull is gone");
    }
}
