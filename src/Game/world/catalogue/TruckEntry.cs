/// <summary>
/// One truck of the shop: name, price in cash, and its base health, top speed (m/s) and shield before
/// upgrades. Mounts is its number of gun mounts and gun slots.
/// </summary>
public sealed record TruckEntry(int Index, string Name, string Blurb, int Price, int Health, int Speed, int Shield, int Mounts);
