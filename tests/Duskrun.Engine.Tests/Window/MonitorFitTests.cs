using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class MonitorFitTests
{
    // A 1920 x 1080 primary monitor and a 1280 x 1024 one to its left.
    static readonly ScreenRect[] TwoMonitors = { new(0, 0, 1920, 1080), new(-1280, 0, 1280, 1024) };
    // 540 x 960 centred in the primary monitor.
    const int CentreX = 690, CentreY = 60;

    [Theory]
    [InlineData(100, 50, 100, 50)]                    // on the primary monitor
    [InlineData(-1000, 30, -1000, 30)]                // on the monitor to the left
    [InlineData(-270, 40, -270, 40)]                  // across both
    [InlineData(1920 - 48, 100, 1920 - 48, 100)]      // just enough of it left to grab on the right
    [InlineData(1920 - 47, 100, CentreX, CentreY)]    // too little left on the right
    [InlineData(100, 1080 - 20, CentreX, CentreY)]    // below the bottom but for a sliver
    [InlineData(3000, 200, CentreX, CentreY)]         // where a monitor was unplugged
    [InlineData(-1280, -960, CentreX, CentreY)]       // above the left monitor
    public void ARememberedPlaceIsKeptOnlyWhereAMonitorShowsIt(int x, int y, int expectedX, int expectedY)
    {
        Assert.Equal((expectedX, expectedY), MonitorFit.Place(new ScreenRect(x, y, 540, 960), TwoMonitors));
    }

    [Fact]
    public void AWindowLargerThanThePrimaryMonitorIsCentredOverIt()
    {
        Assert.Equal((-40, -60), MonitorFit.Place(new ScreenRect(5000, 5000, 2000, 1200), TwoMonitors));
    }
}
