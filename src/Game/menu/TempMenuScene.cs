/// <summary>A stand-in main menu: start the current story level or free mode. Replaced by the real menu.</summary>
public static class TempMenuScene
{
    /// <summary>
    /// An iterator, so nothing below runs until the caller enumerates it; the single 1f comes after
    /// the whole menu is built.
    /// </summary>
    public static IEnumerable<float> Build(Engine engine)
    {
        var keeper = new SceneObject("Static") { Tag = "Static" };
        keeper.AddComponent<StaticDND>();
        new SceneObject("State").AddComponent<StaticVariables>();
        // A camera and its listener are added only when the engine finds no camera, so an existing
        // one is not doubled.
        if (engine.FindFirst<Camera>() == null)
        {
            var main = new SceneObject("Main Camera");
            main.AddComponent<Camera>();
            main.AddComponent<AudioListener>();
        }
        Canvas canvas = UiBuild.Canvas("Menu");
        Transform root = canvas.Transform;
        UiBuild.Image(root, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 1080), new Vector4(0.08f, 0.1f, 0.14f, 1f));
        UiBuild.Label(root, "Title", new Vector2(0.5f, 0), new Vector2(0, 180), new Vector2(1200, 140), "IRONSHORE", 110f, TextAlignment.MiddleCenter);
        // Clamped to the level table, so an out-of-range number still gives a valid index. It
        // counts from zero and the caption adds one: level 0 reads "Story level 1".
        int level = Math.Clamp(StaticVariables.LevelNum, 0, LevelTable.Levels.Length - 1);
        string story = StaticVariables.Respawn ? $"Continue level {level + 1}" : $"Story level {level + 1}";
        // Both handlers capture the level worked out here, so a later change to LevelNum does not
        // alter what the buttons start.
        UiBuild.Button(root, "Story", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(560, 120), story, new Vector4(0.2f, 0.5f, 0.3f, 1f), 46f)
            .OnClick.AddListener(() => Start(engine, free: false, level));
        UiBuild.Button(root, "Free", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(560, 120), "Free mode", new Vector4(0.25f, 0.35f, 0.6f, 1f), 46f)
            .OnClick.AddListener(() => Start(engine, free: true, level));
        yield return 1f;
    }

    static void Start(Engine engine, bool free, int level)
    {
        // The choice is handed over before the load is requested, so it is in place for the
        // gameplay scene.
        DevStart.Prepare(free, level);
        engine.Scenes.LoadScene(GameScenes.Gameplay);
    }
}
