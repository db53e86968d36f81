/// <summary>
/// Development aid: the "DevDrive" button (F8) hands the truck to the autopilot, which drives the current
/// level's route to its gate and holds the first trigger through any fight; pressing again takes it back.
/// </summary>
public sealed class DevAutoDrive : Component
{
    public const string Button = InputNames.DevDrive;
    public const float GateApproach = 35f;
    public const float StuckFightSeconds = 20f;

    RouteDriver? driver;
    SceneObject? driving;
    bool firing, toldStuck;
    float holding;

    public bool IsDriving => driver != null;

    protected override void OnUpdate()
    {
        if (VirtualInput.GetButtonDown(Button)) Toggle();
    }

    public void Toggle()
    {
        if (driver != null)
        {
            Stop();
            return;
        }
        SceneObject? truck = MenuControls.Instance?.Truck;
        int n = StaticVariables.LevelNum;
        LevelManager? levels = LevelManager.Instance;
        if (truck == null || truck.IsDestroyed || !truck.ActiveSelf || levels == null || StaticVariables.FreeMode || n < 0 || n >= levels.Levels.Length)
        {
            Log.Info("autopilot: there is no level route to drive right now");
            return;
        }
        WaypointPath? route = levels.Levels[n].WayPoint?.GetComponent<WaypointPath>();
        if (route == null || route.Count < 2)
        {
            Log.Info("autopilot: this level has no route");
            return;
        }
        driver = new RouteDriver(route, truck);
        driving = truck;
        Log.Info("autopilot on: driving the route to the gate");
    }

    // After the HUD's update, so the next physics step reads what the autopilot wrote.
    protected override void OnLateUpdate()
    {
        if (driver == null) return;
        if (driving == null || driving.IsDestroyed || !driving.ActiveSelf || MenuControls.Instance?.IsOver == true)
        {
            Stop();
            return;
        }
        if (StaticVariables.BattleMode != firing)
        {
            firing = StaticVariables.BattleMode;
            if (firing) MenuControls.Instance?.SlotFire(0); else MenuControls.Instance?.StopFire();
        }
        // The gate stays shut during a fight: wait short of it until the guns have won.
        driver.Hold = firing && driver.Progress > driver.RouteLength - GateApproach;
        holding = driver.Hold ? holding + Time.DeltaTime : 0f;
        if (holding > StuckFightSeconds && !toldStuck)
        {
            // The guns keep a target they cannot reach from the road (behind a building): a driver has to go to it.
            Log.Info("autopilot: the fight before the gate is out of the guns' reach from the road; drive to it, or F9");
            toldStuck = true;
        }
        driver.Drive(Time.DeltaTime);
    }

    void Stop()
    {
        driver?.Release();
        if (firing) MenuControls.Instance?.StopFire();
        driver = null;
        driving = null;
        firing = false;
        toldStuck = false;
        holding = 0f;
        Log.Info("autopilot off");
    }
}
