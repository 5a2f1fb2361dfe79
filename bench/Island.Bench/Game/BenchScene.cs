using Island.Engine;

namespace Island.Bench;

/// <summary>
/// A situation the game is benchmarked in: the saved game it starts from, the protocol commands that bring it
/// there, and what keeps it busy every frame.
/// </summary>
public sealed record BenchScene(string name, Func<string> save, string[] setup, Action<World> drive)
{
    public static readonly BenchScene Overview = new("overview", () => BenchSave.Developed(), [], _ => { });

    public static readonly BenchScene Zoomed = new("zoomed play view", () => BenchSave.Developed(), ["wheel 6", "step 2"], _ => { });

    public static readonly BenchScene Raid = new("raid", () => BenchSave.Developed(raidLevel: 3), [], BenchDrive.Raid);

    public static readonly BenchScene Dungeon = new("dungeon floor 3", () => BenchSave.Developed(floor: 3), [], BenchDrive.Chase);

    public static readonly BenchScene[] All = [Overview, Zoomed, Raid, Dungeon];
}
