using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class WindowFitTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)] // fits: the default
    [InlineData(1280, 720, 1280, 720)] // exactly fits
    [InlineData(0, 0, 1280, 720)] // screen unknown
    [InlineData(800, 600, 760, 427)] // too narrow: the same shape, 95 % of the width
    [InlineData(1366, 600, 1013, 570)] // too low: 95 % of the height
    public void The_window_opens_at_its_default_size_or_the_largest_of_its_shape_that_fits(int screenW, int screenH, int w, int h)
        => Assert.Equal((w, h), WindowFit.For(screenW, screenH, 1280, 720));
}
