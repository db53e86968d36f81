/*
 * Checks the panels shown at the end of a run and the enemy preview card against the shared state
 * they read and write. Most tests put values into StaticVariables and StoredSettings, switch a
 * panel on, and then compare the labels, the buttons and those same two stores. OpenPanel is the
 * common route for the level-complete tests; the award, the level advance and the unlock are all
 * read straight after it returns, with no frame stepped. Both stores outlive a single panel, so
 * inputs have to be written before the panel opens.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Level;

public class LevelEndTests : EngineTest
{
    public LevelEndTests()
    {
        // xUnit builds a new instance for each case, so this clears statics left behind by
        // whatever ran earlier in the process.
        StaticVariables.ResetAll();
        // Gives the gameplay scene name a loader that builds nothing and returns an empty
        // sequence, so asking for that scene needs no real content.
        Engine.Scenes.Register(GameScenes.Gameplay, "gameplay", _ => Array.Empty<float>());
    }

    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }

    /// <summary>
    /// The panel is inactive while the component and its references are attached, so activation
    /// finds the button and both labels already in place. Each call makes a fresh panel and
    /// therefore completes the current level once more.
    /// </summary>
    LevelComplete OpenPanel(SceneObject next)
    {
        var panel = new SceneObject("level complete");
        panel.SetActive(false);
        LevelComplete complete = panel.AddComponent<LevelComplete>(c =>
        {
            c.NextButton = next;
            c.TotalEnemies = new SceneObject("kills").AddComponent<TextLabel>();
            c.TotalCash = new SceneObject("cash").AddComponent<TextLabel>();
        });
        panel.SetActive(true);
        return complete;
    }

    /// <summary>
    /// The rows fit an award of 500 plus 20 for each kill: 7 kills give 500 + 140 = 640. The level
    /// goes up by one but stays at 16, and the stored level only rises: finishing level 4 with 9
    /// stored leaves 9. The next button is still shown when 13 becomes 14, and hidden from 14
    /// onwards.
    /// </summary>
    [Theory]
    // kills, level, stored level, cash before -> paid, level after, stored after, next shown
    [InlineData(0, 0, 0, 0, 500, 1, 1, true)]
    [InlineData(7, 4, 9, 100, 640, 5, 9, true)]
    [InlineData(3, 13, 13, 0, 560, 14, 14, true)]
    [InlineData(0, 14, 14, 0, 500, 15, 15, false)]
    [InlineData(1, 16, 15, 0, 520, 16, 16, false)]
    public void Completing_a_level_pays_advances_and_unlocks(int kills, int level, int stored, int cash,
        int paid, int levelAfter, int storedAfter, bool nextShown)
    {
        StaticVariables.TotalEnemiesKilled = kills;
        StaticVariables.LevelNum = level;
        StoredSettings.SetInt(StoredKeys.LevelNum, stored);
        StoredSettings.SetInt(StoredKeys.ZeeMoney, cash);
        var next = new SceneObject("next");

        LevelComplete complete = OpenPanel(next);

        Assert.Equal(paid, complete.TotalC);
        Assert.Equal(paid.ToString(), complete.TotalCash!.Text);
        Assert.Equal(kills.ToString(), complete.TotalEnemies!.Text);
        Assert.Equal(levelAfter, StaticVariables.LevelNum);
        Assert.Equal(storedAfter, StoredSettings.GetInt(StoredKeys.LevelNum));
        Assert.Equal(cash + paid, StoredSettings.GetInt(StoredKeys.ZeeMoney));
        Assert.Equal(nextShown, next.ActiveSelf);
    }

    /// <summary>
    /// In the second row 10 kills earn 700, which is more than the 100 left below int.MaxValue, so
    /// the sum is capped. The last row shows a negative balance is added to as it is: -50 + 500 =
    /// 450.
    /// </summary>
    [Theory]
    // cash before, kills -> cash after: an award on a full purse stops at the top instead of wrapping round
    [InlineData(int.MaxValue, 0, int.MaxValue)]
    [InlineData(int.MaxValue - 100, 10, int.MaxValue)]
    [InlineData(-50, 0, 450)]
    public void The_award_saturates_at_the_top_of_the_purse(int cash, int kills, int after)
    {
        StaticVariables.TotalEnemiesKilled = kills;
        StoredSettings.SetInt(StoredKeys.ZeeMoney, cash);
        OpenPanel(new SceneObject("next"));
        Assert.Equal(after, StoredSettings.GetInt(StoredKeys.ZeeMoney));
    }

    [Fact]
    public void Restart_replays_the_level_just_completed_and_next_plays_on()
    {
        StaticVariables.LevelNum = 14;
        LevelComplete complete = OpenPanel(new SceneObject("next"));
        // Time is stopped by hand, so the later check for a scale of 1 proves that the button's
        // method started it again.
        Engine.Time.TimeScale = 0f;

        complete.Restart();
        Frames(1);
        // Opening the panel had already moved 14 to 15. Restart takes the current level back to
        // 14, while the stored unlock stays at 15.
        Assert.Equal(14, StaticVariables.LevelNum);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal(15, StoredSettings.GetInt(StoredKeys.LevelNum));

        StaticVariables.LevelNum = 3;
        complete = OpenPanel(new SceneObject("next"));
        Engine.Time.TimeScale = 0f;
        complete.Next();
        Frames(1);
        // Opening the panel moved 3 to 4, and Next leaves that number alone instead of advancing
        // twice.
        Assert.Equal(4, StaticVariables.LevelNum);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Game_over_offers_a_revive_in_story_mode_only(bool freeMode)
    {
        StaticVariables.FreeMode = freeMode;
        var panel = new SceneObject("game over");
        panel.SetActive(false);
        var revive = new SceneObject("revive");
        var caption = new SceneObject("revive caption");
        panel.AddComponent<GameOver>(g => { g.Revive = revive; g.ReviveText = caption; });

        panel.SetActive(true);

        Assert.Equal(!freeMode, revive.ActiveSelf);
        Assert.Equal(!freeMode, caption.ActiveSelf);
    }

    [Fact]
    public void The_preview_card_shows_one_random_enemy_with_scaled_bars()
    {
        var enemies = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            var e = new SceneObject("enemy " + i);
            e.SetActive(false);
            // A for loop shares one variable between its passes, so the lambda captures a copy
            // that stays fixed for this enemy.
            int id = i;
            e.AddComponent<EnemyDetails>(d => { d.Name = "Robot " + id; d.Health = 75; d.Speed = 10; d.Damage = 40; d.FireRate = 3 * (id + 1); });
            enemies.Add(e);
        }
        Image Bar(string n) => new SceneObject(n).AddComponent<Image>();
        EnemyShow card = new SceneObject("card").AddComponent<EnemyShow>(c =>
        {
            c.Enemies = enemies;
            c.Health = Bar("health");
            c.Speed = Bar("speed");
            c.Damage = Bar("damage");
            c.FireRate = Bar("fire rate");
            c.Name = new SceneObject("name").AddComponent<TextLabel>();
        });

        Frames(1);

        Assert.InRange(card.rand, 0, 2);
        Assert.Single(enemies, e => e.ActiveSelf);
        Assert.True(enemies[card.rand].ActiveSelf);
        Assert.Equal("Robot " + card.rand, card.Name!.Text);
        // The bars are fractions of a full value: health 75 fills half, so full is 150, and speed
        // 10 fills a fifth, so full is 50. Fire rate depends on the enemy picked: with rand 1 it
        // is 6 / 30 = 0.2.
        Assert.Equal(0.5f, card.Health!.FillAmount, 4);
        Assert.Equal(0.2f, card.Speed!.FillAmount, 4);
        Assert.Equal(1f, card.Damage!.FillAmount, 4);
        Assert.Equal(3f * (card.rand + 1) / 30f, card.FireRate!.FillAmount, 4);
    }
}
