/// <summary>When the HUD's touch driving buttons show: after the pointer is used on the screen, always, or never.</summary>
public enum TouchControlsMode
{
    Auto,
    On,
    Off,
}
