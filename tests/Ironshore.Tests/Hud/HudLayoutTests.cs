/*
 * Measures the HUD and the intro overlays with everything switched on, at several window sizes,
 * and fails with a list of what is too small, overlapping or outside the window. Each test first
 * calls BuildEverythingUp, which fills hud and level and sets the screen size, and the panel test
 * then calls OpenEveryPanel on top. The elements are listed by path, and Find turns a path into a
 * shown object on one of the two canvases.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Hud;

/// <summary>
/// The play HUD with everything up at once (bars, readouts with long texts, four fire buttons, air support,
/// the touch buttons, free mode's counter, the mission box and the messages) at a 4:3, a 16:9 and a 21:9 window.
/// </summary>
public class HudLayoutTests : EngineTest
{
    static readonly string[] Standing =
    [
        "HullBar", "ShieldBar", "PlayLine", "EnemiesLeft", "Pause", "Slot0", "Slot1", "Slot2", "Slot3",
        "AirStrikeButton", "CarpetBombingButton", "TouchDrive/Left", "TouchDrive/Right", "TouchDrive/Accelerate",
        "TouchDrive/Reverse", "TouchDrive/Handbrake", "level:Kills",
    ];

    // Shown for a while over play; the pairs after them take turns and may share a place.
    static readonly string[] Passing = ["level:LevelTextBox", "level:ZoneCaption", "BattleBanner", "ErrorText", "ErrorTextArea"];
    /// <summary>
    /// Pairs that may overlap. The order inside a pair does not matter, since the test looks up
    /// both.
    /// </summary>
    static readonly (string, string)[] MayShare =
    [
        ("level:LevelTextBox", "level:ZoneCaption"), ("level:LevelTextBox", "BattleBanner"),
        ("ErrorText", "ErrorTextArea"), ("level:ZoneCaption", "ErrorText"), ("level:ZoneCaption", "ErrorTextArea"),
        ("BattleBanner", "ErrorText"), ("BattleBanner", "ErrorTextArea"),
    ];

    static readonly string[] Panels = ["PausePanel", "GameOverPanel", "LevelCompletePanel", "OptionsPanel/Card", "level:ShowAddObj"];

    HudCanvas.Parts hud = null!;
    IntroOverlays.Parts level = null!;

    public HudLayoutTests() => StaticVariables.ResetAll();

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }

    void BuildEverythingUp(Vector2 screen)
    {
        // Forced on, since by the automatic rule the touch buttons wait for a press on the screen.
        PlayerOptions.TouchControls = TouchControlsMode.On;
        hud = HudCanvas.Build();
        level = IntroOverlays.Build(null);
        hud.TruckButtons.SetActive(true);
        foreach (SceneObject slot in hud.Hud.Slots) slot.SetActive(true);
        PlayReadout readout = hud.Hud.GetComponent<PlayReadout>()!;
        // Stopped so that it does not write its own texts over the long ones set below.
        readout.Enabled = false;
        readout.Line!.Text = "$ 1,250,000     Reach Fort Saltcliff: 1234 m";
        readout.Battle!.Text = "ENEMIES LEFT: 12, the nearest 145 m to the north-west";
        readout.Line.SceneObject.SetActive(true);
        readout.Battle.SceneObject.SetActive(true);
        level.LevelTextBox.SetActive(true);
        level.LevelText.Text = "Clear the port of every raider, then reach the gate at the North Bridge before the helicopters come.";
        level.ZoneCaption.Text = "The Middle Island";
        level.ZoneCaption.SceneObject.SetActive(true);
        level.FreeMode.SetActive(true);
        hud.Banner.SetActive(true);
        hud.ErrorText.SetActive(true);
        hud.ErrorTextArea.SetActive(true);
        Engine.Input.ScreenSize = screen;
        // Frames run after the size is set, so that the layout has followed the window before
        // anything is measured.
        Frames(2);
    }

    /// <summary>
    /// Needs hud and level from BuildEverythingUp. It switches the panels on directly, which has
    /// pause, game over and level complete up together.
    /// </summary>
    void OpenEveryPanel()
    {
        hud.Hud.GamePausePanal!.SetActive(true);
        hud.Hud.GameOverPanal!.SetActive(true);
        hud.Hud.LevelCompletePanal!.SetActive(true);
        hud.Hud.Options!.Open();
        level.FreeModeControls.ShowAddObj!.SetActive(true);
        level.CutSceneSkipButton.SetActive(true);
        Frames(2);
    }

    /// <summary>
    /// A path starting with level: is looked up under the parent of LevelTextBox, any other under
    /// the HUD, and each part after a slash inside the one before: TouchDrive/Left is Left within
    /// TouchDrive. A hidden element fails here, so it cannot pass for one that fits.
    /// </summary>
    SceneObject Find(string name)
    {
        bool onLevel = name.StartsWith("level:", StringComparison.Ordinal);
        SceneObject root = onLevel ? level.LevelTextBox.Transform.Parent!.SceneObject : hud.Hud.SceneObject;
        name = onLevel ? name["level:".Length..] : name;
        foreach (string part in name.Split('/')) root = UiAudit.Named(root, part);
        Assert.True(root.ActiveInHierarchy, $"{name} is not shown");
        return root;
    }

    [Fact]
    public void No_text_of_play_pause_the_end_panels_the_briefing_or_the_options_is_under_16_pixels_at_1280x720()
    {
        BuildEverythingUp(new Vector2(1280, 720));
        UiAudit.ShowAll(hud.Hud.SceneObject);
        UiAudit.ShowAll(level.LevelTextBox.Transform.Parent!.SceneObject);
        Frames(1);
        var small = UiAudit.SmallTexts(hud.Hud.GetComponent<Canvas>()!);
        small.AddRange(UiAudit.SmallTexts(level.LevelTextBox.Transform.Parent!.SceneObject.GetComponent<Canvas>()!));
        Assert.True(small.Count == 0, "too small:\n" + string.Join("\n", small));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void Nothing_in_play_overlaps_and_everything_is_inside_the_window(int width, int height)
    {
        var screen = new Vector2(width, height);
        BuildEverythingUp(screen);
        var rects = Standing.Concat(Passing).ToDictionary(n => n, n => UiAudit.RectOf(Find(n)));
        // Gathered and asserted at the end, so one run reports all the faults found at this size.
        var faults = new List<string>();
        foreach (var (name, r) in rects)
            if (!UiAudit.Inside(r, screen)) faults.Add($"{name} {UiAudit.Show(r)} leaves the window");
        // j starts after i, so each pair is checked once and nothing against itself.
        for (int i = 0; i < Standing.Length; i++)
            for (int j = i + 1; j < Standing.Length; j++)
                Check(Standing[i], Standing[j]);
        foreach (string p in Passing)
        {
            foreach (string s in Standing) Check(p, s);
            // The ordinal comparison keeps one order of each pair and skips p with itself.
            // BattleBanner sorts before level:LevelTextBox, so that pair comes up as
            // (BattleBanner, level:LevelTextBox) while MayShare holds it the other way round,
            // which is why both orders are looked up.
            foreach (string q in Passing)
                if (string.CompareOrdinal(p, q) < 0 && !MayShare.Contains((p, q)) && !MayShare.Contains((q, p))) Check(p, q);
        }
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));

        void Check(string a, string b)
        {
            if (UiAudit.Overlap(rects[a], rects[b])) faults.Add($"{a} {UiAudit.Show(rects[a])} overlaps {b} {UiAudit.Show(rects[b])}");
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void Every_panel_and_all_its_parts_fit_the_window(int width, int height)
    {
        var screen = new Vector2(width, height);
        BuildEverythingUp(screen);
        OpenEveryPanel();
        var faults = new List<string>();
        foreach (string name in Panels)
        {
            var graphics = new List<Graphic>();
            Find(name).GetComponentsInChildren(graphics);
            // Checks each graphic and not only the panel's own rectangle, since a child can stick
            // out of a panel that fits.
            foreach (Graphic g in graphics)
                if (!UiAudit.Inside(g.ScreenRect, screen)) faults.Add($"{UiAudit.PathOf(g.SceneObject)} {UiAudit.Show(g.ScreenRect)}");
        }
        Assert.True(faults.Count == 0, $"outside {width}x{height}:\n" + string.Join("\n", faults));
    }
}
