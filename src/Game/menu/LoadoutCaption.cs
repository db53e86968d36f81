/// <summary>The loading panel's line: the chosen truck, its guns and where it is going.</summary>
public sealed class LoadoutCaption : Component
{
    protected override void OnEnable()
    {
        TextLabel? label = GetComponent<TextLabel>();
        if (label == null) return;
        int truck = Math.Clamp(StaticVariables.TruckNo, 0, Catalogue.Trucks.Length - 1);
        var guns = StaticVariables.GunSlots.Select(s => GunIcons.ShortName(Catalogue.Guns[Math.Clamp(s.GunNumber, 0, Catalogue.Guns.Length - 1)]));
        string where = StaticVariables.FreeMode ? "free roam" : $"level {StaticVariables.LevelNum + 1}";
        label.Text = $"{Catalogue.Trucks[truck].Name}  ·  {string.Join(", ", guns)}  ·  {where}";
    }
}
