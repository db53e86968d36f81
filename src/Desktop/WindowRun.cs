using Raylib_cs;

namespace Ironshore.Desktop;

/// <summary>A run in a desktop window.</summary>
internal static class WindowRun
{
    public static int Run(LaunchOptions options)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine($"Ironshore: {DisplayCheck.NoDisplay}");
            return 1;
        }
        Engine engine = Startup.CreateEngine(options);
        try
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
            Raylib.InitWindow(options.Width, options.Height, "Ironshore");
            Raylib.SetExitKey(KeyboardKey.Null);
            engine.Scenes.LoadScene(GameSetup.FirstScene(options, engine));
            long frames = 0;
            while (!Raylib.WindowShouldClose() && !engine.QuitRequested && (options.Frames == null || frames < options.Frames))
            {
                engine.Step(Raylib.GetFrameTime());
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(90, 140, 190, 255));
                Raylib.EndDrawing();
                frames++;
            }
            Raylib.CloseWindow();
        }
        finally
        {
            Startup.Shutdown(engine);
        }
        return 0;
    }
}
