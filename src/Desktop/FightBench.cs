namespace Ironshore.Desktop;

/// <summary>
/// The --bench-fight run: skips the level's intro, wakes the wave of the zone the truck starts in,
/// hands the truck to the autopilot, fires every mount the whole time and calls one air strike,
/// while the game's own cameras look on. Ends after <see cref="FightSeconds"/> of game time.
/// </summary>
internal sealed class FightBench
{
    public const float FightSeconds = 60f;
    const float WakeAfter = 3f;
    const float StrikeAfter = 20f;
    Step step = Step.Skip;
    float startedAt = -1f;
    SceneObject? truck;
    TruckThings? guns;

    enum Step { Skip, Wake, Fight, Struck }

    /// <summary>Frames the run may take at most, should the game stop its clock (a panel left open).</summary>
    public const int MaxFrames = 20000;

    /// <summary>The fight has run its time, or the level is over.</summary>
    public bool Done(Engine engine) =>
        startedAt >= 0f && (engine.Time.Time - startedAt > FightSeconds + WakeAfter || MenuControls.Instance?.IsOver == true);

    /// <summary>The defaults of a fight: the four-mount truck with four different guns.</summary>
    public static void Defaults(GameOptions game)
    {
        game.Truck ??= 3;
        game.Guns ??= new[] { 0, 1, 2, 4 };
    }

    public void Drive(Engine engine)
    {
        MenuControls? hud = MenuControls.Instance;
        if (engine.Scenes.Active.BuildIndex != GameScenes.Gameplay || hud == null) return;
        float now = engine.Time.Time;
        switch (step)
        {
            case Step.Skip:
                LevelManager.Instance?.Skip();
                startedAt = now;
                step = Step.Wake;
                break;
            case Step.Wake when now - startedAt > WakeAfter:
                truck = hud.Truck;
                guns = truck?.GetComponent<TruckThings>();
                // The truck lasts the whole fight, so every run measures the same 60 s.
                if (truck?.GetComponent<DamageReceiver>() is { } hull) hull.HP = int.MaxValue / 2;
                engine.FindFirst<DevZoneSpawn>()?.SpawnHere();
                DevAutoDrive? pilot = engine.FindFirst<DevAutoDrive>();
                if (pilot != null && !pilot.IsDriving) pilot.Toggle();
                step = Step.Fight;
                break;
            case Step.Fight when now - startedAt > StrikeAfter:
                // The strike is paid for, so no advert stands in for it.
                if (Cash.Amount < MenuControls.AirSupportPrice) Cash.Add(MenuControls.AirSupportPrice);
                hud.AirStrike();
                step = Step.Struck;
                break;
        }
        if (guns == null || guns.IsDestroyed) return;
        foreach (GunController gun in guns.weapon)
            if (gun != null && !gun.IsDestroyed) gun.LaunchWeapon();
    }
}
