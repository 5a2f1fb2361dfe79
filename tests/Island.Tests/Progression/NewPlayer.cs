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
internal sealed partial class NewPlayer : IDisposable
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

    public string panel => state.Panel().panel ?? "";

    public int stamina => state.Stamina().stamina;

    public int maxStamina => state.Stamina().maxStamina;

    public int money => state.Money().moneyCount;

    public int floor => state.Floor().floor;

    public int deepestFloor => state.Floor().deepestFloor;

    public string playerState => state.TryGetProperty("player", out _) ? state.Player().state : "";

    public int Bag(ItemType item) => state.Bag()[item];

    public string? adShowing => state.Ads().showing;

    public Vector3 playerPos => state.Player().pos;

    public IReadOnlyList<NodeEntry> Nodes => state.Nodes();

    public bool HasNode(string name) => Nodes.Any(n => n.collectionID == name);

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
        foreach ((ItemType type, int count) in state.Bag())
        {
            (int min, int max) = AssetManager.CountRange(type);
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
        int frame = state.Clock().frame;
        if (adShowing is not null)
        {
            lastAdFrame = frame;
        }
        // The game comes back a moment after an advertisement closes.
        bool returning = frame - lastAdFrame <= MathF.Ceiling(AdMobManager.ReturnDelay / TestWorld.FrameSeconds) + 1;
        if (state.Clock().timeScale == 0f && panel == "Main" && adShowing is null && !returning)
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
}
