namespace Ironshore.Platform.UI;

public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>Grows from the left edge (right edge when reversed).</summary>
    Horizontal,
    /// <summary>Grows from the bottom edge (top edge when reversed).</summary>
    Vertical,
    /// <summary>Sweeps clockwise from twelve o'clock (anticlockwise when reversed).</summary>
    Radial,
}
