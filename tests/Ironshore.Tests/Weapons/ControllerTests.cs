/*
 * Checks how GunController chooses, fires and hides its launchers through CurrentWeapon, including
 * indexes with no launcher behind them. Mount builds the controller with its child guns, and a
 * test sets further fields before running frames, as the first frame passes settings on to the
 * launchers. ShootCount goes up with each pull of the trigger, ShotCount only when a shot leaves.
 */
namespace Ironshore.Tests.Weapons;

public class ControllerTests : WeaponTest
{
    /// <summary>
    /// Mount(3, empty: 2) gives Gun0, Gun1 and a null entry. With empty left null the comparison in
    /// the loop is false for every index, so no entry is skipped.
    /// </summary>
    GunController Mount(int guns, bool hideNoUse = false, int? empty = null)
    {
        var mount = new SceneObject("mount");
        var list = new GunLauncher?[guns];
        for (int i = 0; i < guns; i++)
        {
            if (i == empty) continue;
            var gun = new SceneObject("Gun" + i, mount.Transform);
            gun.AddComponent<MeshRenderer>();
            list[i] = gun.AddComponent<GunLauncher>(l => l.InfinityAmmo = true);
        }
        return mount.AddComponent<GunController>(c => { c.WeaponLists = list; c.HideNoUse = hideNoUse; });
    }

    [Fact]
    public void An_index_past_the_list_fires_nothing_until_a_switch_brings_it_back_to_zero()
    {
        GunController c = Mount(3);
        // Ten frames are enough for a launcher to be ready, so a count of zero means it was not
        // asked to fire.
        Frames(10);
        c.CurrentWeapon = 5;
        c.LaunchWeapon();
        Assert.All(c.WeaponLists, l => Assert.Equal(0, l!.ShootCount));
        c.SwitchWeapon();
        Assert.Equal(0, c.CurrentWeapon);
        Assert.True(c.WeaponLists[0]!.OnActive);
    }

    [Fact]
    public void Launching_a_missing_index_keeps_it_and_leaves_no_launcher_active()
    {
        GunController c = Mount(3);
        Frames(10);
        c.LaunchWeapon(7);
        // The index is stored as given, neither clamped nor rejected.
        Assert.Equal(7, c.CurrentWeapon);
        Frames(1);
        Assert.All(c.WeaponLists, l => { Assert.False(l!.OnActive); Assert.Equal(0, l.ShootCount); });

        // Here index 2 is inside the list but its entry is null, a different case from an index
        // past the end.
        GunController holed = Mount(3, empty: 2);
        Frames(1);
        holed.LaunchWeapon(2);
        Assert.Equal(2, holed.CurrentWeapon);
        Assert.Equal(0, holed.WeaponLists[0]!.ShootCount + holed.WeaponLists[1]!.ShootCount);
    }

    [Fact]
    public void The_first_frame_hands_the_tags_and_crosshair_to_every_launcher_and_launch_fires_the_current_one()
    {
        GunController c = Mount(2);
        c.TargetTag = new[] { Tags.Player, Tags.Shield };
        c.ShowCrosshair = true;
        c.CurrentWeapon = 1;
        Frames(10);
        // The launcher holds the very same array, not a copy with equal tags.
        Assert.Same(c.TargetTag, c.WeaponLists[0]!.TargetTag);
        Assert.True(c.WeaponLists[0]!.ShowCrosshair);
        c.LaunchWeapon();
        Assert.Equal(1, c.WeaponLists[1]!.ShotCount);
        Assert.Equal(0, c.WeaponLists[0]!.ShootCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hide_no_use_shows_only_the_current_launcher(bool hide)
    {
        GunController c = Mount(3, hideNoUse: hide);
        Frames(1);
        c.CurrentWeapon = 1;
        c.SwitchWeapon();
        // With hide true only index 1 is expected to be visible; with hide false all three are.
        for (int i = 0; i < 3; i++)
            Assert.Equal(!hide || i == 1, c.WeaponLists[i]!.GetComponent<MeshRenderer>()!.Enabled);
    }
}
