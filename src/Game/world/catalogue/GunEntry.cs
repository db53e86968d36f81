/// <summary>One gun of the shop, in catalogue order (the gun number is its index): name and price in cash.</summary>
public sealed record GunEntry(int Index, string Name, string Blurb, int Price);
