/// <summary>The bool parameters of the robots' animators.</summary>
public static class AnimatorParameters
{
    public const string Run = "Run";
    public const string Shoot = "Shoot";
    public const string Dead = "Dead";
}
