/*
 * Tests how LevelManager prepares a run in story mode, after a revive and in free mode. Each test
 * writes the mode, level number and any respawn pose into StaticVariables, builds a LevelFixture,
 * then steps frames and inspects the fixture and the same statics. A normal story start needs
 * RunIntro, which steps 400 frames of 0.1, or 40 seconds of game time; revive and free mode are
 * checked after a single frame. The statics are shared by the whole process, so they are reset
 * before and after each test.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Level;

public class LevelStartTests : EngineTest
{
    public LevelStartTests() => StaticVariables.ResetAll();

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }

    /// <summary>The whole story intro with no film: satellite, flare, fade, route view and fade, into the set-up.</summary>
    void RunIntro() => Frames(400, 0.1f);

    /// <summary>Records the enemy counts a zone's spawner sees when it is switched on.</summary>
    sealed class CountProbe : Component
    {
        /// <summary>
        /// Starts at -1 so that a spawner that was never switched on cannot be mistaken for one
        /// that saw a count of zero.
        /// </summary>
        public int Robots = -1;
        public int Helicopters = -1;

        /// <summary>
        /// Copies the counts at the moment of activation, which a check made after the frame could
        /// not do: by then they would look right even if they had been written too late.
        /// </summary>
        protected override void OnEnable()
        {
            Robots = StaticVariables.AIRobotNum;
            Helicopters = StaticVariables.AIHelicopterNum;
        }
    }

    [Fact]
    public void A_story_level_is_set_up_in_order_from_its_table_row()
    {
        StaticVariables.LevelNum = 3;
        var f = new LevelFixture(15);
        global::Level level = f.Manager.Levels[3];

        RunIntro();

        // Row 3 holds its index plus 1 to 6, in the order robots, cars, navmesh robots, navmesh
        // cars, turrets, helicopters.
        Assert.Equal((4, 5, 6, 7, 8, 9), (StaticVariables.AIRobotNum, StaticVariables.AICarNum, StaticVariables.AIRobotNavMeshNum,
            StaticVariables.AICarNavMeshNum, StaticVariables.AITurretNum, StaticVariables.AIHelicopterNum));
        // The truck arrives at the level's start pose, which was stored before the selector ran.
        Assert.True(f.Truck.ActiveSelf);
        Assert.Equal(level.PlayerSpawn!.Transform.Position, f.Truck.Transform.Position);
        Assert.Equal(level.PlayerSpawn.Transform.Rotation, f.Truck.Transform.Rotation);
        Assert.Equal(level.PlayerSpawn.Transform.Position, StaticVariables.ReSpotPos);
        Assert.True(f.Manager.StrikeCam!.Enabled);

        Assert.True(level.Target!.GetComponent<BoxCollider>()!.IsTrigger);
        // The gate's own volumes are armed with it, though the gate started long before, still solid.
        Assert.True(level.Target.GetComponent<Gate>()!.CheckPoints[0].IsTrigger);
        // The neighbouring row's gate must stay solid, which shows that arming is limited to the
        // level being played.
        Assert.False(f.Manager.Levels[4].Target!.GetComponent<Gate>()!.CheckPoints[0].IsTrigger);
        Assert.True(level.Target.GetComponent<TargetIndicator>()!.Enabled);
        Assert.True(level.Target.GetComponentInChildren<ParticleSystem>()!.IsPlaying);

        Assert.Equal("Mission 3", f.HudLabelObject.GetComponent<TextLabel>()!.Text);
        Assert.True(f.Manager.PathShow!.Enabled);
        PathMover guide = f.Manager.PathMaker!;
        // Compares references, because the paths of different rows are alike in shape and only
        // identity proves the guide was given this level's route.
        Assert.Same(level.WayPoint!.GetComponent<WaypointPath>(), guide.Path);
        Assert.True(guide.IsMoving);

        Assert.True(f.Tutorial.ActiveSelf);
        Assert.False(f.FreeHud.ActiveSelf);
        Assert.True(f.CheckPoints.ActiveSelf);
        Assert.NotNull(f.Manager.StartCo);
    }

    /// <summary>
    /// The cases cover no zone, one zone and two pairs. A zone's spawner and its checkpoints must
    /// agree: both on or both untouched.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void Only_the_zones_in_play_get_trigger_checkpoints_and_a_live_spawner(bool city, bool middle, bool island)
    {
        StaticVariables.LevelNum = 1;
        var f = new LevelFixture(2, (_, l) => { l.isCityOn = city; l.isMiddleIslandOn = middle; l.isIslandOn = island; });
        RunIntro();

        bool[] on = { city, middle, island };
        for (int z = 0; z < 3; z++)
        {
            Assert.Equal(on[z], f.Spawners[z].ActiveSelf);
            Assert.All(f.Zones[z], c => Assert.Equal(on[z], c.IsTrigger));
        }
        // The level's own target becomes a trigger whatever the zone flags say, even in the first
        // case where every zone is off.
        Assert.True(f.Manager.Levels[1].Target!.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void After_a_revive_the_truck_starts_at_the_last_checkpoint_pose()
    {
        StaticVariables.LevelNum = 2;
        // With this flag set the stored pose is an input, so it is filled in before the set-up
        // runs. Otherwise the set-up overwrites it with the row's start pose.
        StaticVariables.Respawn = true;
        var checkpoint = new Vector3(300, 2, -40);
        Quaternion facing = Quaternion.CreateFromYawPitchRoll(1.2f, 0, 0);
        StaticVariables.ReSpotPos = checkpoint;
        StaticVariables.ReSpotRot = facing;
        var f = new LevelFixture(15);
        // The city spawner is still inactive here, so the probe's OnEnable waits until the manager
        // opens the zone. Every zone is on by default in the fixture.
        CountProbe probe = f.Spawners[0].AddComponent<CountProbe>();

        Frames(1);

        // Straight into the set-up: the level's counts are in place before its zones may spawn.
        Assert.Equal((3, 8), (probe.Robots, probe.Helicopters));
        Assert.Equal(checkpoint, StaticVariables.ReSpotPos);
        Assert.Equal(checkpoint, f.Truck.Transform.Position);
        Assert.Equal(facing, f.Truck.Transform.Rotation);
        // The flag is used up by this start, so it does not carry over to the next one.
        Assert.False(StaticVariables.Respawn);
    }

    [Fact]
    public void The_first_level_switches_the_checkpoint_hint_off_and_later_ones_leave_it()
    {
        StaticVariables.LevelNum = 0;
        var first = new LevelFixture(15);
        RunIntro();
        Assert.False(first.Tutorial.ActiveSelf);

        StaticVariables.LevelNum = 5;
        var later = new LevelFixture(15);
        // One hint starts off and the other on. Both must keep their state, which rules out a
        // set-up that forces the hint either way on later levels.
        later.Tutorial.SetActive(false);
        var shown = new LevelFixture(15);
        RunIntro();
        Assert.False(later.Tutorial.ActiveSelf);
        Assert.True(shown.Tutorial.ActiveSelf);
    }

    [Fact]
    public void Free_mode_opens_every_zone_and_never_reads_the_level_table()
    {
        StaticVariables.FreeMode = true;
        // Far beyond the 15 rows, so indexing the table with it would throw.
        StaticVariables.LevelNum = 99;
        // The fives and the pose below are markers: no row 99 exists to supply them, and finding
        // them unchanged shows that free mode keeps the counts and respawn pose it is given.
        StaticVariables.AIRobotNum = StaticVariables.AIHelicopterNum = 5;
        var keptPose = new Vector3(7, 0, 7);
        StaticVariables.ReSpotPos = keptPose;
        var f = new LevelFixture(15);
        f.Truck.Transform.Position = new Vector3(-50, 0, 20);

        Frames(1);

        Assert.All(f.Spawners, s => Assert.True(s.ActiveSelf));
        Assert.True(f.FreeHud.ActiveSelf);
        Assert.False(f.CheckPoints.ActiveSelf);
        Assert.True(f.Truck.ActiveSelf);
        // The truck is switched on where it stands, not moved to a row's start pose.
        Assert.Equal(new Vector3(-50, 0, 20), f.Truck.Transform.Position);
        Assert.True(f.Manager.StrikeCam!.Enabled);
        Assert.Equal((5, 5), (StaticVariables.AIRobotNum, StaticVariables.AIHelicopterNum));
        Assert.Equal(keptPose, StaticVariables.ReSpotPos);
        Assert.Equal("", f.HudLabelObject.GetComponent<TextLabel>()!.Text);
        Assert.False(f.Manager.PathMaker!.IsMoving);
        Assert.All(f.Manager.Levels, l => Assert.False(l.Target!.GetComponent<TargetIndicator>()!.Enabled));
    }

    [Fact]
    public void A_level_number_past_the_table_sets_nothing_up()
    {
        // Fifteen rows have indices 0 to 14, so 15 is the smallest number past the end.
        StaticVariables.LevelNum = 15;
        var f = new LevelFixture(15);
        Frames(1);
        Assert.False(f.Truck.ActiveSelf);
        Assert.All(f.Spawners, s => Assert.False(s.ActiveSelf));
    }
}
