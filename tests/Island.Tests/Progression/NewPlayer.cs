using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Island.Desktop.Hosting;
using Island.Engine;
using Island.Engine.Platform;
using Island.Tests.Save;
using Island.Tests.Support;

namespace Island.Tests.Progression;

/// <summary>
/// A player who starts the game on an empty data folder and plays it through the automation commands alone: taps
/// on what is on screen, presses of the buttons shown, time passing, and now and then quitting and starting again.
/// What it knows comes from looking: the state the game shows and where things stand on the screen. After every
/// command it checks what must hold whatever the player does.
/// </summary>
internal sealed class NewPlayer : IDisposable
{
    private const float Poll = 0.25f;

    private readonly TempFolder folder = new();
    private readonly GameSession session;
    private readonly CommandProcessor host;
    private readonly Queue<string> recent = new();
    private int lastAdFrame = int.MinValue / 2;

    private NewPlayer()
    {
        GameOptions options = new() { headless = true, seed = 11, clockStart = new DateTime(2024, 5, 1, 9, 0, 0), dataDir = folder.Path };
        DesktopServices services = new(options, static () => new SilentAudioOutput());
        session = GameSession.Start(options, services.Create);
        host = new CommandProcessor(session, null);
        state = Look();
    }

    /// <summary>What the game showed after the last command.</summary>
    public JsonElement state { get; private set; }

    public int commands { get; private set; }

    /// <summary>Frames of 1/60 s played, over every start.</summary>
    public long frames { get; private set; }

    public int restarts { get; private set; }

    public static NewPlayer Start() => new();

    public void Dispose()
    {
        session.Close();
        folder.Dispose();
    }

    /// <summary>Runs one command, then looks at the game and checks what must always hold.</summary>
    public JsonElement Do(string command, bool mayFail = false)
    {
        string answer = host.Execute(command);
        commands++;
        using JsonDocument document = JsonDocument.Parse(answer);
        JsonElement reply = document.RootElement.Clone();
        if (!reply.GetProperty("ok").GetBoolean() && !mayFail)
        {
            throw Failure($"'{command}' was refused: {answer}");
        }
        if (reply.TryGetProperty("frames", out JsonElement frames))
        {
            this.frames += frames.GetInt32();
        }
        state = Look();
        Remember($"{command} -> {Cut(answer, 120)}" + (scene == GameScene.Name ? $" | {playerState}, stamina {stamina}, panel {panel}" : ""));
        CheckInvariants();
        return reply;
    }

    public bool Try(string command) => Do(command, mayFail: true).GetProperty("ok").GetBoolean();

    public void Step(float seconds) => Do("step " + seconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>Quits and starts the game again, and waits as a player would until the island is back.</summary>
    public void Restart()
    {
        Do("restart");
        restarts++;
        Settle();
    }

    public Exception Failure(string what) =>
        new Xunit.Sdk.XunitException($"{what}\nafter {commands} commands; the last ones:\n{string.Join('\n', recent)}\nstate: {Cut(state.GetRawText(), 3000)}");

    // ---- what the screen shows ----

    public string scene => state.TryGetProperty("scene", out JsonElement s) ? s.GetString() ?? "" : "";

    public string panel => state.GetProperty("panel").GetString() ?? "";

    public int stamina => state.GetProperty("stamina").GetInt32();

    public int maxStamina => state.GetProperty("maxStamina").GetInt32();

    public int money => state.GetProperty("money").GetProperty("moneyCount").GetInt32();

    public int floor => state.GetProperty("floor").GetInt32();

    public int deepestFloor => state.GetProperty("deepestFloor").GetInt32();

    public string playerState => state.TryGetProperty("player", out JsonElement p) ? p.GetProperty("state").GetString() ?? "" : "";

    public int Bag(ItemType item) => state.GetProperty("bag").GetProperty(item.ToString()).GetInt32();

    public string? adShowing => state.GetProperty("ads").GetProperty("showing").GetString();

    public Vector3 playerPos => Vector(state.GetProperty("player").GetProperty("pos"));

    public IEnumerable<JsonElement> Nodes => state.GetProperty("nodes").EnumerateArray();

    public bool HasNode(string name) => Nodes.Any(n => n.GetProperty("collectionID").GetString() == name);

    /// <summary>Where a thing stands in the world, as the player sees it on the island.</summary>
    public Vector3? PositionOf(string name) =>
        session.world.FindObject(name) is { } found ? found.transform.position : null;

    // ---- checks ----

    private void CheckInvariants()
    {
        if (scene != GameScene.Name)
        {
            // The loading scene holds none of the island's progress yet.
            return;
        }
        foreach (JsonProperty item in state.GetProperty("bag").EnumerateObject())
        {
            ItemType type = Enum.Parse<ItemType>(item.Name);
            (int min, int max) = AssetManager.CountRange(type);
            int count = item.Value.GetInt32();
            if (count < min || count > max)
            {
                throw Failure($"the bag holds {count} {type}, outside {min} … {max}");
            }
        }
        if (stamina < 0 || stamina > maxStamina || maxStamina < 5 || maxStamina > 24)
        {
            throw Failure($"stamina {stamina} of {maxStamina}");
        }
        if (money < 0)
        {
            throw Failure($"money {money}");
        }
        int frame = state.GetProperty("frame").GetInt32();
        if (adShowing is not null)
        {
            lastAdFrame = frame;
        }
        // The game comes back a moment after an advertisement closes.
        bool returning = frame - lastAdFrame <= MathF.Ceiling(AdMobManager.ReturnDelay / TestWorld.FrameSeconds) + 1;
        if (state.GetProperty("timeScale").GetSingle() == 0f && panel == "Main" && adShowing is null && !returning)
        {
            throw Failure("time stands still with no panel and no advertisement up");
        }
    }

    private JsonElement Look()
    {
        using JsonDocument document = JsonDocument.Parse(host.Execute("state"));
        return document.RootElement.Clone();
    }

    private void Remember(string line)
    {
        recent.Enqueue(line);
        while (recent.Count > 60)
        {
            recent.Dequeue();
        }
    }

    private static string Cut(string text, int length = 200) => text.Length <= length ? text : text[..length] + "…";

    private static Vector3 Vector(JsonElement array) => new(array[0].GetSingle(), array[1].GetSingle(), array[2].GetSingle());

    // ---- moving about ----

    /// <summary>
    /// Taps a ground point between the player and a place off screen, the farthest one that is on screen and
    /// where the pointer shows bare ground, so the walk (and the camera with it) heads there.
    /// </summary>
    public bool TapToward(Vector3 target)
    {
        World world = session.world;
        if (world.Cameras.main is not { } camera)
        {
            return false;
        }
        Vector3 from = playerPos;
        for (float share = 1f; share > 0.05f; share -= 0.1f)
        {
            Vector3 point = from + (target - from) * share;
            point.Y = 0f;
            Vector3 screen = camera.WorldToScreenPoint(point);
            float w = world.screen.width;
            float h = world.screen.height;
            if (screen.Z <= camera.nearClipPlane || screen.X < w * 0.1f || screen.X > w * 0.9f || screen.Y < h * 0.2f || screen.Y > h * 0.8f)
            {
                continue;
            }
            // Only bare ground: a tap on a node or a building on the way would send the player to work it.
            if (PlayerController.instance?.Aim(new Vector2(screen.X, screen.Y), out global::Island.Engine.Physics.RaycastHit hit) != TapAim.World
                || PlayerController.Selects(hit.collider!.gameObject.tag))
            {
                continue;
            }
            float x = screen.X * GameOptions.ReferenceWidth / w;
            float y = screen.Y * GameOptions.ReferenceHeight / h;
            return Try($"tap {x.ToString("0", CultureInfo.InvariantCulture)} {y.ToString("0", CultureInfo.InvariantCulture)}");
        }
        return false;
    }

    // ---- playing ----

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
                if (state.TryGetProperty("story", out JsonElement story) && story.GetProperty("phase").GetString() == "Waiting")
                {
                    Do("key Space");
                }
                Step(0.5f);
            }
            else if (state.GetProperty("dungeon").TryGetProperty("diePanel", out JsonElement dead) && dead.GetBoolean())
            {
                Step(0.5f);
                Do("press ReviveBtn");
                Step(0.5f);
            }
            else if (panel == "SignIn")
            {
                // A panel scales in before its buttons can be pressed.
                Step(0.3f);
                JsonElement days = state.GetProperty("signIn").GetProperty("days");
                for (int i = 0; i < days.GetArrayLength(); i++)
                {
                    if (days[i].GetProperty("signInType").GetString() == "SignIn")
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
        throw Failure($"never got to {name} ({(HasNode(name) ? Node(name).GetRawText() : "no such node")}; stamina {stamina}, player {state.GetProperty("player").GetRawText()})");
    }

    /// <summary>Works a node until it is used up or gone, then lets what it threw out fly in.</summary>
    public void Gather(string node)
    {
        Rested();
        Reach(node, () => !HasNode(node) || Node(node).GetProperty("isRecovering").GetBoolean());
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
        if (Buildings("tentLevel") >= 1 && floor < 0)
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
            if (state.GetProperty("ads").GetProperty("isRewardADLoaded").GetBoolean() && Try("press StaminaRestoreBtn"))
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
            foreach (JsonElement cost in state.GetProperty("upgrade").GetProperty("costs").EnumerateArray())
            {
                if (!cost.GetProperty("isEnough").GetBoolean())
                {
                    missing.Add((Enum.Parse<ItemType>(cost.GetProperty("itemType").GetString()!), Number(cost.GetProperty("request").GetString()!)));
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

    public int Buildings(string level) => state.GetProperty("buildings").GetProperty(level).GetInt32();

    public JsonElement Node(string name) => Nodes.First(n => n.GetProperty("collectionID").GetString() == name);

    private static int Number(string text) => int.Parse(new string(text.Where(char.IsDigit).ToArray()), CultureInfo.InvariantCulture);

    /// <summary>The nearest grown node, not a single-use one, that gives the material and that the bag's tools can work.</summary>
    private string? NearestNodeGiving(HashSet<ItemType> materials)
    {
        Vector3 here = playerPos;
        string? best = null;
        float bestDistance = float.MaxValue;
        foreach (JsonElement node in Nodes)
        {
            string name = node.GetProperty("collectionID").GetString()!;
            TargetType type = Enum.Parse<TargetType>(node.GetProperty("collectionType").GetString()!);
            if (node.GetProperty("isDisposable").GetBoolean() || !node.GetProperty("available").GetBoolean() || !materials.Contains(Gives(type)))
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
                JsonElement stairs = state.GetProperty("dungeon").GetProperty("stairs");
                int down = Enumerable.Range(0, stairs.GetArrayLength()).First(i => stairs[i].GetString() == "DownStair");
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
            .Where(n => n.GetProperty("isDisposable").GetBoolean() && n.GetProperty("available").GetBoolean() && CanWork(n))
            .Select(n => n.GetProperty("collectionID").GetString()!)
            .Where(name => PositionOf(name) is not null)
            .OrderBy(name => Vector3.Distance(here, PositionOf(name)!.Value))
            .FirstOrDefault();
    }

    private bool CanWork(JsonElement node)
    {
        int level = node.GetProperty("collettionLevel").GetInt32();
        return level == 0 || Bag(ToolFor(Enum.Parse<TargetType>(node.GetProperty("collectionType").GetString()!))) >= level;
    }
}
