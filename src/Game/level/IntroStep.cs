/// <summary>Where the level intro is, in the order it runs; <see cref="None"/> before it starts.</summary>
public enum IntroStep
{
    None = -1,
    Start,
    /// <summary>The satellite view after the opening film.</summary>
    Satellite,
    FlareFlight,
    FirstFade,
    RouteView,
    SecondFade,
    SetUp,
    LastWait,
    Done,
}
