/// <summary>Builds the splash scene.</summary>
public static class SplashScene
{
    public static void DeclareSpots()
    {
    }

    public static IEnumerable<float> Build(Engine engine)
    {
        new SceneObject("Splash");
        yield return 1f;
    }
}
