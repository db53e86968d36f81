/// <summary>Builds the menu scene.</summary>
public static class MenuScene
{
    public static void DeclareSpots()
    {
    }

    public static IEnumerable<float> Build(Engine engine)
    {
        new SceneObject("Menu");
        yield return 1f;
    }
}
