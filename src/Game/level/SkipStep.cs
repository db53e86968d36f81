/// <summary>Where a skip of the intro is; <see cref="None"/> before any skip.</summary>
public enum SkipStep
{
    None = -1,
    Fade,
    SetUp,
    CamerasAndMusic,
    Done,
}
