/// <summary>Marks the mode panel; the choice itself is the main menu's (story or free).</summary>
public sealed class ModeMenu : Component
{
}
