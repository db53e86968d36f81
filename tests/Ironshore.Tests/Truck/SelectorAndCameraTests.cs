/*
 * Checks how the selector brings the chosen truck into play and how the battle camera handles its
 * priority and members. The selector test sets the static game state first, builds two trucks and
 * an inactive selector, and only then activates the selector, which does its work at that moment.
 * The camera test uses the battle camera that the rig has already built.
 */
namespace Ironshore.Tests.Truck;

public class SelectorAndCameraTests : TruckRig
{
    TruckSelector Selector(out SceneObject[] trucks, out VirtualCamera truckCam)
    {
        trucks = new[] { BuildTruck(0, 1, new Vector3(100, 0, 0)), BuildTruck(1, 2, new Vector3(200, 0, 0)) };
        // A lambda cannot capture an out parameter, so the callbacks below use the locals t and
        // cam.
        SceneObject[] t = trucks;
        VirtualCamera cam = new SceneObject("truck cam").AddComponent<VirtualCamera>(v => v.Priority = 10);
        truckCam = cam;
        var sel = new SceneObject("selector");
        // Kept inactive so that a test can finish the static state, gun slots included, before the
        // selector runs.
        sel.SetActive(false);
        sel.AddComponent<TruckSelector>(s =>
        {
            s.Trucks = t;
            s.Cam = t.Select(x => x.Transform.Find("CameraAnchor")!.SceneObject).ToArray();
            s.TruckCam = cam;
            s.DeathCam = DeathCam;
        });
        return sel.GetComponent<TruckSelector>()!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_selector_activates_the_chosen_truck_at_the_respawn_pose_only_in_story_mode(bool free)
    {
        // Picks trucks[1], built at x = 200 with two mounts, hence the two gun slots added below.
        StaticVariables.TruckNo = 1;
        StaticVariables.FreeMode = free;
        StaticVariables.Respawn = true;
        StaticVariables.ReSpotPos = new Vector3(5, 1, -7);
        StaticVariables.ReSpotRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        TruckSelector sel = Selector(out SceneObject[] trucks, out VirtualCamera cam);
        StaticVariables.GunSlots.Add(new GunSlot());
        StaticVariables.GunSlots.Add(new GunSlot());
        sel.SceneObject.SetActive(true);

        Assert.True(trucks[1].ActiveSelf);
        Assert.False(trucks[0].ActiveSelf);
        // In free mode the truck stays where it was built; in story mode it moves to the respawn
        // position. The Respawn flag is cleared in both cases.
        Assert.Equal(free ? new Vector3(200, 0, 0) : new Vector3(5, 1, -7), trucks[1].Transform.Position);
        Transform anchor = trucks[1].Transform.Find("CameraAnchor")!;
        Assert.Same(anchor, cam.Follow);
        Assert.Same(anchor, DeathCam.LookAt);
        Assert.False(StaticVariables.Respawn);
    }

    [Fact]
    public void The_battle_camera_moves_only_when_asked_and_deletes_gone_members()
    {
        StaticVariables.BattleMode = true;
        // Setting BattleMode alone leaves the priority at 5; SetPriority applies it, 12 in battle
        // and 5 again afterwards.
        Assert.Equal(5, Battle.BCam!.Priority);
        Battle.SetPriority();
        Assert.Equal(12, Battle.BCam.Priority);
        StaticVariables.BattleMode = false;
        Battle.SetPriority();
        Assert.Equal(5, Battle.BCam.Priority);

        var objs = Enumerable.Range(0, 4).Select(i => new SceneObject("m" + i)).ToArray();
        foreach (var o in objs) Battle.lookAt!.AddMember(o.Transform, 2, 0);
        // Removing an object that was never a member must leave the four in place.
        Battle.DeleteThisMember(new SceneObject("stranger"));
        Assert.Equal(4, Battle.lookAt!.Members.Count);
        SceneObject.Destroy(objs[1]);
        SceneObject.Destroy(objs[3]);
        Frames(1);
        Battle.DeleteMember();
        // Members 1 and 3 were destroyed, so 0 and 2 remain, in their old order.
        Assert.Equal(new[] { objs[0].Transform, objs[2].Transform }, Battle.lookAt.Members.Select(m => m.Target));
        Battle.DeleteThisMember(objs[0]);
        Assert.Single(Battle.lookAt.Members);
    }
}
