/*
 * Tells a GuiCommand's reader whether Texture, Text or neither is filled.
 */
namespace Ironshore.Platform.UI;

public enum GuiCommandKind
{
    Texture,
    Label,
    Rectangle,
}
