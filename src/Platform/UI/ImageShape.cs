/*
 * Lists the shapes an Image can take; Circle also narrows its hit test to the inscribed ellipse.
 */
namespace Ironshore.Platform.UI;

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Icon,
}
