namespace Ironshore.Tests.LevelRun;

/// <summary>A run that ends while the level's briefing still types takes the briefing away, so it does not stand round the panel.</summary>
public sealed class BriefingOverPanelTests : RealSceneTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_panels_take_the_briefing_away(bool gameOver)
    {
        StartWithSkip(0);
        SceneObject briefing = LevelManager.Instance!.LevelTextBox!;
        for (int i = 0; i < 600 && !briefing.ActiveInHierarchy; i++) Engine.Step(Frame);
        Assert.True(briefing.ActiveInHierarchy, "the briefing never showed");

        MenuControls hud = MenuControls.Instance!;
        if (gameOver) hud.ShowGameOver();
        else hud.LevelComplete();
        Steps(2);

        Assert.False(briefing.ActiveInHierarchy);
        Assert.True((gameOver ? hud.GameOverPanal : hud.LevelCompletePanal)!.ActiveInHierarchy);
    }
}
