/*
 * Checks that drawing calls made in a component's OnGui end up as commands in the GuiSystem, in
 * call order, and last for one frame.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.UI;

public class GuiTests : EngineTest
{
    sealed class Marker : Component
    {
        public bool Show = true;

        protected override void OnGui()
        {
            if (!Show) return;
            Gui.DrawTexture(new UiRect(10, 20, 32, 32), "lock");
            Gui.Label(new UiRect(50, 20, 200, 30), "Robot 12m.");
        }
    }

    [Fact]
    public void The_interface_pass_records_this_frame_only()
    {
        Marker m = new SceneObject("m").AddComponent<Marker>();
        GuiSystem gui = GuiSystem.Of(Engine);

        Frames(1);
        Assert.Equal(2, gui.Count);
        Assert.Equal(GuiCommandKind.Texture, gui.Commands[0].Kind);
        Assert.Equal("lock", gui.Commands[0].Texture);
        Assert.Equal(new UiRect(50, 20, 200, 30), gui.Commands[1].Rect);
        Assert.Equal("Robot 12m.", gui.Commands[1].Text);

        Frames(1);
        // The same two calls ran again, so a list that was not emptied between frames would now
        // hold 4 commands.
        Assert.Equal(2, gui.Count);

        m.Show = false;
        // With nothing drawn, the list must still be cleared rather than keep the last frame's
        // commands.
        Frames(1);
        Assert.Equal(0, gui.Count);
    }
}
