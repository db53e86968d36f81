/// <summary>
/// Applies <see cref="CursorRule"/> in play: driving is the HUD's truck controls being up, a panel is any
/// focus scope on top. The host reads <see cref="Hidden"/> each frame and hides or shows the system cursor.
/// </summary>
public sealed class CursorVisibility : Component
{
    /// <summary>Whether the host should hide the cursor now; false outside play.</summary>
    public static bool Hidden { get; private set; }

    public SceneObject? DrivingControls;

    readonly CursorRule rule = new();

    protected override void OnUpdate()
    {
        Engine engine = SceneObject.Engine;
        bool driving = DrivingControls != null && DrivingControls.ActiveInHierarchy;
        bool panel = UiSystem.Of(engine).Focus.Scope != null;
        Hidden = !rule.Update(engine.Input, driving, panel);
    }

    protected override void OnDisable() => Hidden = false;
}
