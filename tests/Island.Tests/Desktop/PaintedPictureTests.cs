/*
 * Checks the sheet of pictures that the desktop paints in code. The sheet is painted once into a
 * static field and shared by the tests, which only read it. One test looks up each name the scene
 * uses, walks that picture's rectangle in the pixel bytes, and checks that it holds paint and that
 * the column beside it is clear. The other checks that sliced pictures have borders with room
 * between them.
 */
using Island.Desktop.Pictures;
using Xunit;

namespace Island.Tests.Desktop;

public sealed class PaintedPictureTests
{
    private static readonly PictureSheet sheet = PictureSheet.Paint();

    /// <summary>The item icons and interface pictures the scene asks for by name.</summary>
    public static TheoryData<string> PictureNames => new(
        "Sword", "Shovel", "Axe", "Pickaxe", "Money", "Apple", "Wood", "Stone", "Iron", "Copper", "Bone", "FirmBone",
        "ImmortalBone", "Tungsten", "Crystal", "Panel", "PanelDark", "Button", "ButtonGreen", "ButtonRed",
        "ButtonYellow", "Frame", "Slot", "Heart", "StaminaPoint", "StaminaPointEmpty", "Coin", "ArrowLeft",
        "ArrowRight", "ArrowUp", "ArrowDown", "Lock", "Close", "Menu", "Bag", "Settings", "Task", "SignIn", "Ad",
        "Check", "Bubble", "MarkerCorner", "BarBack", "BarFill", "Circle", "Glow");

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void EveryPictureIsPaintedInsideItsOwnPlace(string name)
    {
        Picture picture = sheet.pictures[name];
        int covered = 0;
        int edge = 0;
        for (int y = (int)picture.source.Y; y < (int)(picture.source.Y + picture.source.Height); y++)
        {
            for (int x = (int)picture.source.X; x < (int)(picture.source.X + picture.source.Width); x++)
            {
                // Pixels lie row by row, four bytes each with alpha last: pixel (2, 0) has its
                // alpha at byte 11.
                if (sheet.rgba[(y * PictureSheet.Width + x) * 4 + 3] > 0)
                {
                    covered++;
                }
            }
        }
        // The gap around a picture stays empty, so neighbours never bleed into each other when scaled.
        int left = (int)picture.source.X - 1;
        for (int y = (int)picture.source.Y; y < (int)(picture.source.Y + picture.source.Height); y++)
        {
            // Alpha bytes cannot be negative, so a zero sum proves the whole column clear. A
            // picture at x = 0 has no column to its left and adds nothing.
            edge += left >= 0 ? sheet.rgba[(y * PictureSheet.Width + left) * 4 + 3] : 0;
        }
        Assert.True(covered > picture.source.Width * picture.source.Height * 0.05f, $"{name} is nearly empty");
        Assert.Equal(0, edge);
    }

    [Theory]
    [InlineData("Panel")]
    [InlineData("Button")]
    [InlineData("BarFill")]
    public void SlicedPicturesLeaveAMiddleToStretch(string name)
    {
        Picture p = sheet.pictures[name];
        Assert.True(p.hasBorder);
        // Strictly less: borders of 10 and 10 in a picture 20 wide would fail.
        Assert.True(p.left + p.right < p.source.Width && p.top + p.bottom < p.source.Height);
    }
}
