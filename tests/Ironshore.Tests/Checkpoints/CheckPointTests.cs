/*
 * Drives tagged bodies through checkpoint volumes and checks what is left behind: the respawn
 * pose, the zone caption, the waves started and which checkpoints are gone. ZoneFixture supplies
 * the volumes, the bodies and Waves, a string of the zone codes in the order they were started.
 * Point builds a checkpoint on such a volume, and the last test covers Gate, which acts on other
 * colliders.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.Checkpoints;

public class CheckPointTests : ZoneFixture
{
    readonly TextLabel caption;

    public CheckPointTests()
    {
        var label = new SceneObject("ZoneCaption");
        caption = label.AddComponent<TextLabel>();
        // Starts hidden, so that a visible caption proves the checkpoint showed it.
        label.SetActive(false);
    }

    CheckPoint Point(string name, float z, Action<CheckPoint> set)
    {
        BoxCollider box = Volume(name, new Vector3(0, 0, z));
        box.SceneObject.Tag = Tags.CheckPoint;
        // A turn away from the identity lets a test tell a stored rotation from one that was never
        // set.
        box.SceneObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        return box.SceneObject.AddComponent<CheckPoint>(c =>
        {
            c.Text = caption;
            c.IslandName = "Middle Island";
            set(c);
        });
    }

    [Fact]
    public void Only_the_player_sets_off_a_checkpoint_which_stores_the_respawn_pose_names_the_zone_and_goes()
    {
        CheckPoint point = Point("CP", 0f, c => c.isMI = true);
        // Read before the drive, which destroys the checkpoint.
        Vector3 pos = point.Transform.Position;

        // Neither an enemy nor an untagged body may use up the checkpoint, start a wave or show
        // the caption.
        Drive(Tags.Enemy);
        Drive("Untagged");
        Assert.False(point.IsDestroyed);
        Assert.Equal("", Waves);
        Assert.Equal(Vector3.Zero, StaticVariables.ReSpotPos);
        Assert.False(caption.SceneObject.ActiveSelf);

        Drive(Tags.Player);
        Assert.True(point.SceneObject.IsDestroyed);
        Assert.Equal("MI", Waves);
        Assert.Equal(pos, StaticVariables.ReSpotPos);
        Assert.Equal(point.Transform.Rotation, StaticVariables.ReSpotRot);
        Assert.Equal("Middle Island", caption.Text);
        Assert.True(caption.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, true, "C I")]
    [InlineData(true, true, true, "C MI I")]
    [InlineData(false, false, false, "")]
    public void Each_zone_flag_starts_its_wave_in_city_middle_island_order(bool city, bool mi, bool island, string waves)
    {
        Point("CP", 0f, c => { c.isCity = city; c.isMI = mi; c.isIsland = island; });
        Drive(Tags.Player);
        Assert.Equal(waves, Waves);
    }

    [Fact]
    public void Reaching_a_checkpoint_removes_its_twins_so_the_zone_starts_once()
    {
        CheckPoint a = Point("A", 0f, c => c.isCity = true);
        CheckPoint b = Point("B", 20f, c => c.isCity = true);
        // The twins name each other, so whichever is reached first removes the other.
        a.SimilarCheckPoints = new[] { b.SceneObject };
        b.SimilarCheckPoints = new[] { a.SceneObject };

        Drive(Tags.Player, 0f);
        Assert.True(b.SceneObject.IsDestroyed);
        // B is gone by now, so crossing its place starts no second wave and the respawn point
        // stays at A.
        Drive(Tags.Player, 20f);
        Assert.Equal("C", Waves);
        Assert.Equal(new Vector3(0, 0, 0), StaticVariables.ReSpotPos);
    }

    [Fact]
    public void Twins_overlapping_on_the_same_step_still_start_the_zone_once()
    {
        CheckPoint a = Point("A", 0f, c => c.isIsland = true);
        CheckPoint b = Point("B", 1f, c => c.isIsland = true);
        a.SimilarCheckPoints = new[] { b.SceneObject };
        b.SimilarCheckPoints = new[] { a.SceneObject };

        // Halfway between volumes 1 m apart, the body enters both on the same step. The second may
        // still be told of the hit although the first has already removed it, and the zone must
        // start only once.
        Body(Tags.Player, new Vector3(0, 0, 0.5f));
        PhysicsSteps(3);

        Assert.Equal("I", Waves);
        Assert.True(a.SceneObject.IsDestroyed && b.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_gate_opens_its_extra_volumes_only_when_it_is_a_trigger_itself(bool gateIsTrigger, bool opened)
    {
        BoxCollider extra1 = Volume("Extra1", new Vector3(10, 0, 0), trigger: false);
        BoxCollider extra2 = Volume("Extra2", new Vector3(20, 0, 0), trigger: false);
        BoxCollider gate = Volume("Gate", Vector3.Zero, gateIsTrigger);
        gate.SceneObject.AddComponent<Gate>(g => g.CheckPoints = new[] { extra1, extra2 });
        // The gate acts once the engine steps. When it is solid itself, the extra volumes must
        // stay solid too.
        Engine.Step(0.02f);
        Assert.Equal((opened, opened), (extra1.IsTrigger, extra2.IsTrigger));
    }
}
