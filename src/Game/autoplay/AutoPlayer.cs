/// <summary>
/// Plays the game as a player would, with a player's input only: taps on the menu's and the HUD's buttons
/// (<see cref="UiTap"/>), the drive axes and the fire and air-support buttons. It takes the gift, shops when
/// the cash allows, plays story levels 1 to 15 in order (or free mode for a number of waves), revives when it
/// can pay and restarts when it cannot. The host calls <see cref="Tick"/> before each engine step.
/// </summary>
public sealed class AutoPlayer
{
    public const int StoryLevels = 15;
    /// <summary>Game seconds a level may take before the run gives up on it.</summary>
    public const double LevelTimeLimit = 900;
    /// <summary>Cash kept back from shopping for revives.</summary>
    public const int Reserve = 2 * MenuControls.RevivePrice;
    const int SettleFrames = 8;
    /// <summary>Frames a level's or a wave's end panel is read before the next button is pressed.</summary>
    const int PanelFrames = 60;
    /// <summary>The splash's consent question is answered as a careful player would: no personalised ads.</summary>
    const string ConsentAnswer = "Decline";
    /// <summary>The ad stand-in's full-screen page, which covers the game until it is closed.</summary>
    const string FullScreenAd = "Full-screen ad";
    /// <summary>Seconds in the menu between two games before the run gives up: the shop and the panels take a few.</summary>
    const double MenuTimeLimit = 120;
    const double StuckSeconds = 90;
    const float HoldBeforeAirSupport = 10f;
    const float LongFightBeforeAirSupport = 45f;
    /// <summary>A truck this close to the cash is saved for: guns, upgrades and air support wait for it.</summary>
    const int SavingReach = 3000;
    /// <summary>Cash beyond the reserve and the saving that sends the player home to buy upgrades.</summary>
    const int UpgradeSpare = 600;

    readonly Engine engine;
    readonly UiTap tap = new();
    readonly bool free;
    readonly int waveCount;
    readonly int lastLevel;
    readonly Func<double> wallClock;
    readonly List<AutoplayLevel> levels = new();
    readonly LevelPlay play = new();

    AutoplayLevel current = new() { Number = 1 };
    double levelWallStart;
    int settle;
    int lastCash = -1, lastKills;
    double menuSeconds, elsewhereSeconds;
    MenuControls? waveHud;
    FreeModeControls? waves;
    MenuControls? hudSeen;
    bool diedAndRestarted;
    int panelFrames;

    /// <summary>A story run of levels 1 to <paramref name="lastLevel"/>, or free mode for <paramref name="waves"/> waves.</summary>
    public AutoPlayer(Engine engine, bool free, int waves, int lastLevel, Func<double> wallClock)
    {
        this.engine = engine;
        this.free = free;
        waveCount = Math.Max(1, waves);
        this.lastLevel = Math.Clamp(lastLevel, 1, StoryLevels);
        this.wallClock = wallClock;
        levelWallStart = wallClock();
    }

    public IReadOnlyList<AutoplayLevel> Levels => levels;
    public bool Finished { get; private set; }
    public string? Failure { get; private set; }
    public bool Done => Finished || Failure != null;

    /// <summary>One frame of play: reads the screen, writes the input for the coming step.</summary>
    public void Tick()
    {
        if (Done) return;
        CountCashAndKills();
        if (tap.Busy)
        {
            tap.Tick(engine);
            return;
        }
        if (settle > 0) { settle--; return; }
        if (AdInTheWay()) return;
        if (MainMenu.Instance is { } menu) Menu(menu);
        else if (MenuControls.Instance is { } hud && !hud.IsDestroyed) Gameplay(hud);
        else Elsewhere();
    }

    /// <summary>A full-screen ad on top: closed with its button once it offers one, as a player does; true while it is there.</summary>
    bool AdInTheWay()
    {
        IReadOnlyList<Graphic> drawn = UiSystem.Of(engine).DrawList;
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            if (!drawn[i].RaycastTarget) continue;
            for (Transform? t = drawn[i].Transform; t != null; t = t.Parent)
            {
                if (t.SceneObject.Name != FullScreenAd) continue;
                Tap(UiTap.Find(t.SceneObject, "Close"));
                return true;
            }
            return false;
        }
        return false;
    }

    /// <summary>The splash and whatever else stands before the menu: answer the consent question, and wait.</summary>
    void Elsewhere()
    {
        elsewhereSeconds += engine.Time.UnscaledDeltaTime;
        if (elsewhereSeconds > MenuTimeLimit)
        {
            Fail($"stuck for {MenuTimeLimit:0} s in scene {engine.Scenes.Active.BuildIndex} before the menu");
            return;
        }
        IReadOnlyList<Graphic> drawn = UiSystem.Of(engine).DrawList;
        for (int i = 0; i < drawn.Count; i++)
            if (drawn[i].GetComponent<Button>() is { } b && b.SceneObject.Name == ConsentAnswer && Tap(b)) return;
    }

    bool Tap(Button? b)
    {
        if (!tap.Start(engine, b)) return false;
        Log.Debug($"autoplay: taps {b!.SceneObject.Name} ({b.SceneObject.Transform.Parent?.SceneObject.Name})");
        tap.Tick(engine);
        settle = SettleFrames;
        return true;
    }

    Button? Named(SceneObject? root, string name) => UiTap.Find(root, name);

    // --- The menu ----------------------------------------------------------------------------------

    void Menu(MainMenu m)
    {
        play.Reset();
        elsewhereSeconds = 0;
        menuSeconds += engine.Time.UnscaledDeltaTime;
        if (menuSeconds > MenuTimeLimit)
        {
            Fail($"stuck in the menu for {MenuTimeLimit:0} s before {(free ? "wave" : "level")} {current.Number}: {OpenPanels(m)} open, cash {Cash.Amount}");
            return;
        }
        if (Shown(m.LoadingPanal)) return;
        if (Shown(m.GiftPanal)) { Tap(Named(m.GiftPanal, "Ok")); return; }
        if (Shown(m.AreYouSurePanal)) { Tap(Named(m.AreYouSurePanal, "No")); return; }
        if (Shown(m.SettingsPanal)) { Tap(Named(m.SettingsPanal, "Close")); return; }
        if (Shown(m.TruckUpgradePanal)) { Tap(Named(m.TruckUpgradePanal, "Yes")); return; }
        if (Shown(m.GunBuyPanal)) { Tap(Named(m.GunBuyPanal, "Yes")); return; }
        if (Shown(m.LevelMenuPanal)) { LevelPanel(m); return; }
        if (Shown(m.ModeMenuPanal)) { ModePanel(m); return; }
        if (Shown(m.GunsMenuPanal)) { GunPanel(m); return; }
        if (Shown(m.TruckMenuPanal)) { TruckPanel(m); return; }
        if (Shown(m.MainMenuPanal)) Tap(Named(m.MainMenuPanal, "Play"));
    }

    static string OpenPanels(MainMenu m)
    {
        SceneObject?[] panels = { m.MainMenuPanal, m.TruckMenuPanal, m.GunsMenuPanal, m.ModeMenuPanal, m.LevelMenuPanal, m.LoadingPanal, m.GiftPanal, m.SettingsPanal, m.AreYouSurePanal, m.TruckUpgradePanal, m.GunBuyPanal };
        string open = string.Join(", ", panels.Where(Shown).Select(p => p!.Name));
        return open.Length > 0 ? open : "no panel";
    }

    static bool Shown(SceneObject? panel) => panel != null && !panel.IsDestroyed && panel.ActiveInHierarchy;

    static bool OwnsTruck(int t) => StoredSettings.GetInt(StoredKeys.TruckBuy(t)) > 0;
    static bool OwnsGun(int g) => StoredSettings.GetInt(StoredKeys.GunBuy(g)) > 0;

    static int BestOwned(int count, Func<int, bool> owns)
    {
        for (int i = count - 1; i >= 0; i--)
            if (owns(i)) return i;
        return -1;
    }

    /// <summary>The price of the next truck when it is within reach of the cash; 0 when none is.</summary>
    static int Saving()
    {
        int owned = BestOwned(Catalogue.Trucks.Length, OwnsTruck);
        if (owned + 1 >= Catalogue.Trucks.Length) return 0;
        int price = Catalogue.Trucks[owned + 1].Price;
        return price - Cash.Amount <= SavingReach ? price : 0;
    }

    /// <summary>The truck to buy now: the best one the cash covers with a gun and the reserve left over, better than any owned.</summary>
    static int TruckToBuy()
    {
        int owned = BestOwned(Catalogue.Trucks.Length, OwnsTruck);
        int gunCost = BestOwned(MainMenu.GunCount, OwnsGun) < 0 ? Catalogue.Guns[0].Price : 0;
        for (int t = Catalogue.Trucks.Length - 1; t > owned; t--)
            if (Catalogue.Trucks[t].Price + gunCost + Reserve <= Cash.Amount) return t;
        return -1;
    }

    void TruckPanel(MainMenu m)
    {
        int buy = TruckToBuy();
        int best = BestOwned(Catalogue.Trucks.Length, OwnsTruck);
        int want = buy >= 0 ? buy : best;
        if (want < 0) { Tap(Named(m.TruckMenuPanal, "Back")); return; }
        if (m.TruckNum != want || (OwnsTruck(want) && m.SelectedThisPass != want))
        {
            Tap(Named(m.TruckMenuPanal, "Thumb" + want));
            return;
        }
        if (!OwnsTruck(want)) { Tap(m.TruckBuyButton); return; }
        // Upgrades only from cash beyond the reserve and the truck being saved for.
        int next = Saving();
        if (TrucksMenu.Instance is { } trucks)
        {
            Button?[] ups = { trucks.HealthButton, trucks.ShieldButton, trucks.SpeedButton };
            int[] kinds = { 0, 2, 1 };
            for (int i = 0; i < ups.Length; i++)
            {
                if (Cash.Amount - MainMenu.UpgradePrice(kinds[i]) < Reserve + next) break;
                if (trucks.CanUpgrade(want, kinds[i]) && Tap(ups[i])) return;
            }
        }
        Tap(m.TruckMenuNextButton);
    }

    void GunPanel(MainMenu m)
    {
        int best = BestOwned(MainMenu.GunCount, OwnsGun);
        int slots = StaticVariables.GunSlots.Count;
        // A better gun when the cash covers it and the reserve; it goes on the first mount.
        int better = -1;
        for (int g = MainMenu.GunCount - 1; g > best; g--)
            if (Catalogue.Guns[g].Price + Reserve + Saving() <= Cash.Amount || (best < 0 && Catalogue.Guns[g].Price <= Cash.Amount)) { better = g; break; }
        for (int s = Math.Min(slots, MainMenu.SlotCount) - 1; s >= 0; s--)
        {
            int want = s == 0 && better >= 0 ? better : best >= 0 ? best : 0;
            int shown = m.Cursor(s);
            if (shown == want) continue;
            SceneObject[] arrows = shown < want ? m.GunNexts : m.GunBacks;
            if (s < arrows.Length) Tap(arrows[s].GetComponent<Button>() ?? Named(arrows[s], arrows[s].Name));
            return;
        }
        if (m.GunBuyButton is { IsUsable: true } && m.GunsInCart > 0 && m.CalculateCash() <= Cash.Amount) { Tap(m.GunBuyButton); return; }
        Tap(m.GunsMenuNextButton);
    }

    void ModePanel(MainMenu m)
    {
        if (m.ModeMenuNextButton is { Interactable: true } && m.isStory != free) { Tap(m.ModeMenuNextButton); return; }
        Tap(Named(m.ModeMenuPanal, free ? "Free" : "Story"));
    }

    void LevelPanel(MainMenu m)
    {
        int level = Math.Clamp(current.Number - 1, 0, StoryLevels - 1);
        if (StaticVariables.LevelNum != level || !(m.LevelMenuNextButton?.Interactable ?? false))
        {
            if (!Tap(Named(m.LevelMenuPanal, "Level" + (level + 1)))) Tap(Named(m.LevelMenuPanal, "Back"));
            return;
        }
        Tap(m.LevelMenuNextButton);
    }

    // --- The gameplay ------------------------------------------------------------------------------

    void Gameplay(MenuControls hud)
    {
        menuSeconds = 0;
        current.GameSeconds += engine.Time.UnscaledDeltaTime;
        if (current.GameSeconds > LevelTimeLimit) { Fail(WhyNotDone(hud)); return; }

        if (hud != waveHud)
        {
            // Looked up once a game: the free-mode break sits on the HUD canvas, not on the controls.
            waveHud = hud;
            waves = engine.FindFirst<FreeModeControls>();
        }
        if (Shown(hud.LevelCompletePanal)) { LevelDone(hud); return; }
        if (waves is { ShowAddObj: { } wavePanel } && Shown(wavePanel)) { WaveDone(); return; }
        panelFrames = 0;
        if (Shown(hud.GameOverPanal)) { Died(hud); return; }
        if (Shown(hud.GamePausePanal)) { Tap(Named(hud.GamePausePanal, "Resume")); return; }
        if (LevelManager.Instance?.CutSceneSkipButton is { } skip && Shown(skip))
        {
            Tap(skip.GetComponent<Button>());
            return;
        }
        play.Drive(engine, hud, free, current, AirSupportAfter());
    }

    /// <summary>
    /// Seconds a fight may drag before air support is called: soon when it is free (a video, with no cash
    /// for it) or paid from cash beyond the reserve and the truck being saved for; later when it eats into
    /// them, as a player stuck on a fight would pay for it.
    /// </summary>
    static float AirSupportAfter()
    {
        int cash = Cash.Amount;
        bool spare = cash < MenuControls.AirSupportPrice || cash - Reserve - Saving() >= MenuControls.AirSupportPrice;
        return spare ? HoldBeforeAirSupport : LongFightBeforeAirSupport;
    }

    void LevelDone(MenuControls hud)
    {
        if (!EndOnce()) return;
        if (current.Number > lastLevel) { Finished = true; return; }
        // Home to the shop when it has something to sell; on to the next level otherwise.
        bool shop = TruckToBuy() >= 0 || (BestOwned(MainMenu.GunCount, OwnsGun) is int g && g + 1 < MainMenu.GunCount && Catalogue.Guns[g + 1].Price + Reserve + Saving() <= Cash.Amount)
            || Cash.Amount - MainMenu.HealthPrice >= Reserve + Saving() + UpgradeSpare;
        Tap(Named(hud.LevelCompletePanal, shop ? "Home" : "Next"));
    }

    void WaveDone()
    {
        if (!EndOnce()) return;
        if (current.Number > waveCount) { Finished = true; return; }
        Tap(waves?.ShowAddObj?.GetComponentInChildren<Button>());
    }

    /// <summary>
    /// The end of a level or a wave, recorded once however many frames its panel stays up; true once the
    /// panel has been read for <see cref="PanelFrames"/> frames, as a player would before pressing on.
    /// </summary>
    bool EndOnce()
    {
        if (panelFrames == 0)
        {
            play.Release();
            EndLevel();
        }
        return ++panelFrames > PanelFrames;
    }

    void EndLevel()
    {
        current.Hash = StateHash.Of(engine);
        current.Truck = Catalogue.Trucks[Math.Clamp(StaticVariables.TruckNo, 0, Catalogue.Trucks.Length - 1)].Name;
        current.Guns = StaticVariables.GunSlots.Select(s => Catalogue.Guns[Math.Clamp(s.GunNumber, 0, Catalogue.Guns.Length - 1)].Name).ToArray();
        double now = wallClock();
        current.WallSeconds = now - levelWallStart;
        levelWallStart = now;
        levels.Add(current);
        Log.Info($"autoplay: {(free ? "wave" : "level")} {current.Number} done in {current.GameSeconds:0} s of game time, {current.Kills} kills, hash {current.Hash}");
        current = new AutoplayLevel { Number = current.Number + 1 };
        diedAndRestarted = false;
    }

    void Died(MenuControls hud)
    {
        play.Release();
        // With no cash for it the revive plays a rewarded video instead, as a player would let it; free mode
        // has no revive and starts again.
        Button? revive = Named(hud.GameOverPanal, "Revive");
        bool canRevive = revive != null && revive.SceneObject.ActiveInHierarchy;
        if (!Tap(canRevive ? revive : Named(hud.GameOverPanal, "Restart"))) return;
        current.Deaths++;
        if (canRevive) { current.Revives++; return; }
        diedAndRestarted = true;
        current.Restarts++;
    }

    string WhyNotDone(MenuControls hud)
    {
        string where = hud.Truck is { IsDestroyed: false } t ? $"the truck at {Format(t.Transform.Position)}" : "no truck in play";
        string what = free ? $"wave {current.Number}" : $"level {current.Number}";
        string why = diedAndRestarted ? "dead and started again (free mode has no revive)"
            : play.Holding > 10f || play.Hunts > 0 ? $"the gate never opened: the fight before it was not won ({play.AliveEnemies()} enemies alive, {play.Hunts} drives off the route to fight; nearest {play.NearestEnemy()})"
            : play.StillFor > StuckSeconds ? $"stuck ({play.Recoveries} reverse recoveries, {play.Progress:0} of {play.RouteLength:0} m along the route)"
            : $"not done in time ({play.Progress:0} of {play.RouteLength:0} m along the route)";
        return $"{what} not finished in {LevelTimeLimit:0} s of game time ({current.Kills} kills, {current.Deaths} deaths): {where}; {why}";
    }

    static string Format(Vector3 v) => FormattableString.Invariant($"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})");

    void Fail(string why)
    {
        play.Release();
        Failure = why;
        Log.Error($"autoplay: {why}");
    }

    void CountCashAndKills()
    {
        int cash = Cash.Amount;
        if (lastCash >= 0)
        {
            if (cash > lastCash) current.CashEarned += cash - lastCash;
            else if (cash < lastCash) current.CashSpent += lastCash - cash;
        }
        lastCash = cash;
        MenuControls? hud = MenuControls.Instance;
        if (hud != hudSeen) { hudSeen = hud; lastKills = StaticVariables.TotalEnemiesKilled; }
        int kills = StaticVariables.TotalEnemiesKilled;
        if (kills > lastKills) current.Kills += kills - lastKills;
        lastKills = kills;
    }
}
