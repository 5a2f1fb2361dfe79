namespace Island;

/// <summary>The buildings' behaviour once the placed sites are wired, for the parts of the scene built after them.</summary>
/// <param name="fences">The stone, iron-mine and copper-mine fences, in the layout's order.</param>
public sealed record IslandBuildings(Unlock unlock, Tent tent, Anvil anvil, IReadOnlyList<Fence> fences);
