/*
 * Checks how the portrait picture is fitted into a window, how window points map into it, and how
 * the render scale changes the picture's size but not the area it covers.
 */
using System.Numerics;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly portrait
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall window: bars above and below
    [InlineData(1, 1, 0, 0, 1, 1)]              // never empty
    public void FitsThePortraitPictureInTheMiddle(int ww, int wh, int x, int y, int w, int h)
    {
        // For 1280 x 960 the full height gives a width of 960 * 9 / 16 = 540, and the remaining
        // 740 pixels are split into 370 on each side.
        var box = Letterbox.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
    }

    [Fact]
    public void WindowPointsMapToPicturePixels()
    {
        var box = Letterbox.Fit(1280, 960);
        // Half render scale: the picture is 270 x 480.
        Assert.Equal(new Vector2(0, 0), box.ToPicture(new Vector2(370, 0), 270, 480));
        // The bar is taken off before scaling: (640 - 370) * 270 / 540 = 135, and 480 * 480 / 960
        // = 240.
        Assert.Equal(new Vector2(135, 240), box.ToPicture(new Vector2(640, 480), 270, 480));
    }

    [Fact]
    public void RenderScaleShrinksThePictureNotTheArea()
    {
        var screen = new WindowScreen();
        screen.SetArea(540, 960);
        screen.RenderScale = 0.5f;
        Assert.Equal((270, 480), (screen.Width, screen.Height));
        Assert.Equal((540, 960), (screen.WindowWidth, screen.WindowHeight));
        screen.RenderScale = 0f;
        Assert.Equal(WindowScreen.MinRenderScale, screen.RenderScale);
        screen.RenderScale = float.NaN;
        Assert.Equal(1f, screen.RenderScale);
    }
}
