/*
 * Measures the running game's layout in screen coordinates, where y grows downwards. One test
 * projects the corners of a room's walls through the main camera and compares them with the edges
 * of the HUD; the other gathers the drawn area of each HUD piece and compares them in pairs. Both
 * start a seeded session and step it before measuring.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.Physics;
using Island.Engine.UI;
using Island.Tests.Gathering;
using Xunit;

namespace Island.Tests.Dungeon;

/// <summary>What the camera shows inside: each room whole, between the HUD above it and the buttons below.</summary>
public class DungeonFramingTests
{
    private static readonly string[] Walls = { "NorthWall", "SouthWall", "EastWall", "WestWall" };

    [Theory]
    [InlineData(0, "HouseInside")]
    [InlineData(3, "DungeonRoom")]
    public void EveryWallOfTheRoomStandsInsideThePortraitFrameClearOfTheHud(int floor, string room)
    {
        IslandSession island = DungeonGame.Start(floor: floor, deepest: floor);
        island.Step(3f);
        Camera camera = island.world.Cameras.main!;
        Transform walls = island.Object(room);
        float width = island.world.screen.width;
        float height = island.world.screen.height;
        Assert.Equal(9f / 16f, width / height, 3);

        // The free space starts at the lowest bottom edge among the upper pieces. Pieces that are
        // missing or inactive are skipped, as the house and a floor don't show the same ones, but
        // at least one must be active or Max throws.
        float top = new[] { "StaminaBar", "MoneyBar", "FloorInfoWindow", "BackHouseBtn" }
            .Select(name => island.world.FindObject(name))
            .Where(go => go is { activeInHierarchy: true })
            .Max(go => go!.rectTransform!.GetScreenRect().yMax);
        float bottom = new[] { "BagBtn", "MenuBtn" }.Min(name => island.world.FindObject(name)!.rectTransform!.GetScreenRect().y);

        // Four walls with eight corners each give 32 points. A box is convex, so its corners bound
        // everything the camera shows of it.
        List<Vector3> shown = Walls
            .SelectMany(name => Corners(walls.Find(name)!.gameObject.GetComponent<BoxCollider>()!))
            .Select(camera.WorldToScreenPoint)
            .ToList();
        (float left, float right) = (shown.Min(p => p.X), shown.Max(p => p.X));
        (float high, float low) = (shown.Min(p => p.Y), shown.Max(p => p.Y));
        Assert.True(left >= 0f && right <= width && high >= top && low <= bottom,
            $"the walls of {room} span x {left:0}..{right:0}, y {high:0}..{low:0}; the room has x 0..{width}, y {top:0}..{bottom:0}");
    }

    [Fact]
    public void NoTwoPiecesOfTheHudOnAFloorOverlap()
    {
        IslandSession island = DungeonGame.Start(floor: 3, deepest: 3);
        island.Step(1f);
        List<(string name, ScreenRect rect)> pieces = new();
        foreach (string canvas in new[] { "MainCanvas", "DungeonCanvas" })
        {
            Transform root = island.Object(canvas);
            for (int i = 0; i < root.childCount; i++)
            {
                // Only direct children of the canvas count as pieces. The pattern drops those with
                // no footprint as well as empty ones.
                if (root.GetChild(i) is RectTransform piece && piece.gameObject.activeInHierarchy && Footprint(piece) is { isEmpty: false } rect)
                {
                    pieces.Add((piece.name, rect));
                }
            }
        }
        // The pair check below would pass on an empty list, so two known pieces must have been
        // found first.
        Assert.Contains(pieces, p => p.name == "FloorInfoWindow");
        Assert.Contains(pieces, p => p.name == "BackHouseBtn");
        for (int i = 0; i < pieces.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no piece with itself.
            for (int j = i + 1; j < pieces.Count; j++)
            {
                ScreenRect overlap = pieces[i].rect.Intersect(pieces[j].rect);
                // Pieces may touch: a shared edge gives an overlap of zero width or height.
                Assert.True(overlap.width <= 0f || overlap.height <= 0f, $"{pieces[i].name} {pieces[i].rect} and {pieces[j].name} {pieces[j].rect} overlap");
            }
        }
    }

    /// <summary>Everything drawn of a piece of the HUD, its children that hang outside it included.</summary>
    private static ScreenRect? Footprint(RectTransform piece)
    {
        List<Graphic> graphics = new();
        piece.gameObject.GetComponentsInChildren(graphics);
        ScreenRect? all = null;
        foreach (Graphic graphic in graphics.Where(g => g.gameObject.activeInHierarchy && g.enabled))
        {
            ScreenRect r = graphic.rectTransform.GetScreenRect();
            if (r.isEmpty)
            {
                // An empty rectangle draws nothing, yet its position would still stretch the
                // bounds.
                continue;
            }
            // The first rectangle is taken as it is; later ones widen it through opposite corners.
            // Spans 0..10 and 5..20 give 0..20. With nothing drawn the result stays null.
            all = all is not { } a ? r : ScreenRect.Bounding([new(a.x, a.y), new(a.xMax, a.yMax), new(r.x, r.y), new(r.xMax, r.yMax)]);
        }
        return all;
    }

    private static IEnumerable<Vector3> Corners(BoxCollider box)
    {
        Vector3 half = box.size * 0.5f;
        foreach (float x in new[] { -1f, 1f })
        {
            foreach (float y in new[] { -1f, 1f })
            {
                foreach (float z in new[] { -1f, 1f })
                {
                    // The offset is taken in the collider's own space, then turned into world
                    // space, so the wall's rotation and scale count. A size of 10 along x gives
                    // offsets of -5 and 5 from the centre.
                    yield return box.transform.TransformPoint(box.center + new Vector3(x * half.X, y * half.Y, z * half.Z));
                }
            }
        }
    }
}
