/// <summary>Builds the gameplay scene.</summary>
public static class GameplayScene
{
    public static void DeclareSpots()
    {
    }

    /// <summary>
    /// The one object is made before the only yield, whose value is 1.
    /// </summary>
    public static IEnumerable<float> Build(Engine engine)
    {
        new SceneObject("Gameplay");
        yield return 1f;
    }
}
