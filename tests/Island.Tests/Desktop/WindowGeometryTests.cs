/*
 * Checks the saved window geometry in two stages: reading it from JSON text, and placing it on the
 * displays present now. Both stages answer null for a geometry that can't be used. The placing
 * tests share two displays that touch at x = 1920.
 */
using Island.Desktop.Window;
using Xunit;

namespace Island.Tests.Desktop;

public sealed class WindowGeometryTests
{
    private static readonly ScreenArea Laptop = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Beside = new(1920, 0, 1280, 2000);

    [Theory]
    [InlineData("""{"x":100,"y":80,"width":600,"height":1000,"fullScreen":true}""", true)]
    [InlineData("""{"fullScreen":false,"height":960,"width":540,"y":-20,"x":-30}""", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("{\"x\":100,\"y\":80,\"width\":600,", false)]
    [InlineData("[100,80,600,1000,false]", false)]
    [InlineData("""{"x":100,"y":80,"width":600,"height":1000}""", false)]
    [InlineData("""{"x":100,"y":80,"width":"600","height":1000,"fullScreen":false}""", false)]
    [InlineData("""{"x":100,"y":80,"width":600.5,"height":1000,"fullScreen":false}""", false)]
    [InlineData("""{"x":100,"y":80,"width":600,"height":1000,"fullScreen":1}""", false)]
    [InlineData("""{"x":100,"y":80,"width":0,"height":1000,"fullScreen":false}""", false)]
    [InlineData("""{"x":100,"y":80,"width":-600,"height":1000,"fullScreen":false}""", false)]
    [InlineData("""{"x":100,"y":80,"width":600,"height":99999999999,"fullScreen":false}""", false)]
    [InlineData("""{"x":100,"y":80,"width":600,"height":100000,"fullScreen":false}""", false)]
    [InlineData("""{"x":-2000000000,"y":80,"width":600,"height":1000,"fullScreen":false}""", false)]
    public void OnlyAWholeGeometryAWindowCouldHaveIsReadBack(string? text, bool readable)
    {
        // Key order doesn't matter and x and y may be negative, but all five values must be
        // present with the right type. Fractions, sizes of zero or less and numbers far out of
        // range give null.
        WindowGeometry? geometry = WindowGeometry.Parse(text);

        Assert.Equal(readable, geometry is not null);
        if (geometry is { } read)
        {
            // What was read must survive being written and read again, compared by value.
            Assert.Equal(read, WindowGeometry.Parse(read.ToJson()));
        }
    }

    /// <summary>A saved window on a laptop with a tall display to its right, the laptop being the current one.</summary>
    [Theory]
    [InlineData(100, 80, 540, 960, 100, 80)]
    [InlineData(2000, 100, 600, 1800, 2000, 100)]
    [InlineData(3000, 100, 600, 1000, 660, 40)]
    [InlineData(-500, 100, 540, 960, 690, 60)]
    [InlineData(1700, 50, 540, 960, 690, 60)]
    public void AWindowStandsWhereItWasWhileADisplayHoldsItElseInTheMiddleOfThisOne(int x, int y, int width, int height, int placedX, int placedY)
    {
        WindowGeometry saved = new(new ScreenArea(x, y, width, height), fullScreen: false);

        // One display must hold the whole window. At x = 1700 a width of 540 ends at 2240, across
        // both displays, so it is centred on the laptop: (1920 - 540) / 2 = 690 and (1080 - 960) /
        // 2 = 60. The size is kept in every case.
        WindowGeometry? placed = saved.PlacedOn([Laptop, Beside], Laptop);

        Assert.Equal(new ScreenArea(placedX, placedY, width, height), placed?.area);
    }

    [Fact]
    public void AWindowLargerThanEveryPlaceLeftForItIsNotRestored()
    {
        WindowGeometry saved = new(new ScreenArea(2000, 100, 600, 2400), fullScreen: true);

        // A height of 2400 exceeds both 2000 and 1080, so neither staying nor centring is
        // possible, and the window is not shrunk to fit.
        Assert.Null(saved.PlacedOn([Laptop, Beside], Laptop));
        Assert.Null(saved.PlacedOn([Laptop], Laptop));
    }
}
