using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Hud;

/// <summary>The edge arrows' textures hold a chevron that can be seen, pointing off its own edge of the screen.</summary>
public sealed class ArrowTexturesTests : EngineTest
{
    static byte Alpha(UiTexture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    [Theory]
    // Texture pixels (y down): inside the chevron's body, near its tip, and a corner beside the tip that stays clear.
    [InlineData("arrow_right", 25, 32, 50, 32, 60, 4)]
    [InlineData("arrow_left", 38, 32, 13, 32, 3, 4)]
    [InlineData("arrow_down", 32, 25, 32, 50, 4, 60)]
    [InlineData("arrow_up", 32, 38, 32, 13, 4, 3)]
    public void Each_arrow_is_solid_in_its_body_and_towards_its_tip_and_clear_beside_it(string name, int bodyX, int bodyY, int tipX, int tipY, int clearX, int clearY)
    {
        ArrowTextures.Register(Engine);
        UiTexture arrow = UiSystem.Of(Engine).Textures[name];

        Assert.Equal(255, Alpha(arrow, bodyX, bodyY));
        Assert.Equal(255, Alpha(arrow, tipX, tipY));
        Assert.Equal(0, Alpha(arrow, clearX, clearY));
    }
}
