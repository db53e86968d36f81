/*
 * Checks how targets are found and how the automatic heads, AimHead and AILook1, choose them, turn
 * and fire. Heads depend on lists by tag that are ready only the frame after a tag is first
 * requested, which is why tests run a few frames before looking at Target. An unturned object
 * faces -Z, so enemies placed at positive Z stand behind the heads.
 */
namespace Ironshore.Tests.Weapons;

public class HeadTests : WeaponTest
{
    [Fact]
    public void The_finder_gives_nothing_at_a_tags_first_request_and_its_list_from_the_next_frame()
    {
        SceneObject robot = Enemy(Vector3.Zero, tag: "Robot");
        Assert.Null(Finder.FindTargets("Robot"));
        // A second request in the same frame still gives null, so callers must handle null as well
        // as an empty list.
        Assert.Null(Finder.FindTargets("Robot"));
        Frames(1);
        Assert.Equal(new[] { robot }, Finder.FindTargets("Robot")!);
        SceneObject.Destroy(robot);
        // Once the tag is known, losing its last object leaves an empty list, not null.
        Frames(2);
        Assert.Empty(Finder.FindTargets("Robot")!);
    }


    /// <summary>
    /// Puts the controller on the same object that will carry the head, with the guns as its
    /// children.
    /// </summary>
    GunController Controller(SceneObject on, int guns)
    {
        var list = new GunLauncher?[guns];
        for (int i = 0; i < guns; i++)
            list[i] = new SceneObject("Gun" + i, on.Transform).AddComponent<GunLauncher>(l => l.InfinityAmmo = true);
        return on.AddComponent<GunController>(c => c.WeaponLists = list);
    }

    [Theory]
    [InlineData(900f, true)]
    [InlineData(1001f, false)]
    public void A_turret_head_takes_the_nearest_target_in_range_all_around_it(float distance, bool taken)
    {
        // Straight behind the head, so being taken at 900 shows that range alone decides, not
        // facing.
        SceneObject enemy = Enemy(new Vector3(0, 0, distance));
        var head = new SceneObject("head").AddComponent<AimHead>();
        Frames(3);
        Assert.Equal(taken, head.Target == enemy);
    }

    [Fact]
    public void A_later_tags_nearest_target_in_range_replaces_an_earlier_tags_choice()
    {
        // Requested early so that the Player list is ready together with the Enemy list, which the
        // base constructor asked for.
        Finder.FindTargets(Tags.Player);
        Enemy(new Vector3(0, 0, -10));
        // Fifty times farther than the enemy, yet it wins because its tag comes later in
        // TargetTag.
        SceneObject player = Enemy(new Vector3(0, 0, -500), tag: Tags.Player);
        var head = new SceneObject("head").AddComponent<AimHead>(h => h.TargetTag = new[] { Tags.Enemy, Tags.Player });
        Frames(2);
        Assert.Same(player, head.Target);
    }

    [Fact]
    public void The_kits_head_fires_only_within_its_cone_while_the_stand_alone_head_fires_at_once()
    {
        // Directly behind both heads, so the kit's head must turn before its cone covers the
        // enemy.
        Enemy(new Vector3(0, 0, 50));
        var kit = new SceneObject("kit");
        GunController kitGuns = Controller(kit, 1);
        var head = kit.AddComponent<AimHead>();
        var plain = new SceneObject("plain");
        var list = new[] { new SceneObject("g", plain.Transform).AddComponent<WeaponLauncher1>(l => l.InfinityAmmo = true) };
        plain.AddComponent<WeaponController1>(c => c.WeaponLists = list);
        plain.AddComponent<AILook1>();
        Frames(3);
        Assert.True(list[0].ShootCount > 0);
        Assert.Equal(0, kitGuns.WeaponLists[0]!.ShootCount);

        // Two seconds to turn round; a dot product above 0.9 means within about 26 degrees of the
        // enemy.
        Frames(120);
        Assert.True(Vector3.Dot(head.Transform.Forward, Vector3.UnitZ) > 0.9f);
        Assert.True(kitGuns.WeaponLists[0]!.ShootCount > 0);
    }

    [Fact]
    public void An_ally_head_fires_without_turning_and_every_head_gives_its_target_up_after_three_seconds()
    {
        SceneObject enemy = Enemy(new Vector3(0, 0, 50));
        var ally = new SceneObject("ally");
        var list = new[] { new SceneObject("g", ally.Transform).AddComponent<WeaponLauncher1>(l => l.InfinityAmmo = true) };
        ally.AddComponent<WeaponController1>(c => c.WeaponLists = list);
        var head = ally.AddComponent<AILook1>(h => h.isAlly = true);
        Frames(3);
        Assert.Same(enemy, head.Target);
        int pulls = list[0].ShootCount;
        Frames(2 * 60);
        Assert.Equal(Quaternion.Identity, ally.Transform.Rotation);
        // One pull per frame for 120 frames, with no turn toward the enemy behind it.
        Assert.Equal(pulls + 120, list[0].ShootCount);
        bool dropped = false;
        // Allows up to 193 frames in all, about 3.2 seconds, and stops at the first frame without
        // a target, before the head can take the enemy again.
        for (int i = 0; i < 70 && !dropped; i++)
        {
            Frames(1);
            dropped = head.Target == null;
        }
        Assert.True(dropped);
        // Guards the other side: the target must not be given up before three seconds.
        Assert.True(Engine.Time.Time > 3f);
        Frames(1);
        Assert.Same(enemy, head.Target);
    }
}
