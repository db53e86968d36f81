/// <summary>
/// A restless player for long soak runs: random driving, firing, air-support calls and pauses, taps on any
/// button on screen (every panel's, the options, the shops, quitting to the menu), the keyboard's arrows and
/// Enter, and now and then back to the menu to start again in story or free mode. Its own random source
/// keeps the game's untouched. The host calls <see cref="Tick"/> before each engine step.
/// </summary>
public sealed class SoakPlayer
{
    /// <summary>Names of the buttons that take the player on: preferred half of the time, so play is reached.</summary>
    static readonly HashSet<string> Forward = new(StringComparer.Ordinal)
    {
        "Play", "Next", "Ok", "Yes", "Story", "Free", "CutSceneSkipButton", "Thumb0", "Thumb1", "Level1", "Level2", "Resume", "Revive",
    };

    readonly Engine engine;
    readonly RandomSource random;
    readonly UiTap tap = new();
    readonly SoakFigures figures;
    readonly List<Button> buttons = new();
    readonly List<Button> forward = new();
    Key keyDown = Key.Count;
    string? pendingRelease;
    float nextAction;
    float phaseLeft;
    bool guided, guideInGame;
    AutoPlayer? guide;
    float inPlay, leaveAfter;

    public SoakPlayer(Engine engine, int seed, SoakFigures figures)
    {
        this.engine = engine;
        random = new RandomSource(seed ^ 0x5eed);
        this.figures = figures;
        leaveAfter = random.Range(40f, 150f);
    }

    public void Tick()
    {
        // Spells of purpose between the restless ones: the autoplayer takes the menu's path into a game
        // (story or free, by a coin) and plays a while, so the soak spends its time in play as well.
        phaseLeft -= engine.Time.UnscaledDeltaTime;
        if (phaseLeft <= 0f)
        {
            guided = !guided;
            phaseLeft = guided ? random.Range(10f, 60f) : random.Range(5f, 25f);
            figures.Count(guided ? "guided spell" : "restless spell");
        }
        if (guided && !tap.Busy)
        {
            if (guide == null || guide.Done || (MainMenu.Instance != null && guideInGame))
            {
                guide = new AutoPlayer(engine, random.Value() < 0.4f, waves: 1000, lastLevel: AutoPlayer.StoryLevels, () => 0);
                guideInGame = false;
            }
            guide.Tick();
            if (MenuControls.Instance != null) guideInGame = true;
            return;
        }
        if (tap.Busy) { tap.Tick(engine); return; }
        if (keyDown != Key.Count)
        {
            engine.Input.SetKey(keyDown, false);
            keyDown = Key.Count;
        }
        if (pendingRelease != null)
        {
            VirtualInput.SetButton(pendingRelease, false);
            pendingRelease = null;
        }
        if (MenuControls.Instance is { IsDestroyed: false }) inPlay += engine.Time.UnscaledDeltaTime;
        else inPlay = 0f;
        nextAction -= engine.Time.UnscaledDeltaTime;
        if (nextAction > 0f) return;
        nextAction = random.Range(0.1f, 1.5f);

        // Restless: after a while in a game, pause and go home, to start again from the menu.
        if (inPlay > leaveAfter && MenuControls.Instance is { } h)
        {
            if (!h.IsPaused && !h.IsOver) { Press(Key.Escape, "pause"); return; }
            if (TapNamed(h.IsPaused ? h.GamePausePanal : h.IsOver && h.GameOverPanal is { ActiveSelf: true } ? h.GameOverPanal : h.LevelCompletePanal, "Home"))
            {
                figures.Count("home");
                inPlay = 0f;
                leaveAfter = random.Range(40f, 150f);
                return;
            }
        }

        float roll = random.Value();
        if (roll < 0.45f) TapSomething();
        else if (roll < 0.65f) Drive();
        else if (roll < 0.78f) Fire();
        else if (roll < 0.82f) AirSupport();
        else if (roll < 0.86f) Press(Key.Escape, "escape");
        else if (roll < 0.95f) Press(random.Value() < 0.5f ? (random.Value() < 0.5f ? Key.Up : Key.Down) : (random.Value() < 0.5f ? Key.Left : Key.Right), "arrow");
        else Press(Key.Enter, "enter");
    }

    void TapSomething()
    {
        buttons.Clear();
        forward.Clear();
        IReadOnlyList<Graphic> drawn = UiSystem.Of(engine).DrawList;
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].GetComponent<Button>() is not { } b || buttons.Contains(b) || !UiTap.CanTap(engine, b)) continue;
            buttons.Add(b);
            if (Forward.Contains(b.SceneObject.Name) || b.SceneObject.Name.StartsWith("Level", StringComparison.Ordinal)) forward.Add(b);
        }
        List<Button> from = forward.Count > 0 && random.Value() < 0.5f ? forward : buttons;
        if (from.Count == 0) return;
        Button pick = from[random.Range(0, from.Count)];
        if (tap.Start(engine, pick))
        {
            tap.Tick(engine);
            figures.Count("tap " + pick.SceneObject.Name);
        }
    }

    bool TapNamed(SceneObject? panel, string name)
    {
        Button? b = UiTap.Find(panel, name);
        if (!tap.Start(engine, b)) return false;
        tap.Tick(engine);
        return true;
    }

    void Drive()
    {
        VirtualInput.SetAxis(InputNames.Vertical, random.Range(-0.6f, 1f));
        VirtualInput.SetAxis(InputNames.Horizontal, random.Range(-1f, 1f));
        VirtualInput.SetAxis(InputNames.Jump, random.Value() < 0.1f ? 1f : 0f);
        figures.Count("drive");
    }

    void Fire()
    {
        string button = InputNames.FireButtons[random.Range(0, InputNames.FireButtons.Length)];
        bool on = !VirtualInput.GetButton(button);
        VirtualInput.SetButton(button, on);
        figures.Count(on ? "fire" : "cease fire");
    }

    void AirSupport()
    {
        string call = random.Value() < 0.5f ? InputNames.AirStrike : InputNames.CarpetBombing;
        VirtualInput.SetButton(call, true);
        nextAction = 0.05f;
        figures.Count("air support");
        pendingRelease = call;
    }

    void Press(Key key, string what)
    {
        engine.Input.SetKey(key, true);
        keyDown = key;
        figures.Count(what);
    }
}
