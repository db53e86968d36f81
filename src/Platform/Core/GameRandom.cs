/*
 * Forwards each draw to the current engine's Random, looked up anew on every use, so a call made
 * while Engine.Current is null throws.
 */
namespace Ironshore.Platform;

/// <summary>Short access to the running engine's random source.</summary>
public static class GameRandom
{
    static RandomSource Source => Engine.Current!.Random;

    public static float Value => Source.Value();
    public static float Range(float min, float max) => Source.Range(min, max);
    public static int Range(int min, int max) => Source.Range(min, max);
    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere();
    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle();
}
