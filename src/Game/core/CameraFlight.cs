using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;

namespace Island;

/// <summary>
/// The story camera's animation: a flight through its keys that lands on the pose of the view it hands over to,
/// read when the flight starts, wherever that view has been placed. Position, aim, bank and lens each follow a
/// smooth curve through the keys that starts and ends at rest, so the flight eases out of the opening shot and
/// settles on the landing view with nothing left to blend. It plays while enabled.
/// </summary>
public sealed class CameraFlight : Component
{
    /// <summary>How far ahead of the landing view its aim is taken; any distance gives the same direction.</summary>
    private const float LandingAimDistance = 50f;

    /// <summary>The flight's keys in time order; the first is the opening shot.</summary>
    public FlightKey[] keys = [];

    /// <summary>Seconds from the first key to the landing.</summary>
    public float duration;

    /// <summary>The view the flight lands on.</summary>
    public VirtualCamera landing = null!;

    /// <summary>Seconds flown.</summary>
    public float elapsed;

    private FlightKey[] route = [];
    private VirtualCamera view = null!;

    /// <summary>The pose at <paramref name="time"/> seconds along <paramref name="points"/>.</summary>
    public static FlightKey Sample(FlightKey[] points, float time)
    {
        if (time <= points[0].time)
        {
            return points[0];
        }
        int last = points.Length - 1;
        if (time >= points[last].time)
        {
            return points[last];
        }
        int i = 0;
        while (points[i + 1].time < time)
        {
            i++;
        }
        float span = points[i + 1].time - points[i].time;
        float s = (time - points[i].time) / span;
        return new FlightKey(
            time,
            Curve(points, i, s, span, static k => k.position),
            Curve(points, i, s, span, static k => k.lookAt),
            Curve(points, i, s, span, static k => new Vector3(k.roll)).X,
            Curve(points, i, s, span, static k => new Vector3(k.fieldOfView)).X);
    }

    /// <summary>The rotation that looks from <paramref name="key"/>'s position at its aim, banked by its roll.</summary>
    public static Quaternion RotationOf(FlightKey key) =>
        Rotation.LookRotation(key.lookAt - key.position) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, key.roll * Mathf.Deg2Rad);

    /// <summary>The key that reproduces a view's pose: its aim straight ahead, its bank read off its rotation.</summary>
    public static FlightKey KeyOf(float time, Vector3 position, Quaternion rotation, float fieldOfView)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Quaternion level = Rotation.LookRotation(forward);
        Quaternion bank = Quaternion.Inverse(level) * rotation;
        float roll = 2f * MathF.Atan2(bank.Z, bank.W) * Mathf.Rad2Deg;
        return new FlightKey(time, position, position + forward * LandingAimDistance, roll, fieldOfView);
    }

    /// <summary>The camera holds the opening shot from the moment it is first shown.</summary>
    protected override void Awake()
    {
        view = GetComponent<VirtualCamera>()!;
        Apply(keys[0]);
    }

    protected override void OnEnable()
    {
        Transform end = landing.transform;
        route = [.. keys, KeyOf(duration, end.position, end.rotation, landing.fieldOfView)];
        elapsed = 0f;
    }

    protected override void Update()
    {
        elapsed = MathF.Min(elapsed + world.deltaTime, duration);
        Apply(Sample(route, elapsed));
    }

    private void Apply(FlightKey key)
    {
        transform.SetPositionAndRotation(key.position, RotationOf(key));
        view.fieldOfView = key.fieldOfView;
    }

    /// <summary>
    /// A cubic Hermite piece from key <paramref name="i"/> to the next, <paramref name="s"/> of the way along;
    /// its tangents come from the neighbouring keys, and are zero at both ends so the flight starts and stops at rest.
    /// </summary>
    private static Vector3 Curve(FlightKey[] points, int i, float s, float span, Func<FlightKey, Vector3> value)
    {
        float h00 = (2f * s - 3f) * s * s + 1f;
        float h10 = ((s - 2f) * s + 1f) * s;
        float h01 = (3f - 2f * s) * s * s;
        float h11 = (s - 1f) * s * s;
        return value(points[i]) * h00 + Slope(points, i, value) * (span * h10)
            + value(points[i + 1]) * h01 + Slope(points, i + 1, value) * (span * h11);
    }

    /// <summary>The tangent at key <paramref name="i"/>: the chord between its neighbours, flat at the ends.</summary>
    private static Vector3 Slope(FlightKey[] points, int i, Func<FlightKey, Vector3> value)
    {
        if (i == 0 || i == points.Length - 1)
        {
            return Vector3.Zero;
        }
        return (value(points[i + 1]) - value(points[i - 1])) / (points[i + 1].time - points[i - 1].time);
    }
}
