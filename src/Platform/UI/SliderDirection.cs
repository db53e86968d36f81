/*
 * Picks the axis, and the end counted as 0, for a Slider's pointer reading and visuals.
 */
namespace Ironshore.Platform.UI;

public enum SliderDirection
{
    LeftToRight,
    BottomToTop,
}
