using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Island.Tests.Support;

namespace Island.Tests.Progression;

/// <summary>
/// The player's play: getting past whatever stands in its way, walking to things, gathering, resting, buying and
/// going down.
/// </summary>
internal sealed partial class NewPlayer
{
    /// <summary>Deals with whatever stands between the player and the island: loading, the story, the sign-in, an advertisement, death.</summary>
    public void Settle()
    {
        for (int guard = 0; guard < 400; guard++)
        {
            if (scene != GameScene.Name)
            {
                Step(Poll);
            }
            else if (adShowing is not null)
            {
                // Watched to the end, so a rewarded one pays.
                Step(5.2f);
                Try("press AdCloseBtn");
                Step(0.1f);
            }
            else if (playerState == "Story")
            {
                // The story waits for the player to answer it once; then it plays on its own.
                if (state.TryGetProperty("story", out _) && state.Story().phase == "Waiting")
                {
                    Do("key Space");
                }
                Step(0.5f);
            }
            else if (state.DungeonScreens().diePanel)
            {
                Step(0.5f);
                Do("press ReviveBtn");
                Step(0.5f);
            }
            else if (panel == "SignIn")
            {
                // A panel scales in before its buttons can be pressed.
                Step(0.3f);
                IReadOnlyList<SignInDay> days = state.SignIn().days;
                for (int i = 0; i < days.Count; i++)
                {
                    if (days[i].signInType == "SignIn")
                    {
                        Do($"press DayBtn{i}");
                    }
                }
                Step(0.5f);
                if (panel == "SignIn")
                {
                    Do("press SignInCloseBtn");
                    Step(0.3f);
                }
            }
            else if (panel != "Main")
            {
                Do("key Escape");
                Step(0.3f);
            }
            else
            {
                return;
            }
        }
        throw Failure("the island never came free of what was over it");
    }

    /// <summary>
    /// Walks to a thing on the island by tapping it, heading towards it first while it is off screen, and plays
    /// on until <paramref name="arrived"/> holds.
    /// </summary>
    public void Reach(string name, Func<bool> arrived, float patience = 60f)
    {
        Remember($"reach {name}");
        float waited = 0f;
        // An arrival turns the player to what it reached before acting, so a standing player is given a moment
        // before it is sent again.
        float idle = float.MaxValue;
        while (waited < patience)
        {
            // Looked at first: what the walk was for may be a panel, which settling would close.
            if (scene == GameScene.Name && arrived())
            {
                return;
            }
            Settle();
            float wait = Poll;
            if (idle >= 1f)
            {
                Vector3? where = PositionOf(name);
                if (Try($"tapobj {name}"))
                {
                    // No need to look again before the walk can have got there.
                    wait = where is { } there ? Math.Clamp(Vector3.Distance(playerPos, there) / IslandLayout.PlayerSpeed - 0.5f, Poll, 4f) : Poll;
                }
                else if (where is { } there)
                {
                    TapToward(there);
                    wait = 1f;
                }
                idle = 0f;
            }
            Step(wait);
            waited += wait;
            idle = playerState == "Idle" ? idle + wait : 0f;
        }
        throw Failure($"never got to {name} ({(HasNode(name) ? Node(name) : "no such node")}; stamina {stamina}, player {state.GetProperty("player").GetRawText()})");
    }

    /// <summary>Works a node until it is used up or gone, then lets what it threw out fly in.</summary>
    public void Gather(string node)
    {
        Rested();
        Reach(node, () => !HasNode(node) || Node(node).isRecovering);
        Step(2f);
    }

    /// <summary>
    /// Gathers until the bag holds what is wanted of each material, always from the nearest grown node that gives
    /// one still short, so that a slow mine regrows while the rest is gathered.
    /// </summary>
    public void Collect(params (ItemType material, int want)[] wants)
    {
        for (int round = 0; wants.Any(w => Bag(w.material) < w.want); round++)
        {
            if (round > 400)
            {
                throw Failure($"could not gather {string.Join(", ", wants)}");
            }
            Rested();
            if (NearestNodeGiving(wants.Where(w => Bag(w.material) < w.want).Select(w => w.material).ToHashSet()) is { } node)
            {
                Gather(node);
            }
            else
            {
                // Everything that gives what is short is regrowing.
                Step(5f);
            }
        }
    }

    /// <summary>Sleeps in the tent once there is one, else watches an advertisement for a refill, when stamina is out.</summary>
    public void Rested(int least = 1)
    {
        Settle();
        if (stamina >= least)
        {
            return;
        }
        if (buildings.tentLevel >= 1 && floor < 0)
        {
            Reach("Tent", () => stamina >= maxStamina, 120f);
            return;
        }
        for (int tries = 0; stamina < least; tries++)
        {
            if (tries > 40)
            {
                throw Failure("no refill of stamina came");
            }
            if (state.Ads().isRewardADLoaded && Try("press StaminaRestoreBtn"))
            {
                Step(0.3f);
                Try("press ADWatchBtn");
                Step(0.2f);
            }
            Settle();
            Step(1f);
        }
    }

    /// <summary>
    /// Walks to a maker or a building until its panel opens, gathers whatever its price asks for that the bag lacks,
    /// and presses the button that buys it.
    /// </summary>
    public void Buy(string maker, string panelName, Func<bool> bought, string? choose = null, string button = "BuildBtn")
    {
        for (int round = 0; !bought(); round++)
        {
            if (round > 20)
            {
                throw Failure($"could not buy at {maker}");
            }
            Reach(maker, () => panel == panelName);
            Step(0.3f);
            if (choose is not null)
            {
                Do($"press {choose}");
                Step(0.1f);
            }
            List<(ItemType item, int request)> missing = new();
            foreach (CostRow cost in state.PanelOffer().costs ?? [])
            {
                if (!cost.isEnough)
                {
                    missing.Add((Enum.Parse<ItemType>(cost.itemType), Number(cost.request)));
                }
            }
            if (missing.Count == 0)
            {
                Do($"press {button}");
                Step(0.5f);
                Settle();
                continue;
            }
            Settle();
            Collect(missing.ToArray());
        }
    }

    public BuildingsSection buildings => state.Buildings();

    public NodeEntry Node(string name) => Nodes.First(n => n.collectionID == name);

    private static int Number(string text) => int.Parse(new string(text.Where(char.IsDigit).ToArray()), CultureInfo.InvariantCulture);

    /// <summary>The nearest grown node, not a single-use one, that gives the material and that the bag's tools can work.</summary>
    private string? NearestNodeGiving(HashSet<ItemType> materials)
    {
        Vector3 here = playerPos;
        string? best = null;
        float bestDistance = float.MaxValue;
        foreach (NodeEntry node in Nodes)
        {
            string name = node.collectionID;
            TargetType type = Enum.Parse<TargetType>(node.collectionType);
            if (node.isDisposable || !node.available || !materials.Contains(Gives(type)))
            {
                continue;
            }
            if (!CanWork(node))
            {
                continue;
            }
            if (PositionOf(name) is not { } where)
            {
                continue;
            }
            float distance = Vector3.Distance(here, where);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (name, distance);
            }
        }
        return best;
    }

    private static ItemType Gives(TargetType node) => node switch
    {
        TargetType.Bush or TargetType.Tree => ItemType.Wood,
        TargetType.Pebble or TargetType.Rock => ItemType.Stone,
        TargetType.IronMine => ItemType.Iron,
        TargetType.CopperMine => ItemType.Copper,
        _ => ItemType.Null,
    };

    private static ItemType ToolFor(TargetType node) => node switch
    {
        TargetType.Bush or TargetType.Pebble => ItemType.Shovel,
        TargetType.Tree => ItemType.Axe,
        _ => ItemType.Pickaxe,
    };

    /// <summary>
    /// Goes down to <paramref name="deepest"/>: into the house, down its stair from the deepest floor its window
    /// offers, then stair after stair; a player who faints wakes on the island and comes back.
    /// </summary>
    public void Descend(int deepest)
    {
        for (int round = 0; floor < deepest; round++)
        {
            if (round > 300)
            {
                throw Failure($"never got below floor {deepestFloor}");
            }
            Settle();
            if (floor < 0)
            {
                Rested(maxStamina);
                Reach("House", () => floor == 0, 90f);
            }
            else if (floor == 0)
            {
                Reach("HouseStair", () => panel == "Floor", 30f);
                Step(0.3f);
                // The window offers some floors down to the deepest reached; the deepest it offers is taken.
                int start = deepestFloor;
                while (start > 1 && !Try($"press FloorBtn{start}"))
                {
                    start--;
                }
                if (start == 1)
                {
                    Do("press FloorBtn1");
                }
                Step(0.3f);
            }
            else
            {
                int below = floor + 1;
                Rested(Math.Min(maxStamina, 3));
                int down = state.Dungeon().stairs.ToList().IndexOf("DownStair");
                Reach($"DungeonStair{down}", () => floor == below || floor < 0, 30f);
            }
        }
    }

    /// <summary>
    /// Clears every single-use node the bag's tools can work, nearest first, as a player clears what covers the
    /// island to see what lies under it.
    /// </summary>
    public void ClearCovers()
    {
        Settle();
        for (int round = 0; NearestCover() is { } node; round++)
        {
            if (round > 40)
            {
                throw Failure("the covering nodes never went");
            }
            Gather(node);
        }
    }

    private string? NearestCover()
    {
        Vector3 here = playerPos;
        return Nodes
            .Where(n => n.isDisposable && n.available && CanWork(n))
            .Select(n => n.collectionID)
            .Where(name => PositionOf(name) is not null)
            .OrderBy(name => Vector3.Distance(here, PositionOf(name)!.Value))
            .FirstOrDefault();
    }

    private bool CanWork(NodeEntry node)
    {
        int level = node.collettionLevel;
        return level == 0 || Bag(ToolFor(Enum.Parse<TargetType>(node.collectionType))) >= level;
    }
}
