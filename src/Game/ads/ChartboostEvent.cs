/// <summary>Chartboost's event receiver; its events are not handled.</summary>
#pragma warning disable IDE1006 // the game's established names for these
public sealed class ChartboostEvent : Component
{
    /// <summary>
    /// Null unless the last created receiver is still alive and belongs to the current engine.
    /// </summary>
    public static ChartboostEvent? instance => current is { IsDestroyed: false } c && c.SceneObject.Engine == Engine.Current ? c : null;
#pragma warning restore IDE1006

    static ChartboostEvent? current;

    protected override void OnCreate() => current = this;

    protected override void OnDestroy()
    {
        // A newer receiver may already hold the field, and its registration must survive this
        // one's end.
        if (current == this) current = null;
    }
}
