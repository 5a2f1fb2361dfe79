using System.Numerics;
using Island.Desktop.Rendering;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.Physics;
using Island.Engine.Rendering;
using Island.Tests.Buildings;
using Island.Tests.Gathering;
using Xunit;

namespace Island.Tests.Island;

/// <summary>
/// A player clicks a thing where it is drawn, so every tappable thing on the island must be picked out by a click
/// on the middle of its model, from the overview and from the close view alike.
/// </summary>
public sealed class TapSelectionTests
{
    private const float StandingDistance = 5f;

    private static readonly ModelLibrary Models = new();

    public static TheoryData<string, bool> Views => new()
    {
        // how far the island is played, the close view
        { "fresh", false },
        { "fresh", true },
        { "revealed", false },
        { "revealed", true },
        { "built", false },
        { "built", true },
    };

    /// <summary>A save of an island played this far: every step revealed and its covering nodes cleared, then the buildings built.</summary>
    private static IslandSession Played(string progress)
    {
        if (progress == "fresh")
        {
            return IslandSession.Start();
        }
        bool built = progress == "built";
        return BuildingIsland.Start(built ? 1 : 0, built ? 1 : 0, [(built, 1), (false, 1), (false, 1)], store =>
        {
            foreach (string step in new[] { "npcCamp", "npcSword", "npcStamina", "ironMine", "copperMine", "house" })
            {
                store.SetString(step, step);
            }
            foreach (NodeSpot node in IslandLayout.Nodes.Where(n => n.isDisposable))
            {
                store.SetInt(node.name, 0);
            }
        });
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void AClickOnTheMiddleOfEachTappableModelSelectsIt(string progress, bool closeView)
    {
        IslandSession island = Played(progress);
        List<string> missed = new();
        foreach (GameObject target in Tappables(island.world))
        {
            StandBefore(island, target.transform, closeView);
            if (ClickOnMiddle(island, target) is { } miss)
            {
                missed.Add($"{target.name}: {miss}");
            }
        }
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    /// <summary>
    /// The chest drifts past the castaway where it wakes: a click on it must open it all the way in and all the
    /// time it stands, in either view.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDriftingChestCanBeClickedFromTheStartOfItsDriftToTheEndOfItsStand(bool closeView)
    {
        IslandSession island = IslandSession.Start();
        Main.instance!.playCVC.gameObject.SetActive(closeView);
        island.Step(1.5f);
        RewardAD.instance!.TreasureDrift();
        GameObject chest = RewardAD.instance.treasure;
        List<string> missed = new();
        for (float t = 0f; t < RewardAD.DriftDur + RewardAD.IdleDur; t += 1f)
        {
            if (ClickOnMiddle(island, chest) is { } miss)
            {
                missed.Add($"{t:0} s: {miss}");
            }
            island.Step(1f);
        }
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    /// <summary>Null when a click on the middle of the target's model picks it out, else what the click meets instead.</summary>
    private static string? ClickOnMiddle(IslandSession island, GameObject target)
    {
        Camera camera = Camera.main!;
        Vector3 screen = camera.WorldToScreenPoint(VisibleMiddle(target, camera.transform.position));
        ScreenInfo size = island.world.screen;
        if (screen.Z <= 0f || screen.X < 0f || screen.Y < 0f || screen.X >= size.width || screen.Y >= size.height)
        {
            return $"({screen.X:0},{screen.Y:0}) is off the screen";
        }
        TapAim aim = island.player.Aim(new Vector2(screen.X, screen.Y), out RaycastHit hit);
        string met = aim switch
        {
            TapAim.World => hit.collider.gameObject.name,
            TapAim.Interface => "the interface",
            _ => "nothing",
        };
        return met == target.name ? null : $"({screen.X:0},{screen.Y:0}) selects {met}";
    }

    /// <summary>
    /// Puts the castaway down a few steps in front of the target, on the side the camera looks from, and lets the
    /// chosen view settle on it, as a player walking up to it would see it.
    /// </summary>
    private static void StandBefore(IslandSession island, Transform target, bool closeView)
    {
        Main main = Main.instance!;
        main.playCVC.gameObject.SetActive(false);
        Vector3 toward = main.mainCVC.transform.forward;
        toward.Y = 0f;
        Vector3 at = target.position - Vector3.Normalize(toward) * StandingDistance;
        island.player.transform.position = new Vector3(at.X, 0f, at.Z);
        island.player.Idle();
        main.mainCVC.GetComponent<OverviewFollow>()?.Snap();
        main.playCVC.gameObject.SetActive(closeView);
        island.Step(1.5f);
    }

    /// <summary>What a click on the island can pick out now; the rooms under the house are seen through their own camera.</summary>
    private static List<GameObject> Tappables(World world) =>
        world.Objects.Where(go => go.activeInHierarchy && !go.isDestroyed && PlayerController.Selects(go.tag) && go.GetComponent<Collider>() is { enabled: true }
                && !InInteriors(go.transform))
            .ToList();

    /// <summary>
    /// The middle of the models drawn for an object, tappable parts of its own left out. An object drawn as a
    /// ring of pieces (a fence) has only the ground it encloses there, so a player clicks its nearest piece.
    /// </summary>
    private static Vector3 VisibleMiddle(GameObject target, Vector3 eye)
    {
        List<ModelRenderer> renderers = new();
        target.GetComponentsInChildren(renderers);
        List<(Vector3 min, Vector3 max)> pieces = renderers
            .Where(r => r.isActiveAndEnabled && !OwnedByAnother(r.transform, target.transform))
            .Select(WorldBounds)
            .ToList();
        Vector3 middle = (pieces.Aggregate(new Vector3(float.MaxValue), (m, p) => Vector3.Min(m, p.min)) +
                          pieces.Aggregate(new Vector3(float.MinValue), (m, p) => Vector3.Max(m, p.max))) * 0.5f;
        if (pieces.Any(p => Vector3.Clamp(middle, p.min, p.max) == middle))
        {
            return middle;
        }
        (Vector3 min, Vector3 max) nearest = pieces.MinBy(p => Vector3.Distance(eye, (p.min + p.max) * 0.5f));
        return (nearest.min + nearest.max) * 0.5f;
    }

    private static (Vector3 min, Vector3 max) WorldBounds(ModelRenderer r)
    {
        BakedModel model = Models.Get(new ModelKey(r.model, r.variant, r.level, r.look));
        Matrix4x4 world = r.transform.localToWorldMatrix;
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 local = new((corner & 1) == 0 ? model.boundsMin.X : model.boundsMax.X, (corner & 2) == 0 ? model.boundsMin.Y : model.boundsMax.Y, (corner & 4) == 0 ? model.boundsMin.Z : model.boundsMax.Z);
            Vector3 p = Vector3.Transform(local, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static bool InInteriors(Transform t)
    {
        while (t.parent is not null)
        {
            t = t.parent;
        }
        return t.name == InteriorBuilder.RootName;
    }

    private static bool OwnedByAnother(Transform t, Transform target)
    {
        for (Transform? p = t; p is not null && p != target; p = p.parent)
        {
            if (PlayerController.Selects(p.gameObject.tag))
            {
                return true;
            }
        }
        return false;
    }
}
