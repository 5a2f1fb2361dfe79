namespace Island.Engine.Pathfinding;

/// <summary>One cell's state in a search, kept together so a visit touches one piece of memory.</summary>
internal struct SearchNode
{
    /// <summary>Cost of the best walk found so far from the start, in tenths of a cell.</summary>
    public int cost;

    /// <summary>Cost plus the estimate of what is left: the order in which cells are opened.</summary>
    public int total;

    public int parent;

    /// <summary>The search that last touched the cell; older values mean "not seen yet".</summary>
    public int mark;

    /// <summary>Neighbours in the open bucket of <see cref="total"/>; -1 ends the list.</summary>
    public int next;

    public int previous;

    /// <summary>True while the cell waits in a bucket, false once it has been expanded.</summary>
    public bool open;
}
