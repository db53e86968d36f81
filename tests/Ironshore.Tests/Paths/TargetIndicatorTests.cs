/*
 * Places a target around a fixed camera and checks the arrow that points to it when it is out of
 * view. Setup makes the camera and the target, one frame lets the indicator draw, and the result
 * is read from the interface commands of that frame. The arrow is the only thing drawn in these
 * scenes, so a command count of 0 or 1 tells whether it is shown.
 */
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Paths;

public class TargetIndicatorTests : EngineTest
{
    // The camera sits at the origin looking down -Z on a 1280 x 720 screen.
    TargetIndicator Setup(Vector3 target)
    {
        // The tag marks this as the main camera. With no position or rotation set, it stays at the
        // origin facing -Z.
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var goal = new SceneObject("goal");
        goal.Transform.Position = target;
        return goal.AddComponent<TargetIndicator>(t => { t.Size = 40f; t.Margin = 10f; });
    }

    /// <summary>
    /// A negative z is in front of the camera and a positive one behind it. Behind, the arrow still
    /// takes the side the target is on, and a target straight behind has no side and gets the down
    /// arrow.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -20f, null)]
    [InlineData(200f, 0f, -20f, "arrow_right")]
    [InlineData(-200f, 0f, -20f, "arrow_left")]
    [InlineData(0f, 100f, -20f, "arrow_up")]
    [InlineData(0f, -100f, -20f, "arrow_down")]
    [InlineData(30f, 0f, 20f, "arrow_right")]
    [InlineData(-30f, 0f, 20f, "arrow_left")]
    [InlineData(0f, 0f, 20f, "arrow_down")]
    public void The_arrow_sits_at_the_edge_on_the_targets_side(float x, float y, float z, string? arrow)
    {
        TargetIndicator indicator = Setup(new Vector3(x, y, z));
        Frames(1);
        GuiSystem gui = GuiSystem.Of(Engine);
        if (arrow == null)
        {
            Assert.False(indicator.IsShowing);
            Assert.Equal(0, gui.Count);
            return;
        }

        Assert.True(indicator.IsShowing);
        Assert.Equal(1, gui.Count);
        Assert.Equal(arrow, gui.Commands[0].Texture);
        UiRect r = gui.Commands[0].Rect;
        Assert.Equal(indicator.ArrowRect, r);
        // The margin of 10 keeps the whole arrow between 10 and 1270 across and 10 and 710 down;
        // the 0.01 allows for rounding.
        Assert.True(r.X >= 10f - 0.01f && r.Right <= 1270f + 0.01f && r.Y >= 10f - 0.01f && r.Bottom <= 710f + 0.01f, r.ToString());
        switch (arrow)
        {
            case "arrow_right": Assert.Equal(1270f, r.Right, 1); break;
            case "arrow_left": Assert.Equal(10f, r.X, 1); break;
            // Up on screen is the top of the interface pass.
            case "arrow_up": Assert.Equal(10f, r.Y, 1); break;
            case "arrow_down": Assert.Equal(710f, r.Bottom, 1); break;
        }
    }

    [Fact]
    public void The_arrow_goes_when_the_target_comes_into_view_or_the_indicator_is_disabled()
    {
        TargetIndicator indicator = Setup(new Vector3(200f, 0f, -20f));
        Frames(1);
        Assert.True(indicator.IsShowing);

        // At 2 to the side and 20 ahead the target is well inside the view.
        indicator.Transform.Position = new Vector3(2f, 0f, -20f);
        Frames(1);
        Assert.False(indicator.IsShowing);
        Assert.Equal(0, GuiSystem.Of(Engine).Count);

        // The target goes back out of view first, so the disabled indicator is the only reason
        // left for no arrow.
        indicator.Transform.Position = new Vector3(200f, 0f, -20f);
        indicator.Enabled = false;
        Frames(1);
        Assert.Equal(0, GuiSystem.Of(Engine).Count);
    }
}
