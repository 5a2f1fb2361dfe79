using System.Numerics;
using Island.Engine;

namespace Island;

/// <summary>
/// Drops are thrown out and handed over all the time, by every stroke at a node, every jar, every thief: one
/// handed over is parked here, inactive, instead of being destroyed, and the next throw of its kind takes it back,
/// so gathering and raids make no new objects once each kind has been thrown a few times.
/// </summary>
public sealed class DropPool
{
    private readonly Dictionary<ItemType, Stack<Drop>> spare = new();
    private readonly Transform parked;

    /// <summary>Makes the parking place, an inactive object of the scene being built, gone with it.</summary>
    public DropPool()
    {
        GameObject holder = new("SpareDrops");
        holder.SetActive(false);
        parked = holder.transform;
    }

    /// <summary>A drop of the template's kind at <paramref name="position"/> under <paramref name="parent"/>: a parked one, else a new copy.</summary>
    public Drop Take(Prefab template, ItemType itemType, Vector3 position, Transform? parent)
    {
        if (spare.TryGetValue(itemType, out Stack<Drop>? stack))
        {
            while (stack.TryPop(out Drop? parkedDrop))
            {
                // Parked drops go with the scene like everything under it; one may be gone.
                if (!parkedDrop.isDestroyed)
                {
                    parkedDrop.transform.SetParent(parent, false);
                    parkedDrop.transform.SetPositionAndRotation(position, Quaternion.Identity);
                    return parkedDrop;
                }
            }
        }
        return template.Instantiate(position, Quaternion.Identity, parent).GetComponent<Drop>()!;
    }

    /// <summary>Parks a drop that has been handed over, to be thrown out again later.</summary>
    public void Release(Drop drop)
    {
        drop.Park();
        drop.transform.SetParent(parked, false);
        if (!spare.TryGetValue(drop.itemType, out Stack<Drop>? stack))
        {
            stack = new Stack<Drop>();
            spare.Add(drop.itemType, stack);
        }
        stack.Push(drop);
    }
}
