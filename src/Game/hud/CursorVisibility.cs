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
    UiFocus? focus;

    protected override void OnStart() => focus = UiSystem.Of(SceneObject.Engine).Focus;

    protected override void OnUpdate()
    {
        bool driving = DrivingControls != null && DrivingControls.ActiveInHierarchy;
        bool panel = focus?.Scope != null;
        Hidden = !rule.Update(SceneObject.Engine.Input, driving, panel, SceneObject.Engine.Time.UnscaledDeltaTime);
    }

    protected override void OnDisable() => Hidden = false;
}
