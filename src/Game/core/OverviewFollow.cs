using System.Numerics;
using Island.Engine;

namespace Island;

/// <summary>
/// Keeps the overview close enough for the castaway and what happens around it to read, by gliding after the
/// castaway instead of showing the whole island at once. The point it looks at stays inside the island's bounds,
/// so walking to the shore never turns the view into open sea, and a jump (a restart, the way out of the house)
/// moves the view at once instead of sweeping across the island.
/// </summary>
public sealed class OverviewFollow : Component
{
    /// <summary>Beyond this distance between where the view looks and where it should, it jumps instead of gliding.</summary>
    public const float SnapDistance = 12f;

    public Transform? target;

    /// <summary>The view's distance from its point of aim, along the direction it looks.</summary>
    public float distance = 36f;

    /// <summary>Where the view looks relative to the followed castaway: a little ahead, so the castaway stands below the middle, clear of the HUD.</summary>
    public Vector3 aimOffset;

    /// <summary>The ground rectangle (x, z) the point of aim is kept inside.</summary>
    public Vector2 aimMin;
    public Vector2 aimMax;

    /// <summary>Seconds the view takes to make up about two thirds of the way to where it should look.</summary>
    public float lag = 0.35f;

    /// <summary>The point the view looks at now.</summary>
    public Vector3 aim { get; private set; }

    private bool placed;

    protected override void Start() => Snap();

    protected override void OnEnable()
    {
        // The view was not following while it was off; pick up from where the castaway is now.
        if (placed)
        {
            Glide(0f);
        }
    }

    protected override void LateUpdate() => Glide(Time.deltaTime);

    /// <summary>Looks straight at where the castaway is, with no glide.</summary>
    public void Snap()
    {
        aim = WantedAim();
        placed = true;
        Place();
    }

    private void Glide(float deltaTime)
    {
        Vector3 wanted = WantedAim();
        if (!placed || Vector3.Distance(wanted, aim) > SnapDistance)
        {
            Snap();
            return;
        }
        float share = lag <= 0f ? 1f : 1f - MathF.Exp(-deltaTime / lag);
        aim = Vector3.Lerp(aim, wanted, share);
        Place();
    }

    private Vector3 WantedAim()
    {
        if (target is not { } t || t.gameObject.isDestroyed)
        {
            return aim;
        }
        Vector3 wanted = t.position + aimOffset;
        return new Vector3(Math.Clamp(wanted.X, aimMin.X, aimMax.X), 0f, Math.Clamp(wanted.Z, aimMin.Y, aimMax.Y));
    }

    private void Place()
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, transform.rotation);
        transform.position = aim - forward * distance;
    }
}
