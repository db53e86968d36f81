/// <summary>
/// The shop catalogue: the four trucks and the five guns, in one table. The first-run gift buys the second
/// truck with a gun in each of its two slots, or the first truck, its gun and a few upgrades.
/// </summary>
public static class Catalogue
{
    public static readonly TruckEntry[] Trucks =
    [
        //  #  name              blurb                                              price  health speed shield mounts
        new(0, "Mule",           "A rugged pickup with one gun on the bed.",         400,   200,   20,   100,   1),
        new(1, "Badger",         "Armoured hauler, twin mounts, quick off the line.", 800,  300,   23,   160,   2),
        new(2, "Warthog",        "Six-wheeled brute with three gun mounts.",         3500,  400,   26,   220,   3),
        new(3, "Juggernaut",     "The flagship: four mounts, thick plate, big shield.", 8000,  520, 29,  280,   4),
    ];

    public static readonly GunEntry[] Guns =
    [
        new(0, "Rattler MG",      "Machine gun: steady fire, never lets up.",        200),
        new(1, "Buzzsaw Rotary",  "Rotary gun: spinning barrels, a wall of lead.",   500),
        new(2, "Thunder Scatter", "Scatter cannon: a fan of slugs at close range.",  1200),
        new(3, "Viper Pod",       "Homing rocket pod: locks on and chases.",         2000),
        new(4, "Anvil Cannon",    "Heavy cannon: slow, loud, leaves a crater.",      3000),
    ];

    public static int[] TruckPrices => Trucks.Select(t => t.Price).ToArray();
    public static int[] GunPrices => Guns.Select(g => g.Price).ToArray();
}
