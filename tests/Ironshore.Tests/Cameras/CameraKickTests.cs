/*
 * Checks the recoil that CameraKick adds on top of wherever the camera already stands. The
 * constructor runs afresh for each test and builds a main camera with the kick on it and one shot
 * at the origin looking down -Z. CameraKick.Kick is static and reaches that component, and the
 * push shows in the camera's pose after the next frame.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Cameras;

public class CameraKickTests : EngineTest
{
    readonly Camera main;
    readonly CameraKick kick;
    readonly VirtualCamera shot;
    // Where a chase shot keeps the truck: 12 m ahead and below, in the lower third.
    static readonly Vector3 TruckAt = new(0f, -3f, -12f);

    public CameraKickTests()
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main = o.AddComponent<Camera>(c => c.FieldOfView = 60f);
        kick = o.AddComponent<CameraKick>();
        CameraBrain.For(Engine).BlendTime = 0f;
        shot = new SceneObject("Shot").AddComponent<VirtualCamera>(v => v.Priority = 10);
    }

    /// <summary>
    /// The truck's height in the picture as a fraction from the top. Screen y grows upwards, hence
    /// the 1 minus.
    /// </summary>
    float TruckTop() => 1f - main.WorldToScreenPoint(TruckAt).Y / 720f;

    [Fact]
    public void A_full_kick_jolts_the_camera_back_and_up_then_dies_out_to_the_shot_leaving_the_truck_in_the_lower_third()
    {
        Frames(1);
        float restTop = TruckTop();
        CameraKick.Kick(0.7f);
        // The two kicks build on each other, but 0.7 + 0.7 is held at 1.
        CameraKick.Kick(0.7f);
        Assert.Equal(1f, kick.Strength);
        Frames(1);
        // The camera looks down -Z, so backwards is +Z.
        Assert.True(main.Transform.Position.Z > 0.4f && main.Transform.Position.Z <= CameraKick.MaxBack + 1e-4f, $"back by {main.Transform.Position.Z}");
        Assert.True(main.Transform.Forward.Y > 0.005f, "the camera tips up");
        float kickedTop = TruckTop();
        Assert.InRange(kickedTop, 0.5f, 0.8f);
        // Backing off draws the truck towards the middle while tipping up pushes it down, so the
        // two must nearly cancel.
        Assert.True(MathF.Abs(kickedTop - restTop) < 0.05f, $"the truck moved from {restTop:0.000} to {kickedTop:0.000} of the height");

        Frames(45);
        Assert.Equal(0f, kick.Strength);
        Assert.Equal(shot.Transform.Position, main.Transform.Position);
        Assert.Equal(restTop, TruckTop(), 4);
    }

    [Fact]
    public void A_kick_never_backs_the_camera_into_a_wall_behind_it()
    {
        // Centred at 0.6 and 0.4 thick, the wall has its near face at z = 0.4, within reach of a
        // full kick.
        new SceneObject("Wall") { Transform = { Position = new Vector3(0f, 0f, 0.6f) } }
            .AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, 6f, 0.4f));
        Frames(1);
        CameraKick.Kick(1f);
        Frames(1);
        Assert.True(main.Transform.Position.Z <= 0.4f - 0.29f, $"the camera stood at {main.Transform.Position.Z}, the wall's face at 0.4");
    }

    [Fact]
    public void Without_a_shot_placing_the_camera_the_kick_is_taken_back_as_it_dies()
    {
        // No shot rewrites the pose each frame now, so the kick has to remove its own offset.
        shot.SceneObject.SetActive(false);
        main.Transform.Position = new Vector3(3f, 2f, 1f);
        Frames(1);
        CameraKick.Kick(1f);
        Frames(2);
        Assert.NotEqual(new Vector3(3f, 2f, 1f), main.Transform.Position);
        Frames(60);
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 1f), main.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, main.Transform.Forward) < 1e-4f);
    }
}
