/*
 * Sets the static stage switches, loads the scene and steps it until the named moment is held,
 * then checks what was staged. Both tests go through Stage, which fails if the hold does not come
 * within the frame cap, so their assertions start from a held scene.
 */
namespace Ironshore.Tests.LevelRun;

/// <summary>--dev --stage in the real gameplay scene: the moment is set up ahead of the truck and held still for its picture.</summary>
public sealed class DevStageSceneTests : RealSceneTest
{
    const int CapFrames = 60 * 40;

    DevStage Stage(string name)
    {
        // The switches go in before Load, and the stage is then looked up in the loaded scene.
        DevStart.Enabled = true;
        DevStart.Stage = DevStage.Find(name);
        DevStart.StageEndsRun = true;
        Load(free: false, level: 0);
        DevStage stage = Engine.FindFirst<DevStage>() ?? throw new InvalidOperationException("no stage in the scene");
        for (int i = 0; i < CapFrames && !stage.Held; i++) Engine.Step(Frame);
        Assert.True(stage.Held, $"the '{name}' moment was not held within {CapFrames * Frame:0} s");
        return stage;
    }

    [Fact]
    public void A_staged_car_dies_ahead_of_the_truck_and_the_clock_stops_on_its_wreck_then_the_run_ends()
    {
        DevStage stage = Stage("car");
        SceneObject car = stage.Enemy!;
        SceneObject truck = MenuControls.Instance!.Truck!;
        Assert.True(car.GetComponent<AICar>()!.IsDead);
        Assert.True(car.GetComponent<DamageReceiver>()!.Unpaid, "a staged kill is the developer's, not the player's");
        Vector3 ahead = car.Transform.Position - truck.Transform.Position;
        // The dot product with the forward direction is the distance ahead alone: a wreck 10 m in
        // front and 3 m to the side gives 10.
        Assert.True(Vector3.Dot(ahead, truck.Transform.Forward) > 5f, $"the wreck is not ahead of the truck: {ahead}");
        Assert.Equal(0f, Engine.Time.TimeScale);

        Vector3 wreck = car.Transform.Position;
        Assert.False(Engine.QuitRequested);
        // The engine is still stepped while the time scale is 0, so an unchanged position shows
        // that the wreck is frozen, and the quit request must come during these steps.
        Steps(DevStage.HeldFrames);
        Assert.Equal(wreck, car.Transform.Position);
        Assert.False(car.IsDestroyed, "the held wreck does not sink away");
        Assert.True(Engine.QuitRequested, "a run taking the moment's picture ends once it is held");
    }

    [Fact]
    public void The_markers_moment_has_one_enemy_on_screen_and_one_off_it_both_in_the_guns_reach()
    {
        Stage("markers");
        PlayReadout readout = Engine.FindFirst<PlayReadout>()!;
        Assert.True(StaticVariables.BattleMode);
        Assert.Equal(2, readout.EnemiesLeft);
        Camera cam = Camera.Main!;
        int onScreen = 0, offScreen = 0;
        foreach (SceneObject enemy in AISpawn.Instance!.Enemies)
        {
            // The point tested is 1.5 above the enemy's origin; a true result means an edge arrow,
            // so the enemy counts as off screen.
            bool arrow = TargetIndicator.EdgeArrow(cam, enemy.Transform.Position + Vector3.UnitY * 1.5f, PlayReadout.ArrowSize, 10f, out _, out _, out _);
            if (arrow) offScreen++;
            else onScreen++;
        }
        Assert.Equal((1, 1), (onScreen, offScreen));
    }
}
