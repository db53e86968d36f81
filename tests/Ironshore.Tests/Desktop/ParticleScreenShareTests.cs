using Ironshore.Desktop;

namespace Ironshore.Tests.Desktop;

public class ParticleScreenShareTests
{
    // A view 2 m high and 4 m wide at 10 m ahead: tan(half the field of view) 0.1, aspect 2.
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.125f)]    // a 1 m square in the middle: 1 of 8 square metres
    [InlineData(0f, 0f, 5f, 1f)]          // larger than the view: the whole screen, once
    [InlineData(2f, 0f, 0.5f, 0.0625f)]   // its centre on the right edge: half of it
    [InlineData(2.6f, 0f, 0.5f, 0f)]      // wholly beside the view
    [InlineData(0f, -1.6f, 0.5f, 0f)]     // wholly below it
    [InlineData(-2f, 1f, 0.5f, 0.03125f)] // on a corner: a quarter
    public void ASquareCountsOnlyWhatIsOnScreen(float x, float y, float half, float share)
    {
        Assert.Equal(share, ParticleDrawer.ScreenShare(x, y, half, ahead: 10f, tanHalf: 0.1f, aspect: 2f), 4);
    }
}
