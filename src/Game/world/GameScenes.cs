/// <summary>The scenes of the game by build index.</summary>
public static class GameScenes
{
    public const int Splash = 0;
    public const int Menu = 1;
    public const int Gameplay = 2;

    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(Splash, "Splash", SplashScene.Build);
        engine.Scenes.Register(Menu, "Menu", MenuScene.Build);
        engine.Scenes.Register(Gameplay, "Gameplay", GameplayScene.Build);
    }
}
