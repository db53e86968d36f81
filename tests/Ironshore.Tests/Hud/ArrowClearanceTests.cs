using Ironshore.Platform.UI;

namespace Ironshore.Tests.Hud;

/// <summary>An edge arrow slides along its edge off the HUD's buttons and bars, and stays on the screen.</summary>
public sealed class ArrowClearanceTests
{
    static readonly Vector2 Screen = new(1280, 720);
    const float Size = 44f;

    // The right-hand fire button, the left-hand air-support button and the two bars at the top left, as at 1280x720.
    static readonly UiRect Fire = new(1130, 423, 113, 113);
    static readonly UiRect Strike = new(38, 423, 113, 113);
    static readonly UiRect Hull = new(20, 18, 253, 29);
    static readonly UiRect Shield = new(20, 54, 253, 29);
    static readonly UiRect[] Hud = [Fire, Strike, Hull, Shield];

    static bool Overlaps(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    public static TheoryData<string, float, float, bool> Arrows => new()
    {
        // Name, arrow's left and top, on a side edge.
        { "right edge over the fire button's top half: above it", 1226, 430, true },
        { "right edge over the fire button's bottom half: below it", 1226, 500, true },
        { "left edge over the strike button", 10, 470, true },
        { "left edge over the bars: below both, never back onto the first", 10, 30, true },
        { "top edge over the bars: to their right", 200, 10, false },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void An_arrow_over_a_part_slides_clear_of_every_part_along_its_edge(string name, float x, float y, bool side)
    {
        var arrow = new UiRect(x, y, Size, Size);
        UiRect moved = ArrowClearance.Clear(arrow, side, Hud, Screen);

        foreach (UiRect part in Hud) Assert.False(Overlaps(moved, part), $"{name}: still over a part at {moved.X},{moved.Y}");
        // Along its own edge only, and on the screen.
        Assert.Equal(side ? x : y, side ? moved.X : moved.Y);
        Assert.InRange(moved.X, 0f, Screen.X - Size);
        Assert.InRange(moved.Y, 0f, Screen.Y - Size);
    }

    [Fact]
    public void The_nearer_side_is_taken_a_clear_arrow_stays_and_hidden_parts_take_no_room()
    {
        Assert.True(ArrowClearance.Clear(new UiRect(1226, 430, Size, Size), true, Hud, Screen).Y < Fire.Y);
        Assert.True(ArrowClearance.Clear(new UiRect(1226, 500, Size, Size), true, Hud, Screen).Y > Fire.Bottom);
        var clear = new UiRect(1226, 300, Size, Size);
        Assert.Equal(clear, ArrowClearance.Clear(clear, true, Hud, Screen));
        var overHidden = new UiRect(1226, 470, Size, Size);
        Assert.Equal(overHidden, ArrowClearance.Clear(overHidden, true, [default, Strike], Screen));
    }

    [Fact]
    public void With_no_clear_place_on_its_edge_the_arrow_stays_where_it_points()
    {
        var arrow = new UiRect(1226, 300, Size, Size);
        Assert.Equal(arrow, ArrowClearance.Clear(arrow, true, [new UiRect(1200, 0, 80, 720)], Screen));
    }
}
