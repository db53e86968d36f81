/*
 * Checks how CameraBrain chooses among virtual cameras and places the main camera, and how
 * following, group framing and shake affect the result. Each test calls Setup first, adds shots
 * with Shot, then steps frames, since the brain acts on the camera during a frame. Positions are
 * read from the main camera, not from the shots, so the tests cover the whole path from shot to
 * screen.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Cameras;

public class CameraBrainTests : EngineTest
{
    Camera main = null!;

    /// <summary>
    /// Has to run before anything else in a test: main is null until then, and screen positions
    /// depend on the screen size set here.
    /// </summary>
    void Setup()
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main = o.AddComponent<Camera>();
    }

    VirtualCamera Shot(string name, int priority, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent<VirtualCamera>(v => v.Priority = priority);
    }

    [Fact]
    public void TheLiveShotOfHighestPriorityDrivesTheCameraAndFollowsPriorityChanges()
    {
        Setup();
        // With no blend time the change is a cut, so the camera can be compared exactly after a
        // single frame.
        CameraBrain.For(Engine).BlendTime = 0f;
        VirtualCamera low = Shot("low", 5, new Vector3(10, 0, 0));
        VirtualCamera high = Shot("high", 12, new Vector3(0, 20, 0));
        VirtualCamera off = Shot("off", 30, new Vector3(0, 0, 99));
        // This shot has the highest priority, 30, but its object is inactive, so 12 wins.
        off.SceneObject.SetActive(false);
        Frames(1);
        Assert.Same(high, CameraBrain.For(Engine).ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 20, 0), main.Transform.Position);

        low.Priority = 15;
        Frames(1);
        Assert.Same(low, CameraBrain.For(Engine).ActiveVirtualCamera);
        Assert.Equal(new Vector3(10, 0, 0), main.Transform.Position);

        off.SceneObject.SetActive(true);
        Frames(1);
        Assert.Same(off, CameraBrain.For(Engine).ActiveVirtualCamera);

        // Disabling only the component takes the shot out just as hiding its object does, and the
        // choice falls back to priority 15.
        off.Enabled = false;
        Frames(1);
        Assert.Same(low, CameraBrain.For(Engine).ActiveVirtualCamera);
    }

    [Fact]
    public void ANewShotIsBlendedToOverTheBlendTime()
    {
        Setup();
        CameraBrain brain = CameraBrain.For(Engine);
        brain.BlendTime = 1f;
        Shot("a", 10, new Vector3(0, 0, 0));
        // Lets the first shot take the camera, so that the second has something to blend from.
        Frames(1);
        VirtualCamera b = Shot("b", 20, new Vector3(10, 0, 0));
        // About half of the one-second blend. The wide range below leaves the shape of the blend
        // open.
        Frames(30);
        Assert.True(brain.IsBlending);
        Assert.InRange(main.Transform.Position.X, 2f, 8f);
        // 70 frames, about 1.17 s, are past the end of the blend.
        Frames(40);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, main.Transform.Position.X, 3);
    }

    [Fact]
    public void AFollowShotKeepsItsOffsetBehindItsTargetAndAimsAtTheLookAt()
    {
        Setup();
        var truck = new SceneObject("truck");
        truck.Transform.Position = new Vector3(5, 0, 5);
        // The turn makes sure the offset is taken in the target's own axes; an offset added in
        // world axes would miss the expected spot.
        truck.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        VirtualCamera chase = Shot("chase", 10, Vector3.Zero);
        chase.Follow = truck.Transform;
        chase.LookAt = truck.Transform;
        chase.FollowOffset = new Vector3(0, 3, 8);
        chase.PositionDamping = 0f;
        Frames(1);
        Vector3 expected = truck.Transform.Position + Vector3.Transform(new Vector3(0, 3, 8), truck.Transform.Rotation);
        Assert.True(Vector3.Distance(expected, main.Transform.Position) < 1e-3f);
        Vector3 toTruck = Vector3.Normalize(truck.Transform.Position - main.Transform.Position);
        // 0.999 allows about 2.5 degrees between the camera's aim and the truck.
        Assert.True(Vector3.Dot(toTruck, main.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void ACameraGroupFramesAllItsMembersAndSkipsDestroyedOnes()
    {
        Setup();
        var groupObject = new SceneObject("group");
        CameraGroup group = groupObject.AddComponent<CameraGroup>();
        var members = new List<SceneObject>();
        Vector3[] spots = { new(-30, 0, 0), new(25, 2, -10), new(0, 0, 30), new(10, 8, 5) };
        foreach (Vector3 p in spots)
        {
            var m = new SceneObject("member");
            m.Transform.Position = p;
            group.AddMember(m.Transform, 1f, 2f);
            members.Add(m);
        }
        VirtualCamera shot = Shot("battle", 12, Vector3.Zero);
        shot.Follow = groupObject.Transform;
        shot.LookAt = groupObject.Transform;
        // Placed by this offset alone, the camera would stand among the members with some behind
        // it, so the test passes only if the shot backs off to frame the group.
        shot.FollowOffset = new Vector3(0, 4, 6);
        shot.PositionDamping = 0f;
        Frames(1);
        foreach (SceneObject m in members)
        {
            Vector3 s = main.WorldToScreenPoint(m.Transform.Position);
            // The depth test is needed as well, because a point behind the camera can still
            // project inside the screen's bounds.
            Assert.True(s.Z > 0 && s.X >= 0 && s.X <= 1280 && s.Y >= 0 && s.Y <= 720, $"{m.Transform.Position} is off screen at {s}");
        }

        SceneObject.Destroy(members[0]);
        SceneObject.Destroy(members[1]);
        Frames(2);
        // Destroyed members keep their entries but no longer count as present. The centre then
        // comes from the last two: (0, 0, 30) and (10, 8, 5) give (5, 4, 17.5).
        Assert.Equal(4, group.Members.Count);
        Assert.Equal(2, group.Members.Count(m => m.IsPresent));
        Assert.Equal((spots[2] + spots[3]) / 2, group.Center);
    }

    [Fact]
    public void ShakeMovesTheCameraOnlyWithAShakerAndFadesAway()
    {
        Setup();
        CameraShake.Shake(new Vector3(1, 1, 1), Vector3.Zero);
        Frames(1);
        Assert.Equal(Vector3.Zero, main.Transform.Position);

        // No virtual camera exists here, so the camera rests at the origin and its distance from
        // there is the shake alone.
        CameraShake shaker = main.SceneObject.AddComponent<CameraShake>();
        Frames(1);
        CameraShake.Shake(new Vector3(1, 1, 1), Vector3.Zero);
        Frames(2);
        Assert.True(main.Transform.Position.Length() > 0.01f);
        // About two seconds, long enough for the shake to fade to nothing.
        Frames(120);
        Assert.True(main.Transform.Position.Length() < 1e-3f, "the shake dies out and the camera returns");
    }
}
