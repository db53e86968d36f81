/*
 * Plays scripted pointer frames against buttons, stacked graphics and a slider, and checks what
 * the UI reports back. A test builds its widgets, runs one frame, then calls Pointer, where one
 * call is one frame with a position and a held flag; Tap is a held frame followed by a released
 * one. Buttons made by MakeButton write into one shared event list, so a single comparison covers
 * which buttons fired, how often and in what order. The base class sets a 1920 x 1080 screen, at
 * which pointer coordinates match the canvas units the widgets are placed in.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.UI;

public class PointerTests : UiTest
{
    /// <summary>
    /// Shared by the buttons of one test; xUnit makes a new instance per test case, so it starts
    /// empty.
    /// </summary>
    readonly List<string> events = new();

    Button MakeButton(string name, Vector2 position, Transform? parent = null)
    {
        Button b = UiBuild.Button(parent ?? Canvas.Transform, name, Vector2.Zero, position, new Vector2(200, 100), name, Vector4.One);
        // With a zero pivot the position is the rectangle's minimum corner: a button at (100, 100)
        // covers x 100 to 300 and y 100 to 200.
        b.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        b.OnPress.AddListener(() => events.Add(name + " press"));
        b.OnRelease.AddListener(() => events.Add(name + " release"));
        b.OnClick.AddListener(() => events.Add(name + " click"));
        return b;
    }

    [Fact]
    public void Press_and_release_on_a_button_clicks_once()
    {
        MakeButton("go", new Vector2(100, 100));
        // This frame polls the pointer while it is still up at (0, 0), so the first held frame
        // counts as a press edge.
        Frames(1);

        Pointer(150, 150, true);
        Pointer(160, 150, true);
        Pointer(160, 150, false);
        // A second frame with the pointer up must add nothing: the click belongs to the release
        // edge.
        Pointer(160, 150, false);

        Assert.Equal(new[] { "go press", "go release", "go click" }, events);
    }

    [Fact]
    public void A_press_that_leaves_the_button_releases_it_without_a_click_and_gives_the_other_button_nothing()
    {
        MakeButton("a", new Vector2(100, 100));
        MakeButton("b", new Vector2(600, 100));
        Frames(1);

        Pointer(150, 150, true);
        // Still held, the pointer jumps from a (x 100 to 300) to b (x 600 to 800). That ends the
        // press on a, and b stays silent because the hold did not begin on it.
        Pointer(650, 150, true);
        Pointer(650, 150, false);
        // A press that starts elsewhere and ends on a button is no click either.
        Pointer(1500, 900, true);
        Pointer(150, 150, true);
        Pointer(150, 150, false);

        Assert.Equal(new[] { "a press", "a release" }, events);
    }

    [Fact]
    public void A_driving_button_is_held_between_press_and_release()
    {
        Button gas = MakeButton("gas", new Vector2(100, 100));
        int heldFrames = 0;
        gas.OnPress.AddListener(() => VirtualInput.SetAxis(InputNames.Vertical, 1));
        gas.OnRelease.AddListener(() => VirtualInput.SetAxis(InputNames.Vertical, 0));
        Frames(1);

        Pointer(150, 150, true);
        for (int i = 0; i < 10; i++)
        {
            Pointer(150, 150, true);
            // The press listener writes the axis once, so ten matching frames show that the value
            // persists and that the button is not released in between.
            if (gas.IsPressed && VirtualInput.GetAxis(InputNames.Vertical) == 1) heldFrames++;
        }
        Pointer(150, 150, false);

        Assert.Equal(10, heldFrames);
        Assert.Equal(0, VirtualInput.GetAxis(InputNames.Vertical));
        Assert.Equal(new[] { "gas press", "gas release", "gas click" }, events);
    }

    [Fact]
    public void Hiding_or_disabling_a_held_button_releases_it()
    {
        Button a = MakeButton("a", new Vector2(100, 100));
        Button b = MakeButton("b", new Vector2(600, 100));
        Frames(1);

        Pointer(150, 150, true);
        // The pointer stays down while the button goes inactive. The release must still be raised,
        // or a listener that set a driving axis on press would leave it on, and lifting the
        // pointer later must not become a click.
        a.SceneObject.SetActive(false);
        Pointer(150, 150, true);
        Pointer(150, 150, false);

        Pointer(650, 150, true);
        b.Interactable = false;
        Pointer(650, 150, true);
        Pointer(650, 150, false);

        Assert.Equal(new[] { "a press", "a release", "b press", "b release" }, events);
    }

    [Fact]
    public void The_top_most_graphic_takes_the_pointer()
    {
        Button under = MakeButton("under", new Vector2(100, 100));
        // Covers x 150 to 350 and y 120 to 220, so it overlaps "under" from (150, 120) to (300,
        // 200).
        Button over = MakeButton("over", new Vector2(150, 120));
        // A blocking panel on a higher canvas covers the right half of "over" only.
        Canvas popup = UiBuild.Canvas("Popup", sortOrder: 1);
        // Spans x 300 to 700 and y 0 to 400 once its pivot is zero. An alpha of 0 does not stop it
        // from catching the pointer; RaycastTarget decides that.
        Image blocker = UiBuild.Image(popup.Transform, "blocker", Vector2.Zero, new Vector2(300, 0), new Vector2(400, 400), new Vector4(0, 0, 0, 0));
        blocker.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        Frames(1);

        Tap(160, 130);   // both buttons: the later sibling wins
        Tap(120, 110);   // only "under"
        Tap(320, 130);   // "over" but under the transparent blocker
        blocker.RaycastTarget = false;
        Tap(320, 130);   // now it lets the pointer through

        Assert.Equal(new[] { "over press", "over release", "over click", "under press", "under release", "under click", "over press", "over release", "over click" }, events);
        // The last tap left the pointer resting on "over" at (320, 130).
        Assert.True(UiSystem.Of(Engine).PointerOverUi);
    }

    [Fact]
    public void A_label_on_a_button_does_not_hide_it_and_a_hidden_panel_is_not_hit()
    {
        Button b = MakeButton("b", new Vector2(100, 100));
        b.GetComponentInChildren<TextLabel>()!.RaycastTarget = true; // the caption is a child: the press goes up to its button
        // Stretched over the canvas as a later sibling than the button, the panel would win the
        // hit if it were active.
        RectTransform panel = UiBuild.Stretched(Canvas.Transform, "panel");
        panel.SceneObject.AddComponent<Image>();
        panel.SceneObject.SetActive(false);
        Frames(1);

        Tap(200, 150);

        Assert.Equal(new[] { "b press", "b release", "b click" }, events);
    }

    [Fact]
    public void A_non_interactable_button_looks_dimmed_catches_the_pointer_and_does_nothing()
    {
        Button under = MakeButton("under", new Vector2(100, 100));
        // Same rectangle as "under" and a later sibling, so an empty event list proves two things:
        // "dim" ignores the tap, and it does not pass the tap on to "under".
        Button dim = MakeButton("dim", new Vector2(100, 100));
        dim.Interactable = false;
        Frames(1);

        Tap(150, 150);

        Assert.Empty(events);
        Assert.Equal(dim.DisabledTint, dim.TargetGraphic!.StateTint);
        dim.Interactable = true;
        Pointer(150, 150, true);
        Assert.Equal(dim.PressedTint, dim.TargetGraphic.StateTint);
        Pointer(150, 150, false);
        // Released but still over the button, so the tint goes to hover; it takes the move to
        // (1800, 1000) to bring back the normal tint.
        Assert.Equal(dim.HoverTint, dim.TargetGraphic.StateTint);
        Pointer(1800, 1000, false);
        Assert.Equal(dim.NormalTint, dim.TargetGraphic.StateTint);
    }

    [Fact]
    public void A_slider_follows_clicks_and_drags_within_0_and_1()
    {
        Slider s = UiBuild.Slider(Canvas.Transform, "s", Vector2.Zero, new Vector2(100, 500), new Vector2(1000, 40), Vector4.One);
        s.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        var values = new List<float>();
        s.OnValueChanged.AddListener(values.Add);
        Frames(1);

        // The track runs from x 100 to 1100, so the value is (x - 100) / 1000: 350 gives 0.25, 850
        // gives 0.75, and 2000 gives 1.9, which is clamped to 1.
        Pointer(350, 520, true);   // click a quarter of the way
        Pointer(850, 700, true);   // drag off the track keeps working
        Pointer(2000, 700, true);  // past the end
        Pointer(2000, 700, false);
        Pointer(600, 300, false);  // moving without a press does nothing

        // Three entries for five frames: the release and the unpressed move raise no change.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values);
        Assert.Equal(1f, s.Value);
        Assert.Equal(new Vector2(1, 1), s.FillRect!.AnchorMax);

        s.Steps = 2;
        // Two steps leave the stops 0, 0.5 and 1, and 0.3 is nearer to 0.5 than to 0.
        s.Value = 0.3f;
        Assert.Equal(0.5f, s.Value);
        // NaN is refused and the previous value stays.
        s.Value = float.NaN;
        Assert.Equal(0.5f, s.Value);
    }
}
