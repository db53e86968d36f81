/*
 * Checks LaunchOptions.Parse, which reads engine and game flags into a single object: a good line
 * gives a null error, and a mistake gives null with a non-empty reason.
 */
namespace Ironshore.Tests.Core;

public class LaunchOptionsTests
{
    [Fact]
    public void Known_flags_are_read()
    {
        var o = LaunchOptions.Parse(new[] { "--headless", "--frames", "30", "--data-dir", "d", "--seed", "-7", "--scene", "2", "--guns", "0,4,2", "--quality", "4" }, out string? error)!;
        Assert.Null(error);
        Assert.True(o.Headless);
        Assert.Equal(30, o.Frames);
        Assert.Equal("d", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(2, o.Scene);
        Assert.Equal(new[] { 0, 4, 2 }, o.Guns);
        Assert.Equal(4, o.Quality);
    }

    /// <summary>
    /// The rows cover an unknown flag, missing values and values outside what is accepted, such as
    /// "0,9" for guns where "0,4,2" passes above.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "ten")]
    [InlineData("--quality", "3")]
    [InlineData("--guns", "0,9")]
    [InlineData("--guns", "0,1,2,3,4")]
    [InlineData("--truck", "4")]
    [InlineData("--data-dir")]
    public void Mistakes_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
