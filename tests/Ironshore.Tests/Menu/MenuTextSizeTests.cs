/*
 * Shows the menu's whole canvas at 1280 by 720 and fails with a list of the texts that UiAudit
 * finds too small.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Hud;

namespace Ironshore.Tests.Menu;

public sealed class MenuTextSizeTests : MenuSceneTest
{
    [Fact]
    public void No_text_of_any_menu_panel_or_the_options_is_under_16_pixels_at_1280x720()
    {
        MainMenu m = Open();
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        // Climbs from the main panel to its canvas, so that the sibling panels are audited too.
        Transform t = m.MainMenuPanal!.Transform;
        while (t.SceneObject.GetComponent<Canvas>() == null) t = t.Parent!;
        UiAudit.ShowAll(t.SceneObject);
        Steps(1);
        var small = UiAudit.SmallTexts(t.SceneObject.GetComponent<Canvas>()!);
        Assert.True(small.Count == 0, "too small:\n" + string.Join("\n", small));
    }
}
