/// <summary>A stand-in main menu: start the current story level or free mode. Replaced by the real menu.</summary>
public static class TempMenuScene
{
    public static IEnumerable<float> Build(Engine engine)
    {
        var keeper = new SceneObject("Static") { Tag = Tags.Static };
        keeper.AddComponent<StaticDND>();
        new SceneObject("State").AddComponent<StaticVariables>();
        if (engine.FindFirst<Camera>() == null)
        {
            var main = new SceneObject("Main Camera");
            main.AddComponent<Camera>();
            main.AddComponent<AudioListener>();
        }
        Canvas canvas = UiBuild.Canvas("Menu");
        Transform root = canvas.Transform;
        // The showroom stays visible behind: the title sits at the top, the choices in a bar at the bottom.
        UiBuild.Label(root, "Title", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(1200, 140), "IRONSHORE", 100f, TextAlignment.MiddleCenter);
        UiBuild.Image(root, "Bar", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1920, 220), Rgba(13, 15, 23, 0.75f));
        // Any level up to the highest unlocked one can be played; the choice starts at the last one played.
        int unlocked = Math.Clamp(StoredSettings.GetInt(StoredKeys.LevelNum), 0, LevelTable.Levels.Length - 1);
        int level = Math.Clamp(StaticVariables.LevelNum, 0, unlocked);
        Button story = UiBuild.Button(root, "Story", new Vector2(0.5f, 1f), new Vector2(-320, -110), new Vector2(560, 120), "", Rgb(51, 128, 76), 46f);
        TextLabel caption = story.Transform.Find("Caption")!.SceneObject.GetComponent<TextLabel>()!;
        void Show() => caption.Text = StaticVariables.Respawn ? $"Continue level {level + 1}" : $"Story level {level + 1}";
        Show();
        story.OnClick.AddListener(() => Start(engine, free: false, level));
        Button previous = UiBuild.Button(root, "PreviousLevel", new Vector2(0.5f, 1f), new Vector2(-680, -110), new Vector2(110, 120), "<", Rgb(41, 51, 66), 50f);
        Button next = UiBuild.Button(root, "NextLevel", new Vector2(0.5f, 1f), new Vector2(40, -110), new Vector2(110, 120), ">", Rgb(41, 51, 66), 50f);
        void Pick(int to)
        {
            level = Math.Clamp(to, 0, unlocked);
            // A revive belongs to the level it was earned in.
            if (level != StaticVariables.LevelNum) StaticVariables.Respawn = false;
            previous.Interactable = level > 0;
            next.Interactable = level < unlocked;
            Show();
        }
        previous.OnClick.AddListener(() => Pick(level - 1));
        next.OnClick.AddListener(() => Pick(level + 1));
        Pick(level);
        UiBuild.Button(root, "Free", new Vector2(0.5f, 1f), new Vector2(420, -110), new Vector2(560, 120), "Free mode", Rgb(64, 89, 153), 46f)
            .OnClick.AddListener(() => Start(engine, free: true, level));
        yield return 1f;
    }

    static void Start(Engine engine, bool free, int level)
    {
        DevStart.Prepare(free, level);
        engine.Scenes.LoadScene(GameScenes.Gameplay);
    }
}
