using Ironshore.Platform.UI;

namespace Ironshore.Tests.LevelRun;

/// <summary>The level's gate, behind the camera in the real scene, gets its edge arrow, drawn from a texture the scene made.</summary>
public sealed class TargetArrowSceneTests : RealSceneTest
{
    public TargetArrowSceneTests()
    {
        // Straight into the level's set-up, as after a revive.
        Load(free: false, level: 0, revive: true);
        Steps(10);
    }

    [Fact]
    public void The_gate_behind_the_camera_gets_an_arrow_and_the_guide_runs_the_route()
    {
        LevelManager manager = LevelManager.Instance!;
        SceneObject gate = manager.Levels[0].Target!;
        TargetIndicator arrow = gate.GetComponent<TargetIndicator>()!;
        Assert.True(arrow.Enabled);

        // A shot that looks straight away from the gate.
        Vector3 at = gate.Transform.Position + new Vector3(0f, 20f, 60f);
        var away = new SceneObject("look away");
        away.Transform.Position = at;
        away.Transform.LookAt(at + (at - gate.Transform.Position));
        away.AddComponent<VirtualCamera>(v => v.Priority = 1000);
        // Past the brain's blend into the new shot.
        Steps(180);

        Assert.True(arrow.IsShowing, $"enabled {arrow.IsActiveAndEnabled} main {Camera.Main?.SceneObject.Name} at {Camera.Main?.Transform.Position} gate {gate.Transform.Position} screen {Camera.Main?.ScreenSize} p {Camera.Main?.WorldToScreenPoint(gate.Transform.Position)}");
        Assert.True(UiSystem.Of(Engine).Textures.ContainsKey(arrow.ArrowTexture), $"no texture {arrow.ArrowTexture}");
        Assert.True(manager.PathMaker!.IsMoving && manager.PathShow!.Enabled);
        Assert.True(manager.PathMaker.Distance > 0f);
    }
}
