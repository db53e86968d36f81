/*
 * Steps the enemy camera through its targets with WatchNext and checks both the enemy it reports
 * and the state of the virtual camera on the same object. A few frames run after most presses,
 * since the camera's position is read only once it has had time to move.
 */
namespace Ironshore.Tests.Enemies;

/// <summary>The development camera that films enemies: nearest first, the truck beyond, back to the truck after the last.</summary>
public sealed class DevEnemyCamTests : EnemyFixture
{
    public DevEnemyCamTests() => WireTemplates();

    [Fact]
    public void Each_press_films_the_next_nearest_enemy_from_behind_then_lets_the_truck_cameras_back()
    {
        Truck.Transform.Position = Vector3.Zero;
        // The farther robot, 40 m off against 12 m, is made first, so choosing by order of
        // creation would fail the test.
        SceneObject far = Make(EnemyTemplates.Robot0, new Vector3(0, 0, -40f));
        SceneObject near = Make(EnemyTemplates.Robot0, new Vector3(12f, 0, 0));
        DevEnemyCam cam = new SceneObject("watch").AddComponent<DevEnemyCam>();
        VirtualCamera shot = cam.GetComponent<VirtualCamera>()!;
        Frames(2);
        Assert.False(shot.Enabled);

        cam.WatchNext();
        Frames(2);
        Assert.Same(near, cam.Watched);
        Assert.True(shot.Enabled);
        Vector3 eye = cam.Transform.Position;
        // Behind the robot as seen from the truck, looking back across it toward the truck.
        Assert.True(eye.X > near.Transform.Position.X);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Truck.Transform.Position - eye) > 0f);

        cam.WatchNext();
        Frames(2);
        Assert.Same(far, cam.Watched);
        // Seen from the truck at the origin, behind this robot means a z below its own -40.
        Assert.True(cam.Transform.Position.Z < far.Transform.Position.Z);

        cam.WatchNext();
        // The release is checked without running a frame, so WatchNext itself must clear the
        // target and switch the shot off.
        Assert.Null(cam.Watched);
        Assert.False(shot.Enabled);
    }

    [Fact]
    public void A_filmed_enemy_is_followed_through_its_death_until_its_wreck_is_gone()
    {
        SceneObject robot = Make(EnemyTemplates.Robot0, new Vector3(10f, 0, 0));
        DevEnemyCam cam = new SceneObject("watch").AddComponent<DevEnemyCam>();
        Frames(2);
        cam.WatchNext();
        robot.GetComponent<DamageReceiver>()!.ApplyDamage(1_000_000);
        Frames(30);
        Assert.Same(robot, cam.Watched);
        // The 30 frames already run and these 10 extra ones carry the time safely past the wreck's
        // last second.
        Frames((int)(AIRobot.WreckSeconds * 60) + 10);
        Assert.True(robot.IsDestroyed);
        Assert.Null(cam.Watched);
    }
}
