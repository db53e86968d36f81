using Ironshore.Desktop.UI;

namespace Ironshore.Tests.Desktop;

public class UiFontSizesTests
{
    // Every text size is drawn from an atlas made at start-up: the reading sizes 1:1, larger ones scaled
    // down at most one step, never up until the top of the ladder.
    [Fact]
    public void EverySizeIsDrawnFromAnAtlasAtItOrAStepAbove()
    {
        for (int size = 6; size <= 240; size++)
        {
            int atlas = UiFonts.AtlasSize(size);
            if (size <= UiFonts.ExactUpTo) Assert.Equal(size, atlas);
            else if (size <= UiFonts.LargestAtlas)
            {
                Assert.InRange(atlas, size, (int)MathF.Ceiling(size * 1.1f));
                Assert.Contains(atlas, UiFonts.Sizes);
            }
            else Assert.Equal(UiFonts.LargestAtlas, atlas);
        }
        Assert.Equal(UiFonts.Sizes.Distinct().Count(), UiFonts.Sizes.Length);
    }
}
