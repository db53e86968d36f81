/// <summary>One gun mount's choice: which gun of the catalogue, and whether it is owned and confirmed.</summary>
public sealed class GunSlot
{
    public int GunNumber;
    public bool isSelected;
}
