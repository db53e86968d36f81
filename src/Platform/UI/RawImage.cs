namespace Ironshore.Platform.UI;

/// <summary>
/// A texture by name: an image registered with the interface, or a render target the desktop renderer
/// fills (a camera's view). The desktop side resolves the name when it draws.
/// </summary>
public sealed class RawImage : Graphic
{
    public string? Texture { get; set; }

    /// <summary>Part of the texture shown, in 0..1 texture coordinates.</summary>
    public UiRect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Render targets come out upside down; flip them back.</summary>
    public bool FlipVertically { get; set; }
}
