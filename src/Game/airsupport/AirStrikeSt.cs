/// <summary>
/// The air-strike jet: its show, plus a dive and a climb on real time. The nose goes 45° down over the
/// first second, holds to 1.5 s, then pulls up 105° by 3 s, ending 60° above the attitude it was made with.
/// </summary>
public sealed class AirStrikeSt : AirSupportAircraft
{
    public const float DiveDegrees = 45f;
    public const float ClimbDegrees = 105f;

    // The nose is -Z, so a turn about +x lifts it: the dive is negative.
    protected override void BeginShow()
    {
        Transform.TweenLocalRotateBy(new Vector3(-DiveDegrees, 0f, 0f), 1f).SetRealTime();
        Transform.TweenLocalRotateBy(new Vector3(ClimbDegrees, 0f, 0f), 1.5f).SetDelay(1.5f).SetRealTime();
    }
}
