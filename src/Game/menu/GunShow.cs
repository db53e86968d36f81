/// <summary>Shows the gun of one gun slot, where a scene places it.</summary>
public sealed class GunShow : Component
{
    public SceneObject[] Guns = Array.Empty<SceneObject>();
    public int Slot;

    protected override void OnStart()
    {
        List<GunSlot>? slots = StaticVariables.GunSlots;
        if (slots == null || Slot < 0 || Slot >= slots.Count) return;
        int gun = slots[Slot].GunNumber;
        if (gun >= 0 && gun < Guns.Length) Guns[gun].SetActive(true);
    }
}
