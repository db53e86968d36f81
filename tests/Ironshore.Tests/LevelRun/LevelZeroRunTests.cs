/*
 * Drives the truck with RouteDriver along the level's waypoints, one Drive and one engine step per
 * frame, until the level-complete panel opens or the frame cap runs out. The loop also works the
 * trigger as battle mode changes and notes whether the truck entered the checkpoint's box.
 * Afterwards it compares the respawn point, enemies, cash and level number with what a completed
 * run must leave. What those checks need from the checkpoint and the stored cash is read before
 * the drive.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.LevelRun;

/// <summary>
/// The first level driven end to end in the real gameplay scene: off the West Pier, through the City
/// checkpoint, into the gate, until the level-complete panel opens.
/// </summary>
public sealed class LevelZeroRunTests : RealSceneTest
{
    /// <summary>Game time allowed for the drive; the route takes well under a minute.</summary>
    const float GameTimeCap = 240f;
    const string CityCheckpointPath = "CityCheckpoints/City West Pier";

    [Fact]
    public void The_truck_drives_from_the_West_Pier_through_the_City_checkpoint_into_the_gate_and_completes_the_level()
    {
        Engine engine = StartWithSkip(0);
        IslandSceneRefs refs = IslandSceneRefs.Instance ?? throw new InvalidOperationException("the gameplay scene has no IslandSceneRefs");
        MenuControls hud = MenuControls.Instance ?? throw new InvalidOperationException("the gameplay scene has no MenuControls");
        SceneObject completePanel = hud.LevelCompletePanal ?? throw new InvalidOperationException("the HUD has no level-complete panel");
        SceneObject truck = SceneObject.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("no truck tagged Player after the level started");

        SceneObject checkpoint = refs.CheckPoints.Transform.Find(CityCheckpointPath)?.SceneObject
            ?? throw new InvalidOperationException($"no checkpoint {CityCheckpointPath} under {refs.CheckPoints.Name}");
        // Box and position are both taken while the checkpoint exists, since it must be destroyed
        // by the end.
        var checkpointBox = new CheckpointBox(checkpoint);
        Vector3 checkpointPosition = checkpoint.Transform.Position;
        int cashBefore = StoredSettings.GetInt(StoredKeys.ZeeMoney);

        SceneObject route = refs.Levels[0].WayPoint;
        // An existing path component is reused; one is added only where the route has none.
        WaypointPath path = route.GetComponent<WaypointPath>() ?? route.AddComponent<WaypointPath>();
        var driver = new global::RouteDriver(path, truck);

        bool passedCheckpoint = false, firing = false;
        // 240 s at 60 frames a second is about 14,400 steps.
        int frames = 0, cap = (int)(GameTimeCap / Frame);
        while (!completePanel.ActiveSelf && frames < cap)
        {
            // Failing here reports where the truck was lost, instead of running on to the cap.
            if (hud.GameOverPanal is { ActiveSelf: true })
                Assert.Fail($"the game-over panel opened (the truck died or went into the water) {Where(driver, truck)}");
            // A player holds the trigger while the guns have a fight; the gate stays shut until it is won.
            if (StaticVariables.BattleMode != firing)
            {
                // Remembering the last state sends one call per change of battle mode, not one per
                // frame.
                firing = StaticVariables.BattleMode;
                if (firing) hud.SlotFire(0); else hud.StopFire();
            }
            // The truck holds only in a fight and close to the route's end: were the route 300 m
            // and the approach 20 m, it would hold past 280 m.
            driver.Hold = firing && driver.Progress > driver.RouteLength - DevAutoDrive.GateApproach;
            driver.Drive(Frame);
            engine.Step(Frame);
            frames++;
            // Once true it stays true, so a single frame inside the box is enough; a destroyed
            // truck is not asked for its position.
            if (!truck.IsDestroyed && checkpointBox.Contains(truck.Transform.Position)) passedCheckpoint = true;
        }
        driver.Release();

        Assert.True(completePanel.ActiveSelf,
            $"no level complete after {GameTimeCap} s of game time: the truck is stuck {Where(driver, truck)}; battle mode {StaticVariables.BattleMode}");
        Assert.True(passedCheckpoint, $"the truck reached the gate without crossing {checkpoint.Name}");

        Assert.True(checkpointPosition == StaticVariables.ReSpotPos,
            $"the truck crossed {checkpoint.Name} but the respawn point is still {StaticVariables.ReSpotPos}, not {checkpointPosition}: its CheckPoint never took the truck");
        Assert.True(checkpoint.IsDestroyed, $"{checkpoint.Name} is still there after the truck used it");
        // Living and killed are added because some may have died on the way: three killed and one
        // alive still make 4.
        Assert.True(AISpawn.Instance!.Enemies.Count + StaticVariables.TotalEnemiesKilled >= 4, "the City checkpoint woke the level's two turrets and two robots");

        // The pay is measured from the cash read before the drive, so the starting balance does
        // not matter: four kills must add LevelPay plus four times KillPay.
        Assert.Equal(cashBefore + LevelComplete.LevelPay + LevelComplete.KillPay * StaticVariables.TotalEnemiesKilled,
            StoredSettings.GetInt(StoredKeys.ZeeMoney));
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.LevelNum));
        Assert.Equal(1, StaticVariables.LevelNum);
    }

    static string Where(global::RouteDriver driver, SceneObject truck)
    {
        string at = truck.IsDestroyed ? "(truck destroyed)" : truck.Transform.Position.ToString();
        return $"at {at}, {driver.Progress:0} of {driver.RouteLength:0} m along the route, speed {driver.Speed:0.0} m/s, {driver.Recoveries} reverse recoveries";
    }
}
