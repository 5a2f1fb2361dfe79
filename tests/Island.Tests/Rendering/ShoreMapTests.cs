/*
 * Checks the distances a ShoreMap gives after land is added and Build is called, and that a map
 * built with no land holds 255 in every pixel.
 */
using System.Numerics;
using Island.Desktop.Rendering;
using Xunit;

namespace Island.Tests.Rendering;

public sealed class ShoreMapTests
{
    [Fact]
    public void DistanceIsZeroOnLandAndGrowsOutToSea()
    {
        ShoreMap map = new();
        // A sand slab 20 wide and 10 deep at (5, 0, -3), like the scene scales its pieces.
        map.AddLand(Matrix4x4.CreateScale(20f, 1f, 10f) * Matrix4x4.CreateTranslation(5f, 0f, -3f));
        map.Build();

        Assert.True(map.hasLand);
        Assert.Equal(0f, map.DistanceAt(5f, -3f));
        Assert.Equal(0f, map.DistanceAt(14f, -3f));
        // The slab spans x from -5 to 15 and z from -8 to 2, so x = 18 lies 3 from its edge and z
        // = 6 lies 4. Two texels of slack allow for the map's grid.
        float texel = map.extent / ShoreMap.Size;
        Assert.InRange(map.DistanceAt(18f, -3f), 3f - 2f * texel, 3f + 2f * texel);
        Assert.InRange(map.DistanceAt(5f, 6f), 4f - 2f * texel, 4f + 2f * texel);
        Assert.Equal(ShoreMap.MaxDistance, map.DistanceAt(500f, 0f));
    }

    [Fact]
    public void WithoutLandTheWholeSeaIsDeep()
    {
        ShoreMap map = new();
        map.Build();

        Assert.False(map.hasLand);
        Assert.All(map.pixels, p => Assert.Equal(255, p));
    }
}
