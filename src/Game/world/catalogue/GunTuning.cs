/// <summary>The guns' firing numbers in one table, by gun number (catalogue order).</summary>
public static class GunTuning
{
    public static readonly GunStats[] Guns =
    [
        //  gun dmg  interval range speed  proj spread ammo reload seeker lock  lockT spin  life(s)
        new(0,  5f,  0.12f,  140f, 220f,   1,   1.0f,  60,  1.5f,  false,   0f,  0f,    0f,  0.9f),
        new(1,  4f,  0.05f,  130f, 240f,   1,   2.0f, 150,  2.5f,  false,   0f,  0f, 1440f,  0.8f),
        new(2,  6f,  0.7f,    60f, 160f,   8,   6.0f,  12,  2.0f,  false,   0f,  0f,    0f,  0.5f),
        new(3, 30f,  0.9f,   220f,  70f,   1,   0.5f,   8,  3.0f,  true,  200f, 0.6f,   0f,  4.0f),
        new(4, 60f,  1.6f,   200f, 120f,   1,   0.3f,   6,  3.5f,  false,   0f,  0f,    0f,  2.0f),
    ];
}
