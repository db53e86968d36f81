/// <summary>Keeps the gallery's readouts current: clicks, how long the hold button is held, the slider's value.</summary>
public sealed class GalleryReadouts : Component
{
    public TextLabel? ClickLabel;
    public TextLabel? HoldLabel;
    public TextLabel? SliderLabel;
    public Button? HoldButton;
    public Slider? Slider;
    public Image? SliderBar;
    int clicks;
    float held;
    /// <summary>
    /// Held time never goes below zero, so -1 forces the first update to write the label.
    /// </summary>
    float shownHeld = -1;
    float shownValue = -1;

    /// <summary>
    /// Runs from the button's click event, not from the update.
    /// </summary>
    public void Clicked()
    {
        clicks++;
        if (ClickLabel != null) ClickLabel.Text = $"Clicks: <b>{clicks}</b>";
    }

    protected override void OnUpdate()
    {
        // Adds up over separate presses and is not reset on release. Unscaled time keeps it true
        // in slow motion.
        if (HoldButton != null && HoldButton.IsPressed) held += SceneObject.Engine.Time.UnscaledDeltaTime;
        // Rounds down to tenths, so 0.37 shows as 0.3 and the text is rebuilt only when that
        // figure changes.
        float roundedHeld = MathF.Floor(held * 10f) / 10f;
        if (HoldLabel != null && roundedHeld != shownHeld)
        {
            shownHeld = roundedHeld;
            HoldLabel.Text = $"Held: {roundedHeld:0.0} s";
        }
        if (Slider != null && Slider.Value != shownValue)
        {
            shownValue = Slider.Value;
            if (SliderLabel != null) SliderLabel.Text = $"Volume {MathF.Round(shownValue * 100):0} %";
            if (SliderBar != null) SliderBar.FillAmount = shownValue;
        }
    }
}
