/// <summary>The cool-down gauge of an air-support button: refills over 5 s of game time, then the button works again.</summary>
public sealed class AirSupportButtons : Component
{
    public const float CoolDown = 5f;

    public Image? Fill;
    public Button? AirSupportButton;

    public void FillIt()
    {
        if (Fill == null) { EnableButton(); return; }
        Fill.FillAmount = 0f;
        Fill.TweenFill(1f, CoolDown).OnComplete(EnableButton);
    }

    public void EnableButton()
    {
        if (AirSupportButton != null) AirSupportButton.Interactable = true;
    }
}
