using Ironshore.Platform.UI;

namespace Ironshore.Tests.Menu;

/// <summary>The menu by the keyboard alone, in the real menu scene: the highlight and what Enter, the arrows and Escape do.</summary>
public sealed class MenuKeysTests : MenuSceneTest
{
    void Tap(Key key)
    {
        Engine.Input.SetKey(key, true);
        Steps(1);
        Engine.Input.SetKey(key, false);
        Steps(1);
    }

    string? Focused => UiSystem.Of(Engine).Focus.Focused?.Name;

    [Fact]
    public void The_keys_go_from_the_main_panel_through_the_truck_panel_and_back()
    {
        Returning(1000);
        MainMenu m = Open();
        Assert.Equal("Play", Focused);
        Tap(Key.Enter);
        Assert.True(m.TruckMenuPanal!.ActiveSelf);
        Steps(1);
        Assert.Equal("Thumb0", Focused);
        Tap(Key.Right);
        Assert.Equal("Thumb1", Focused);
        Tap(Key.Escape);
        Assert.True(m.MainMenuPanal!.ActiveSelf);
        Steps(1);
        Assert.Equal("Play", Focused);
    }
}
