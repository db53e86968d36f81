using Ironshore.Tests.Core;

namespace Ironshore.Tests.Truck;

public class CameraClearanceTests : EngineTest
{
    readonly SceneObject truck;
    readonly VirtualCamera shot;
    readonly CameraClearance clearance;

    public CameraClearanceTests()
    {
        // A truck facing -Z with a collider of its own round the anchor; the shot sits 10 behind it.
        truck = new SceneObject("Truck");
        truck.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 4f));
        var anchor = new SceneObject("CameraAnchor", truck.Transform);
        shot = new SceneObject("Shot").AddComponent<VirtualCamera>(v => { v.Follow = anchor.Transform; v.FollowOffset = new Vector3(0f, 0f, 10f); });
        clearance = shot.SceneObject.AddComponent<CameraClearance>();
    }

    static void Wall(float z) =>
        new SceneObject("Wall") { Transform = { Position = new Vector3(0f, 0f, z) } }.AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, 6f, 1f));

    [Theory]
    [InlineData(null, 10f)]        // nothing behind: the full offset
    [InlineData(6.5f, 5.5f)]       // a wall behind: in front of its face, past the margin
    [InlineData(3f, 2.5f)]         // a wall hard behind: no nearer than the least distance
    public void The_shot_stands_in_front_of_whatever_is_behind_the_truck(float? wallAt, float distance)
    {
        if (wallAt is float z) Wall(z);
        Frames(1);
        Assert.Equal(distance, clearance.Distance, 2);
        Assert.Equal(new Vector3(0f, 0f, distance), shot.FollowOffset);
    }

    [Fact]
    public void The_offset_comes_back_once_the_wall_is_gone_and_turns_with_the_truck()
    {
        Wall(6.5f);
        Frames(1);
        SceneObject.Destroy(SceneObject.Find("Wall")!);
        truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Wall(-6.5f);
        Frames(1);
        Assert.Equal(5.5f, clearance.Distance, 2);
    }
}
