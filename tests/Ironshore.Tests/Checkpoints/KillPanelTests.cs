/*
 * Checks that FreeModeControls stops the game with a panel at each tenth kill after the count it
 * was enabled with. The tests write the static kill total and then run a frame, which is when the
 * controls notice it. An open panel shows as isAddOn, an active panel object and a time scale of
 * 0, and ResetTheStuff undoes these.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Checkpoints;

public class KillPanelTests : EngineTest
{
    readonly SceneObject panel;
    readonly FreeModeControls controls;

    public KillPanelTests()
    {
        StaticVariables.ResetAll();
        Time.TimeScale = 1f;
        panel = new SceneObject("KillPanel");
        panel.SetActive(false);
        controls = new SceneObject("freeHud").AddComponent<FreeModeControls>(f => f.ShowAddObj = panel);
    }

    /// <summary>Adds kills one step at a time up to <paramref name="total"/>, pressing the panel's button; returns the kills at each panel.</summary>
    List<int> KillUpTo(int total, int perStep = 1)
    {
        var shown = new List<int>();
        while (StaticVariables.TotalEnemiesKilled < total)
        {
            // The cap makes the last step land exactly on total, whatever perStep is.
            StaticVariables.TotalEnemiesKilled = Math.Min(total, StaticVariables.TotalEnemiesKilled + perStep);
            Frames(1, 0.02f);
            if (!controls.isAddOn) continue;
            shown.Add(StaticVariables.TotalEnemiesKilled);
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(panel.ActiveSelf);
            controls.ResetTheStuff();
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(panel.ActiveSelf);
        }
        return shown;
    }

    [Fact]
    public void The_tenth_twentieth_and_thirtieth_kill_each_stop_the_game_with_the_panel()
    {
        Assert.Equal(new[] { 10, 20, 30 }, KillUpTo(35));
    }

    [Fact]
    public void While_the_panel_shows_no_second_one_opens()
    {
        StaticVariables.TotalEnemiesKilled = 10;
        Frames(1, 0.02f);
        Assert.True(controls.isAddOn);
        // The next mark is reached while the panel is still open, and Enemies must stay at 10.
        StaticVariables.TotalEnemiesKilled = 20;
        Frames(10, 0.02f);
        Assert.Equal(10, controls.Enemies);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void The_count_starts_from_the_kills_at_enable_and_a_step_past_a_tenth_still_shows_it()
    {
        controls.SceneObject.SetActive(false);
        StaticVariables.TotalEnemiesKilled = 7;
        controls.SceneObject.SetActive(true);
        // Enabled at 7 kills, the marks are 17, 27, 37 and 47. Steps of 3 from 26 give 29, 32, 35,
        // 38 and so on, so 29 and 38 are the first totals past their marks.
        Assert.Equal(new[] { 17 }, KillUpTo(26));

        // Three kills in one step jump over the next tenth; the panel still comes and keeps the rhythm.
        Assert.Equal(new[] { 29, 38, 47 }, KillUpTo(47, perStep: 3));
    }

    /// <summary>
    /// A test may end with the panel open and time stopped, so the scale is put back here.
    /// </summary>
    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }
}
