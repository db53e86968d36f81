using Ironshore.Desktop;

namespace Ironshore.Tests.Desktop;

public class ShadowTurnsTests
{
    static ShadowView View(long frame, float x = 0, int size = 1024) =>
        new(Matrix4x4.CreateTranslation(x, 0, frame), default, new Vector3(x, 0, 0), frame, size);

    [Fact]
    public void TheLitPassReadsTheMapOfTheFrameBeforeAndDrawsIntoTheOther()
    {
        var turns = new ShadowTurns();
        int first = turns.Next();
        Assert.Equal(first, turns.Read(View(10)));
        int second = turns.Next();
        Assert.NotEqual(first, second);
        int read = turns.Read(View(11, x: 1));
        Assert.Equal(first, read);
        Assert.Equal(View(10).LightVP, turns.View(read).LightVP);
        // Next frame the roles swap: the map just read is drawn again, the one drawn is read.
        Assert.Equal(first, turns.Next());
        Assert.Equal(second, turns.Read(View(12, x: 2)));
    }

    [Theory]
    [InlineData(12, 0f + ShadowTurns.CutDistance + 0.5f, 1024, false)] // a cut
    [InlineData(12, 0f + ShadowTurns.CutDistance + 0.5f, 1024, true)]  // the peer's every sixth frame: no cut
    [InlineData(13, 1f, 1024, false)]                                   // a frame without a shadow pass in between
    [InlineData(12, 1f, 2048, false)]                                   // the quality changed the map's size
    public void AMapThatNoLongerFitsIsNotRead(long frame, float x, int size, bool anyCentre)
    {
        var turns = new ShadowTurns();
        turns.Next();
        turns.Read(View(11));
        int drawn = turns.Next();
        int read = turns.Read(View(frame, x, size), anyCentre);
        Assert.Equal(anyCentre ? drawn ^ 1 : drawn, read);
    }

    [Fact]
    public void ForgottenMapsAreNotRead()
    {
        var turns = new ShadowTurns();
        turns.Next();
        turns.Read(View(11));
        turns.Forget();
        int drawn = turns.Next();
        Assert.Equal(drawn, turns.Read(View(12)));
    }
}
