/// <summary>
/// Where the play HUD's parts sit, in reference units (1920x1080, y down from the top). The top row holds
/// the bars on the left, the readouts stretched between them and the pause button; below it, in the middle,
/// the mission box (the zone caption in its place, the two take turns), the battle banner and the messages.
/// Everything stays above the air-support and fire buttons down to a 21:9 window, and clear of them at 4:3.
/// </summary>
public static class HudLayout
{
    public const float Left = 30f;
    public const float TopRow = 28f;
    public const float RowHeight = 44f;
    public const float RowGap = 10f;
    public const float BarRowWidth = 380f;

    /// <summary>The readouts run from here to <see cref="ReadoutRight"/> short of the right edge (the pause button's column).</summary>
    public const float ReadoutLeft = 440f;
    public const float ReadoutRight = 170f;

    /// <summary>No HUD text shrinks below this, 16 pixels at 1280x720.</summary>
    public const float MinFontSize = 24f;

    /// <summary>Centres of the middle column's parts.</summary>
    public const float BriefingY = 245f;
    public const float ZoneCaptionY = 205f;
    public const float BannerY = 325f;
    public const float MessageY = 435f;

    /// <summary>Free mode's kill counter, under the bars.</summary>
    public const float KillsY = 175f;
    public const float KillsWidth = 260f;
}
