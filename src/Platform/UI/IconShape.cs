namespace Ironshore.Platform.UI;

/// <summary>Small symbols drawn in code, so buttons need no texture files.</summary>
public enum IconShape
{
    None,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Play,
    Pause,
    Cross,
    Check,
    Plus,
    Minus,
    Star,
    Ring,
    Lock,
    /// <summary>A thick cross: health, the hull.</summary>
    Health,
    /// <summary>A heater shield.</summary>
    Shield,
}
