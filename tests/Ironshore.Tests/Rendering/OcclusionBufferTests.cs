using Ironshore.Desktop;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Rendering;

/// <summary>
/// The coarse depth picture of the buildings' bodies hides only what is wholly behind them: anything seen past
/// an edge, over a top, through a gap, in front, straddling a wall or round the eye is still drawn.
/// </summary>
public class OcclusionBufferTests : EngineTest
{
    // The eye at 6 m looking along -Z; a wall 30 m wide and 20 m high, 40 m ahead.
    static readonly OccluderBox Wall = new(new Vector3(0f, 10f, -40f), new Vector3(30f, 20f, 2f), 0f);

    OcclusionBuffer Picture(params OccluderBox[] boxes)
    {
        Engine.Input.ScreenSize = new Vector2(1280f, 720f);
        var o = new SceneObject("eye");
        o.Transform.Position = new Vector3(0f, 6f, 0f);
        o.Transform.LookAt(new Vector3(0f, 6f, -10f));
        Camera cam = o.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var buffer = new OcclusionBuffer();
        buffer.Begin(cam);
        foreach (OccluderBox b in boxes) buffer.Add(b);
        return buffer;
    }

    static Bounds Box(float x, float y, float z, float size) => new(new Vector3(x, y, z), new Vector3(size / 2f));

    public static TheoryData<string, Bounds, bool> Cases => new()
    {
        { "wholly behind the wall", Box(0f, 8f, -80f, 8f), true },
        { "behind, but its top over the wall", Box(0f, 30f, -90f, 16f), false },
        { "behind, but past the wall's edge", Box(24f, 8f, -80f, 12f), false },
        { "in front of the wall", Box(0f, 8f, -25f, 4f), false },
        { "straddling the wall (its own cell)", Box(0f, 10f, -40f, 10f), false },
        { "round the eye", Box(0f, 6f, 0f, 4f), false },
        { "just behind the wall's back face", Box(0f, 8f, -44f, 3f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_lies_wholly_behind_a_wall_is_hidden(string what, Bounds cell, bool hidden)
    {
        Assert.True(Picture(Wall).Hides(cell) == hidden, what);
    }

    [Fact]
    public void A_gap_between_two_walls_shows_what_is_behind_it_and_a_turned_wall_hides_as_well()
    {
        var left = new OccluderBox(new Vector3(-10f, 10f, -40f), new Vector3(16f, 20f, 2f), 0f);
        var right = new OccluderBox(new Vector3(10f, 10f, -40f), new Vector3(16f, 20f, 2f), 0f);
        // A 4 m gap between them at x = -2..2.
        OcclusionBuffer both = Picture(left, right);
        Assert.False(both.Hides(Box(0f, 8f, -90f, 2f)));
        Assert.True(both.Hides(Box(-10f, 8f, -90f, 2f)));

        var turned = Wall with { YawDegrees = 30f };
        Assert.True(Picture(turned).Hides(Box(0f, 8f, -90f, 6f)));
    }

    [Fact]
    public void Nothing_is_hidden_with_the_eye_inside_a_box_or_with_no_box_drawn()
    {
        var around = new OccluderBox(new Vector3(0f, 6f, 0f), new Vector3(10f, 10f, 10f), 0f);
        OcclusionBuffer inside = Picture(around);
        Assert.Equal(0, inside.Drawn);
        Assert.False(inside.Hides(Box(0f, 8f, -80f, 8f)));
        Assert.False(Picture().Hides(Box(0f, 8f, -80f, 8f)));
    }
}
