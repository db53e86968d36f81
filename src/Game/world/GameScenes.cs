/// <summary>The scenes of the game by build index.</summary>
public static class GameScenes
{
    public const int Splash = 0;
    public const int Menu = 1;
    public const int Gameplay = 2;

    // Scenes for checking the engine itself: not part of the game's flow.
    public const int RenderPreview = 10;
    public const int UiGallery = 11;
    public const int CityBench = 12;
    public const int Showcase = 13;
    public const int Armoury = 14;
    public const int AdTest = 15;

    /// <summary>Lets every scene name its camera spots (before any is built).</summary>
    public static void DeclareSpots()
    {
        SplashScene.DeclareSpots();
        MenuScene.DeclareSpots();
        GameplayScene.DeclareSpots();
        ShowcaseScene.DeclareSpots();
        ArmouryScene.DeclareSpots();
    }

    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(Splash, "Splash", SplashScene.Build);
        engine.Scenes.Register(Menu, "Menu", MenuScene.Build);
        engine.Scenes.Register(Gameplay, "Gameplay", GameplayScene.Build);
        engine.Scenes.Register(RenderPreview, "Preview", PreviewScene.Build);
        engine.Scenes.Register(UiGallery, "UI gallery", UiGalleryScene.Build);
        engine.Scenes.Register(CityBench, "City bench", CityBenchScene.Build);
        engine.Scenes.Register(Showcase, "Showcase", ShowcaseScene.Build);
        engine.Scenes.Register(Armoury, "Armoury", ArmouryScene.Build);
        engine.Scenes.Register(AdTest, "Ad test panel", AdTestScene.Build);
    }
}
