using System.Diagnostics;

namespace Ironshore.Desktop;

/// <summary>
/// The --bench-start run: the game starts as a player's does (splash, then menu); on the menu's first
/// frame it presses the first level's start, skips the intro on the first frame of play, plays on
/// for a moment, quits to the menu and presses start again. It keeps the time from the process's start
/// to the menu's first frame, and from each press to the end of the first frame of play.
/// </summary>
internal sealed class StartBench
{
    const int PlayFrames = 30;
    const int Rounds = 2;
    readonly BenchRecorder bench;
    readonly FrameProbe probe;
    readonly Stopwatch pressed = new();
    Step step = Step.Menu;
    int round, framesInPlay;
    bool menuShown;

    enum Step { Menu, Loading, Play, Leaving, Done }

    public StartBench(BenchRecorder bench, FrameProbe probe)
    {
        this.bench = bench;
        this.probe = probe;
    }

    /// <summary>A start as a player's: no consent question or advert stands between the press and the play.</summary>
    public static void Defaults(GameOptions game) => game.NoAds = true;

    public bool Done => step == Step.Done;

    /// <summary>Before the frame's step: presses what the player would.</summary>
    public void Drive(Engine engine)
    {
        int scene = engine.Scenes.Active.BuildIndex;
        switch (step)
        {
            case Step.Menu when scene == GameScenes.Menu && MainMenu.Instance is { } menu:
                menu.Level(0);
                pressed.Restart();
                menu.LevelMenuNext();
                step = Step.Loading;
                break;
            case Step.Loading when scene == GameScenes.Gameplay && LevelManager.Instance is { } level:
                level.Skip();
                step = Step.Play;
                framesInPlay = 0;
                break;
            case Step.Play when framesInPlay >= PlayFrames && MenuControls.Instance is { } hud:
                hud.Home();
                step = Step.Leaving;
                break;
        }
    }

    /// <summary>After the frame was shown: the menu's first frame, and the first frame of play after each press.</summary>
    public void FrameShown(Engine engine)
    {
        if (!menuShown && step == Step.Loading)
        {
            menuShown = true;
            bench.Add("processToMenuMs", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds);
        }
        if (step == Step.Play && framesInPlay++ == 0)
        {
            Log.Debug($"the first frame of play shown {pressed.Elapsed.TotalMilliseconds:0} ms after the press; it took {BenchRecorder.Split(probe.Last.Sum(), probe)}");
            bench.Add(round == 0 ? "pressToPlayMs" : "pressToPlayAgainMs", pressed.Elapsed.TotalMilliseconds);
            if (++round >= Rounds) step = Step.Done;
        }
        if (step == Step.Leaving && engine.Scenes.Active.BuildIndex == GameScenes.Menu) step = Step.Menu;
    }
}
