/*
 * Checks the catalogue tables of trucks, guns, enemies and palette colours against the rules that
 * tie their rows together. Most tests walk a static table by position and compare each row with
 * its own index, its neighbour or a shared limit, so reordering rows fails just as a wrong number
 * does. Parallel tables, such as guns with their firing numbers and the separate price lists, are
 * compared entry by entry. Nothing is modified, so the tests can run in any order.
 */
namespace Ironshore.Tests.World;

public class CatalogueTests
{
    [Fact]
    public void Four_trucks_whose_mounts_follow_their_index_and_prices_climb()
    {
        Assert.Equal(4, Catalogue.Trucks.Length);
        for (int i = 0; i < Catalogue.Trucks.Length; i++)
        {
            TruckEntry truck = Catalogue.Trucks[i];
            Assert.Equal(i, truck.Index);
            // Truck 0 carries one gun and truck 3 carries four, so inserting a row shifts the
            // expected count of each later one.
            Assert.Equal(i + 1, truck.Mounts);
            Assert.False(string.IsNullOrWhiteSpace(truck.Name));
            if (i > 0) Assert.True(truck.Price > Catalogue.Trucks[i - 1].Price);
        }
        // A repeated name shrinks the distinct count below the table length.
        Assert.Equal(Catalogue.Trucks.Length, Catalogue.Trucks.Select(t => t.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Base_values_lie_a_whole_number_of_steps_below_the_caps(int index)
    {
        TruckEntry t = Catalogue.Trucks[index];
        // A zero remainder lets whole upgrades land exactly on the cap: with a cap of 100 and a
        // step of 10, a base of 70 passes and 75 leaves 5 over. The strict comparison leaves room
        // for at least one upgrade.
        Assert.True(t.Health < UpgradeLimits.HealthCap && (UpgradeLimits.HealthCap - t.Health) % UpgradeLimits.HealthStep == 0, $"health {t.Health}");
        Assert.True(t.Speed < UpgradeLimits.SpeedCap && (UpgradeLimits.SpeedCap - t.Speed) % UpgradeLimits.SpeedStep == 0, $"speed {t.Speed}");
        Assert.True(t.Shield < UpgradeLimits.ShieldCap && (UpgradeLimits.ShieldCap - t.Shield) % UpgradeLimits.ShieldStep == 0, $"shield {t.Shield}");
    }

    [Fact]
    public void The_first_run_gift_buys_the_second_truck_with_a_gun_in_each_slot()
    {
        // Truck 1 has two mounts, so its price is added to those of the first two guns.
        Assert.True(Catalogue.Trucks[1].Price + Catalogue.Guns[0].Price + Catalogue.Guns[1].Price <= UpgradeLimits.FirstRunGift);
        Assert.Equal(Catalogue.Trucks.Select(t => t.Price), Catalogue.TruckPrices);
        Assert.Equal(Catalogue.Guns.Select(g => g.Price), Catalogue.GunPrices);
    }

    [Fact]
    public void Five_guns_in_catalogue_order_each_with_its_firing_numbers()
    {
        Assert.Equal(5, Catalogue.Guns.Length);
        Assert.Equal(5, GunTuning.Guns.Length);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i, Catalogue.Guns[i].Index);
            GunStats g = GunTuning.Guns[i];
            Assert.Equal(i, g.Gun);
            Assert.True(g.Damage > 0f && g.FireInterval > 0f && g.Range > 0f && g.ProjectileSpeed > 0f && g.Ammo > 0 && g.ReloadTime > 0f);
            if (i > 0) Assert.True(Catalogue.Guns[i].Price > Catalogue.Guns[i - 1].Price);
        }
        // Rotary spins its barrels, the scatter cannon fires a fan, the rocket pod homes.
        Assert.True(GunTuning.Guns[1].BarrelSpin > 0f && GunTuning.Guns[1].FireInterval < GunTuning.Guns[0].FireInterval);
        Assert.True(GunTuning.Guns[2].Projectiles > 1);
        Assert.True(GunTuning.Guns[3].Seeker && GunTuning.Guns[3].LockRange > 0f);
        Assert.Equal(GunTuning.Guns.Max(g => g.Damage), GunTuning.Guns[4].Damage);
    }

    [Fact]
    public void Every_enemy_kind_has_one_row_that_fits_the_preview_card()
    {
        // Sorting both sides makes row order irrelevant, while a missing or duplicated kind still
        // breaks the match.
        Assert.Equal(Enum.GetValues<EnemyKind>().OrderBy(k => k), EnemyTuning.Kinds.Select(k => k.Kind).OrderBy(k => k));
        foreach (EnemyStats e in EnemyTuning.Kinds)
        {
            Assert.InRange(e.HitPoints, 1, 150);
            Assert.InRange(e.Speed, 0f, 50f);
            Assert.InRange(e.Damage, 0.1f, 40f);
            Assert.InRange(e.PreviewFireRate, 1, 30);
            Assert.True(e.DistanceToShoot <= e.Distance);
        }
        Assert.Equal(20f, EnemyTuning.Of(EnemyKind.Helicopter).Speed);
    }

    [Fact]
    public void The_palette_is_complete_and_in_range()
    {
        WorldPalette p = WorldPalette.Default;
        Assert.True(p.SunDirection.Y < 0f, "the sun shines downward");
        Assert.Equal(1f, p.SunDirection.Length(), 3);
        // Reflection finds the colours, so a new Vector3 property is checked without editing this
        // test. SunDirection is left out because its Y must be negative.
        foreach (var prop in typeof(WorldPalette).GetProperties().Where(pr => pr.PropertyType == typeof(Vector3) && pr.Name != nameof(WorldPalette.SunDirection)))
        {
            var c = (Vector3)prop.GetValue(p)!;
            Assert.True(c.X is >= 0f and <= 1f && c.Y is >= 0f and <= 1f && c.Z is >= 0f and <= 1f, prop.Name);
        }
        Assert.True(p.BuildingStyles.Length >= 6);
        // An index past the end wraps round: with 6 styles, Style(7) must return the very object
        // at index 1.
        Assert.Same(p.BuildingStyles[1], p.Style(1 + p.BuildingStyles.Length));
    }
}
