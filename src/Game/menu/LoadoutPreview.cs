/// <summary>
/// Shows the guns picked on the guns panel on the selected showroom truck's mounts, as they change; the truck
/// keeps them after the panel closes, so the chosen loadout stays on show.
/// </summary>
public sealed class LoadoutPreview : Component
{
    /// <summary>Per truck, its mounts ("Mounts/Mount{m}").</summary>
    public Transform[][] Mounts = Array.Empty<Transform[]>();

    readonly int[] shown = [-1, -1, -1, -1];
    int truck = -1;

    protected override void OnUpdate()
    {
        int n = StaticVariables.TruckNo;
        if (n < 0 || n >= Mounts.Length) return;
        if (n != truck)
        {
            truck = n;
            Array.Fill(shown, -1);
        }
        List<GunSlot> slots = StaticVariables.GunSlots;
        Transform[] mounts = Mounts[n];
        for (int m = 0; m < mounts.Length && m < slots.Count && m < shown.Length; m++)
        {
            int gun = slots[m].GunNumber;
            if (gun == shown[m] || gun < 0 || gun >= GunModel.Count) continue;
            shown[m] = gun;
            TruckModel.ShowGun(mounts[m], gun);
        }
    }
}
