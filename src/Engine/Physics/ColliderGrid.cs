using System.Numerics;

namespace Island.Engine.Physics;

/// <summary>
/// Colliders sorted into square cells on the ground plane, so that a contact or ground query looks only at what
/// lies near it instead of at every collider. Rebuilt from scratch whenever its owner asks (a counting sort over
/// flat arrays, nothing allocated once warm). Cells are hashed into a fixed table of buckets: two far cells may
/// share a bucket, which only adds candidates that the bounds test then drops. Colliders wider than many cells
/// (the ground) are kept apart and offered to every query, and so are the few colliders that moved since the
/// last build (a node shaking under a stroke), until there are enough of them to be worth sorting again.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 4f;

    /// <summary>A collider covering more cells than this is offered to every query instead of filling the table.</summary>
    private const int MaxCellsPerCollider = 64;

    /// <summary>More moved colliders than this and the grid asks to be built again.</summary>
    private const int MaxLoose = 16;

    /// <summary>The most buckets; a grid of few colliders uses fewer, so sorting them stays cheap.</summary>
    private const int MaxBuckets = 1 << 11;

    private const int MinBuckets = 1 << 6;

    private readonly int[] bucketStart = new int[MaxBuckets + 1];
    private readonly int[] bucketFill = new int[MaxBuckets];
    private int buckets = MinBuckets;
    private readonly List<Collider> wide = new();
    private readonly List<Collider> loose = new();
    private Item[] items = new Item[256];
    private int[] entries = new int[512];
    private int itemCount;
    private int entryCount;

    public void Clear()
    {
        Array.Clear(items, 0, itemCount);
        itemCount = 0;
        entryCount = 0;
        wide.Clear();
        loose.Clear();
    }

    public void Add(Collider collider)
    {
        ref readonly ColliderShape shape = ref collider.Shape;
        int x0 = Cell(shape.min.X);
        int z0 = Cell(shape.min.Z);
        int x1 = Cell(shape.max.X);
        int z1 = Cell(shape.max.Z);
        long cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
        Item item = new(collider, collider.shapeRevision, x0, z0, x1, z1, false);
        if (cells > MaxCellsPerCollider)
        {
            wide.Add(collider);
            return;
        }
        if (itemCount == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[itemCount++] = item;
        entryCount += (int)cells;
    }

    /// <summary>
    /// Takes note of the colliders that moved or changed their shape since they were added; false when so many
    /// did that the grid should be built again.
    /// </summary>
    public bool Refresh()
    {
        for (int i = 0; i < itemCount; i++)
        {
            ref Item item = ref items[i];
            if (!item.isLoose && item.HasMoved())
            {
                item = item with { isLoose = true };
                loose.Add(item.collider);
            }
        }
        return loose.Count <= MaxLoose;
    }

    /// <summary>Sorts what was added into the buckets; queries are answered from then until the next <see cref="Clear"/>.</summary>
    public void Build()
    {
        if (entries.Length < entryCount)
        {
            Array.Resize(ref entries, Math.Max(entryCount, entries.Length * 2));
        }
        buckets = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(entryCount * 2, 1)), MinBuckets, MaxBuckets);
        Array.Clear(bucketFill, 0, buckets);
        for (int i = 0; i < itemCount; i++)
        {
            ref readonly Item item = ref items[i];
            for (int z = item.z0; z <= item.z1; z++)
            {
                for (int x = item.x0; x <= item.x1; x++)
                {
                    bucketFill[Bucket(x, z)]++;
                }
            }
        }
        int start = 0;
        for (int b = 0; b < buckets; b++)
        {
            bucketStart[b] = start;
            start += bucketFill[b];
            bucketFill[b] = bucketStart[b];
        }
        bucketStart[buckets] = start;
        for (int i = 0; i < itemCount; i++)
        {
            ref readonly Item item = ref items[i];
            for (int z = item.z0; z <= item.z1; z++)
            {
                for (int x = item.x0; x <= item.x1; x++)
                {
                    entries[bucketFill[Bucket(x, z)]++] = i;
                }
            }
        }
    }

    /// <summary>
    /// Appends to <paramref name="results"/> every collider whose bounds meet the box, each once. The
    /// <paramref name="mark"/> must differ from every mark used before on these colliders, in any grid.
    /// </summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results, int mark)
    {
        int x0 = Cell(min.X);
        int z0 = Cell(min.Z);
        int x1 = Cell(max.X);
        int z1 = Cell(max.Z);
        if (((long)x1 - x0 + 1) * ((long)z1 - z0 + 1) > buckets)
        {
            // A query wider than the table would visit buckets more than once: walking the items is cheaper.
            for (int i = 0; i < itemCount; i++)
            {
                Offer(items[i].collider, min, max, results, mark);
            }
        }
        else
        {
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int bucket = Bucket(x, z);
                    for (int e = bucketStart[bucket]; e < bucketStart[bucket + 1]; e++)
                    {
                        Offer(items[entries[e]].collider, min, max, results, mark);
                    }
                }
            }
        }
        for (int i = 0; i < wide.Count; i++)
        {
            Offer(wide[i], min, max, results, mark);
        }
        for (int i = 0; i < loose.Count; i++)
        {
            Offer(loose[i], min, max, results, mark);
        }
    }

    private static void Offer(Collider collider, Vector3 min, Vector3 max, List<Collider> results, int mark)
    {
        if (collider.gridMark == mark)
        {
            return;
        }
        collider.gridMark = mark;
        ref readonly ColliderShape s = ref collider.Shape;
        if (s.min.X <= max.X && s.max.X >= min.X && s.min.Y <= max.Y && s.max.Y >= min.Y && s.min.Z <= max.Z && s.max.Z >= min.Z)
        {
            results.Add(collider);
        }
    }

    private static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -1e6f, 1e6f);

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & (buckets - 1);

    /// <param name="isLoose">The collider has moved since it was sorted into its cells and is offered to every query.</param>
    private readonly record struct Item(Collider collider, int revision, int x0, int z0, int x1, int z1, bool isLoose)
    {
        public bool HasMoved()
        {
            _ = collider.Shape;
            return collider.shapeRevision != revision;
        }
    }
}
