/// <summary>Chartboost's event receiver; its events are not handled.</summary>
#pragma warning disable IDE1006 // the game's established names for these
public sealed class ChartboostEvent : Component
{
    public static ChartboostEvent? instance { get; private set; }
#pragma warning restore IDE1006

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
