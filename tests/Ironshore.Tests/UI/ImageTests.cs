/*
 * Checks how Image guards its fill and colour values, and that hit testing follows the drawn shape
 * rather than its bounding square.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.UI;

public class ImageTests : UiTest
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.2f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Fill_amount_stays_within_0_and_1(float set, float expected)
    {
        var image = new SceneObject("i").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Bad_fill_and_colour_values_are_refused_and_the_old_ones_kept()
    {
        var image = new SceneObject("i").AddComponent<Image>();
        image.FillAmount = 0.4f;
        image.Color = new Vector4(1, 0, 0, 0.5f);

        // NaN is refused rather than clamped, unlike the infinities, which go to the nearer limit.
        // One NaN component rejects the whole colour, so red survives; the later Alpha write then
        // changes only the fourth component, 3 becoming 1.
        image.FillAmount = float.NaN;
        image.Color = new Vector4(float.NaN, 0, 0, 1);
        image.Alpha = 3f;

        Assert.Equal(0.4f, image.FillAmount);
        Assert.Equal(new Vector4(1, 0, 0, 1), image.Color); // alpha clamped to 1, colour kept
    }

    [Fact]
    public void A_circle_is_hit_inside_its_round_shape_only()
    {
        Image c = UiBuild.Image(Canvas.Transform, "c", Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100), Vector4.One, ImageShape.Circle);
        // A zero pivot puts the top-left corner at (100, 100), so the circle has its centre at
        // (150, 150) and a radius of 50. The point (104, 104) is about 65 from the centre: inside
        // the square, outside the circle.
        c.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        Frames(1);

        Assert.Same(c, UiSystem.Of(Engine).HitTest(new Vector2(150, 150)));
        Assert.Null(UiSystem.Of(Engine).HitTest(new Vector2(104, 104))); // the square's corner
    }
}
