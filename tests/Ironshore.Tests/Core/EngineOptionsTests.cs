/*
 * Feeds argument lists straight to EngineOptions.Parse, without starting a process. One call
 * answers in three places: the returned engine options, the GameOptions object it fills, and the
 * error text. A refused line gives null options and a reason, an accepted one a null error. Game
 * flags that clash with each other are a separate stage, which Parse lets through and
 * GameOptions.Conflict reports.
 */
namespace Ironshore.Tests.Core;

/// <summary>The command line: the engine's flags, the game's flags through it, and the mistakes it refuses.</summary>
public class EngineOptionsTests
{
    /// <summary>
    /// Each call gets a new GameOptions, so nothing carries over between parses. It is returned as
    /// well because Parse fills it as a side effect.
    /// </summary>
    static (EngineOptions? Engine, GameOptions Game, string? Error) Parse(params string[] args)
    {
        var game = new GameOptions();
        EngineOptions? o = EngineOptions.Parse(args, game, out string? error);
        return (o, game, error);
    }

    [Fact]
    public void Known_flags_are_read_into_the_engine_and_the_game_part()
    {
        // The game flags on the second line come with --dev, since pickers such as --scene and
        // --level are refused without it. The seed shows that a value may start with a single
        // dash.
        var (o, game, error) = Parse("--headless", "--frames", "30", "--data-dir", "d", "--seed", "-7", "--quality", "4",
            "--dev", "--scene", "2", "--guns", "0,4,2", "--level", "3");
        Assert.Null(error);
        Assert.True(o!.Headless && o.Dev);
        Assert.Equal((30, "d", -7, 4), (o.Frames, o.DataDir, o.Seed, o.Quality));
        Assert.Equal(2, game.Scene);
        Assert.Equal(new[] { 0, 4, 2 }, game.Guns);
        Assert.Equal(3, game.Level);
        Assert.True(game.PicksASetUp);
    }

    /// <summary>
    /// Each row gives a piece of the expected reason first and then the arguments. Some rows sit
    /// just past what the test above accepts: quality 3 is refused where 4 is read, and a gun list
    /// fails for holding a 9 or for having five entries.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames needs", "--frames")]
    [InlineData("--frames needs", "--frames", "-1")]
    [InlineData("--frames needs", "--frames", "ten")]
    [InlineData("--quality needs", "--quality", "3")]
    [InlineData("--guns needs", "--dev", "--guns", "0,9")]
    [InlineData("--guns needs", "--dev", "--guns", "0,1,2,3,4")]
    [InlineData("--truck needs", "--dev", "--truck", "4")]
    [InlineData("--data-dir needs", "--data-dir")]
    // The next flag is never taken as a value.
    [InlineData("--data-dir needs a folder", "--data-dir", "--headless")]
    [InlineData("--screenshot needs a file name", "--screenshot", "--frames", "3")]
    [InlineData("--spot needs", "--dev", "--spot", "--frames", "3")]
    // Fine alone, not together.
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("cannot be used with --headless", "--bench", "b.json", "--headless")]
    [InlineData("--bench-start measures the way into play", "--bench-start")]
    [InlineData("--bench-start measures the way into play", "--dev", "--bench", "b.json", "--bench-start", "--bench-fight")]
    [InlineData("ending in .png", "--screenshot", "shot")]
    [InlineData("ending in .png", "--screenshot", "shot.jpeg")]
    // Development pickers need --dev.
    [InlineData("--level is a development flag: add --dev", "--level", "3")]
    [InlineData("--scene, --spot are development flags", "--scene", "13", "--spot", "robot0")]
    [InlineData("--crash-after is a development flag", "--crash-after", "5")]
    [InlineData("--hide is a development flag", "--hide", "particles")]
    [InlineData("--hide needs particles, moving, shadows, water, occlusion or all", "--dev", "--hide", "rounds")]
    [InlineData("--stage is a development flag", "--stage", "car")]
    [InlineData("--stage needs one of car, navcar", "--dev", "--stage", "tank")]
    [InlineData("--stage needs one of", "--dev", "--stage", "--frames", "3")]
    // A value after '=' is the flag's, and a flag with no value takes none.
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--frames needs", "--frames=")]
    [InlineData("--quality needs", "--quality=3")]
    [InlineData("--free takes no value", "--dev", "--free=1")]
    public void Mistakes_are_refused_with_a_reason(string reason, params string[] args)
    {
        var (o, _, error) = Parse(args);
        // No partly filled options come back, even when other flags on the line were good.
        Assert.Null(o);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Note that "all" stands for particles and moving only; shadows, water and occlusion have to
    /// be asked for by name.
    /// </summary>
    [Theory]
    [InlineData("particles", HiddenDraws.Particles)]
    [InlineData("moving", HiddenDraws.Moving)]
    [InlineData("shadows", HiddenDraws.Shadows)]
    [InlineData("water", HiddenDraws.Water)]
    [InlineData("occlusion", HiddenDraws.Occlusion)]
    [InlineData("all", HiddenDraws.Particles | HiddenDraws.Moving)]
    public void What_a_measuring_run_hides_is_read_with_dev(string what, HiddenDraws hidden)
    {
        var (o, _, error) = Parse("--dev", "--hide", what);
        Assert.Null(error);
        Assert.Equal(hidden, o!.Hide);
    }

    /// <summary>
    /// Parse finds nothing wrong with these lines, so its error is null and the options exist. The
    /// clash appears only when Conflict is called, so a caller that checks just the parse error
    /// would miss it.
    /// </summary>
    [Theory]
    [InlineData("--stage plays in the gameplay scene", "--dev", "--stage", "car", "--scene", "13")]
    [InlineData("cannot be used with --scene, --truck, --guns, --level, --free or --stage", "--dev", "--autoplay", "--stage", "car")]
    public void Game_flags_that_do_not_go_together_are_refused_with_a_reason(string reason, params string[] args)
    {
        var (o, game, error) = Parse(args);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Contains(reason, game.Conflict());
    }

    /// <summary>
    /// The rows come from DevStage.Moments itself, so a moment added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> StageNames => new(DevStage.Moments.Select(m => m.Name));

    [Theory]
    [MemberData(nameof(StageNames))]
    public void Every_staged_moment_is_read_by_name_with_dev_and_starts_in_play(string name)
    {
        var (o, game, error) = Parse("--dev", "--stage", name, "--screenshot", "s.png");
        Assert.Null(error);
        Assert.Equal(name, game.Stage!.Name);
        Assert.True(game.PicksASetUp);
        Assert.Equal("s.png", o!.Screenshot);
        // A stage together with a scene also gets through Parse; judging the pair is left to
        // Conflict.
        Assert.Null(Parse("--dev", "--stage", name, "--scene", "2").Error);
    }

    [Fact]
    public void A_negative_seed_is_a_value_not_a_flag_and_a_png_of_any_case_is_a_screenshot()
    {
        // A lone "-3" must not be mistaken for the next flag, and the .png check that turns away
        // "shot.jpeg" must ignore case.
        var (o, _, error) = Parse("--seed", "-3", "--screenshot", "Shot.PNG");
        Assert.Null(error);
        Assert.Equal(-3, o!.Seed);
    }

    [Fact]
    public void Values_after_an_equals_sign_read_as_the_next_argument_does()
    {
        var (o, game, error) = Parse("--frames=30", "--data-dir=a=b", "--seed=-3", "--dev", "--level=4", "--guns=0,2", "--version");
        Assert.Null(error);
        // Only the first '=' splits; a value may begin with dashes when it is given this way.
        Assert.Equal((30, "a=b", -3), (o!.Frames, o.DataDir, o.Seed));
        Assert.Equal(4, game.Level);
        Assert.Equal(new[] { 0, 2 }, game.Guns);
        // A flag without a value still reads normally when it follows flags written with '='.
        Assert.True(o.Version);
        Assert.Equal("--x", Parse("--data-dir=--x").Engine!.DataDir);
    }
}
