/*
 * Checks how rectangles are turned into screen positions: canvas scale, anchors, pivots, local
 * scale, nesting and draw order. Tests build a small hierarchy on the canvas from the base class,
 * lay it out at a chosen screen size, and compare ScreenRect with numbers worked out by hand.
 * Offsets and sizes are in canvas units, which the scale factor turns into pixels, with y growing
 * downwards from the top-left corner. The last test checks that a repeated layout costs no memory.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.UI;

public class LayoutTests : UiTest
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(2560, 1080, 1.1547f)] // wide screen: halfway between width (1.333) and height (1) in log space
    [InlineData(1080, 1920, 1f)]      // portrait: 0.5625 wide and 1.778 high cancel out
    public void Canvas_scale_matches_width_and_height_halfway(float w, float h, float expected)
    {
        // At a match of 0.5 the result is the square root of the two ratios multiplied: for 2560 x
        // 1080 that is sqrt(1.3333 * 1) = 1.1547.
        Assert.Equal(expected, Canvas.ComputeScale(new Vector2(w, h), new Vector2(1920, 1080), 0.5f), 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Anchored_rectangles_keep_their_corner_and_scale_with_the_canvas(float w, float h)
    {
        // A 200 x 100 box 20 units in from the top-right corner, a panel stretched with 40-unit insets,
        // and a child centred in the panel's bottom edge.
        RectTransform corner = UiBuild.Rect(Canvas.Transform, "corner", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 100), pivot: new Vector2(1, 0));
        RectTransform panel = UiBuild.Stretched(Canvas.Transform, "panel", 40);
        RectTransform child = UiBuild.Rect(panel.Transform, "child", new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(300, 50), pivot: new Vector2(0.5f, 1));

        Screen(w, h);

        float s = Canvas.ComputeScale(new Vector2(w, h), new Vector2(1920, 1080), 0.5f);
        Assert.Equal(s, Canvas.ScaleFactor, 4);
        // Only units are scaled, while w and h are already pixels. At 1280 x 720, s is 2/3, so the
        // box starts at 1280 - 220 * 2/3 = 1133.33 and is 133.33 wide.
        AssertRect(new UiRect(w - 220 * s, 20 * s, 200 * s, 100 * s), corner.ScreenRect);
        AssertRect(new UiRect(40 * s, 40 * s, w - 80 * s, h - 80 * s), panel.ScreenRect);
        // Built up from the bottom: the panel's edge is 40 units above the screen's, the child
        // sits 10 above that, and its own height of 50 leads to its top.
        AssertRect(new UiRect(w / 2 - 150 * s, h - 40 * s - 10 * s - 50 * s, 300 * s, 50 * s), child.ScreenRect);
    }

    [Fact]
    public void Local_scale_grows_a_rectangle_about_its_pivot_and_its_children_with_it()
    {
        RectTransform box = UiBuild.Rect(Canvas.Transform, "box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        RectTransform inner = UiBuild.Rect(box.Transform, "inner", new Vector2(0, 0), new Vector2(10, 10), new Vector2(20, 20), pivot: Vector2.Zero);
        box.Transform.LocalScale = new Vector3(2, 2, 1);

        Screen(1920, 1080);

        // Unscaled, the box spans 910 to 1010 across, centred on 960. Doubling about the middle
        // gives 860 to 1060.
        AssertRect(new UiRect(860, 440, 200, 200), box.ScreenRect);
        // The parent's scale doubles the child's offset as well as its size: 10 units become 20
        // pixels from the box's corner, 860 + 20 = 880.
        AssertRect(new UiRect(880, 460, 40, 40), inner.ScreenRect);
    }

    [Fact]
    public void Insets_larger_than_the_parent_collapse_to_an_empty_rectangle()
    {
        RectTransform small = UiBuild.Rect(Canvas.Transform, "small", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        RectTransform inside = UiBuild.Stretched(small.Transform, "inside", 40);
        Screen(1920, 1080);
        // 50 - 2 * 40 would be -30; the size stops at 0 instead of going negative.
        Assert.Equal(0f, inside.ScreenRect.Width);
        Assert.Equal(0f, inside.ScreenRect.Height);
    }

    [Fact]
    public void Draw_order_follows_the_hierarchy_and_canvas_sort_order_and_skips_hidden_panels()
    {
        // Built before the other images, yet expected last in the list, so sort order must outrank
        // creation order.
        Canvas top = UiBuild.Canvas("Top", sortOrder: 5);
        Image onTop = UiBuild.Image(top.Transform, "onTop", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10), Vector4.One);
        Image back = UiBuild.Image(Canvas.Transform, "back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10), Vector4.One);
        Image front = UiBuild.Image(back.Transform, "front", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10), Vector4.One);
        Image hiddenPanel = UiBuild.Image(Canvas.Transform, "hidden", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10), Vector4.One);
        hiddenPanel.SceneObject.SetActive(false);

        Frames(1);

        // A parent comes before its child, so front is painted over back. The inactive panel is
        // left out altogether.
        Assert.Equal(new Graphic[] { back, front, onTop }, UiSystem.Of(Engine).DrawList);
    }

    [Fact]
    public void Laying_out_again_allocates_nothing()
    {
        for (int i = 0; i < 20; i++)
        {
            UiBuild.Button(Canvas.Transform, "b" + i, new Vector2(0.5f, 0.5f), new Vector2(i * 10, 0), new Vector2(100, 50), "Go", Vector4.One);
            UiBuild.Slider(Canvas.Transform, "s" + i, new Vector2(0.5f, 0.2f), new Vector2(i * 10, 0), new Vector2(300, 20), Vector4.One);
        }
        UiSystem ui = UiSystem.Of(Engine);
        Frames(3);
        // Lays out once at the measured size first, so that one-time work caused by the change of
        // size falls outside the measurement.
        ui.Layout(new Vector2(1280, 720));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) ui.Layout(new Vector2(1280, 720));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Compares to two decimals, because scales such as 2/3 leave rounding errors that would defeat
    /// an exact comparison.
    /// </summary>
    static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
