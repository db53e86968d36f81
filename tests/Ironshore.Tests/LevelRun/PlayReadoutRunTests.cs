using Ironshore.Platform.UI;

namespace Ironshore.Tests.LevelRun;

/// <summary>The play readout on the first level: cash and the way to the gate on the road, the enemies left in battle, and a gate refusal that says how many and where.</summary>
public sealed class PlayReadoutRunTests : RealSceneTest
{
    [Fact]
    public void The_readout_shows_cash_and_gate_distance_and_in_battle_the_enemies_left_and_where_the_nearest_is()
    {
        Engine engine = StartWithSkip(0);
        StoredSettings.SetInt(StoredKeys.ZeeMoney, 1234);
        MenuControls hud = MenuControls.Instance!;
        PlayReadout readout = engine.FindFirst<PlayReadout>()!;
        SceneObject truck = SceneObject.FindWithTag(Tags.Player)!;
        Steps(2);
        Assert.True(readout.Line!.SceneObject.ActiveInHierarchy);
        Assert.Matches(@"^\$ 1,234 +Reach Civic Square: \d+ m$", readout.Line.Text);
        Assert.False(readout.Battle!.SceneObject.ActiveInHierarchy);

        SceneObject route = IslandSceneRefs.Instance!.Levels[0].WayPoint;
        var driver = new global::RouteDriver(route.GetComponent<WaypointPath>() ?? route.AddComponent<WaypointPath>(), truck);
        for (int i = 0; i < 60 * 120 && !(StaticVariables.BattleMode && readout.EnemiesLeft > 0); i++)
        {
            driver.Drive(Frame);
            engine.Step(Frame);
        }
        driver.Release();
        Steps(1);
        Assert.True(StaticVariables.BattleMode, "the drive never came to a fight");
        Assert.True(readout.Battle.SceneObject.ActiveInHierarchy);
        string farther = readout.EnemiesFarther > 0 ? $@" \(\+{readout.EnemiesFarther} farther off\)" : "";
        Assert.Matches($@"^ENEMIES LEFT: {readout.EnemiesLeft}, the nearest \d+ m to the (north|south|east|west|north-east|north-west|south-east|south-west){farther}$", readout.Battle.Text);
        int live = TargetFinder.Find(Tags.Enemy)!.Count(WeaponUnit.Exists);
        Assert.Equal(live, readout.EnemiesLeft + readout.EnemiesFarther);
        Assert.Matches($@"^Win the battle first: {readout.EnemiesLeft} enem(y|ies) left, the nearest \d+ m to the ", readout.GateRefusal!.Text);
        Assert.NotNull(hud);

        // A hit lights the screen's edges for a moment.
        Engine.Time.TimeScale = 1f;
        truck.GetComponent<TruckThings>()!.ShieldDmg.ApplyDamage(1);
        Steps(1);
        Assert.True(readout.HitFlash > 0.5f, $"no edge flash after a hit ({readout.HitFlash:0.00})");
        Steps((int)(PlayReadout.HitFlashSeconds * 60) + 2);
        Assert.True(readout.HitFlash < 0.5f, "the edge flash does not fade");

        // The markers lie over every canvas: drawn in battle, none over the pause panel.
        Assert.True(GuiSystem.Of(engine).Count > 0, "no enemy marker drawn in battle");
        hud.ShowPauseMenu();
        Steps(1);
        Assert.Equal(0, GuiSystem.Of(engine).Count);

        // Every enemy killed: the battle, its count and the gate's refusal end together, wrecks or not.
        hud.Resume();
        foreach (SceneObject enemy in AISpawn.Instance!.Enemies.ToArray())
            enemy.GetComponentInChildren<DamageReceiver>()?.ApplyDamage(1_000_000);
        // The wrecks lie a few seconds: no head may take one for a target meanwhile.
        for (int i = 0; i < 90; i++)
        {
            Steps(1);
            if (i < 2) continue;
            Assert.Equal(0, readout.EnemiesLeft);
            Assert.False(StaticVariables.BattleMode, $"battle mode again {i} frames after the kills: a head took a wreck");
        }
        Assert.False(readout.Battle.SceneObject.ActiveInHierarchy);
        Assert.All(truck.GetComponent<TruckThings>()!.AIs, head => Assert.Null(head.target));
    }
}
