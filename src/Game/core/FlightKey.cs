using System.Numerics;

namespace Island;

/// <summary>
/// One point of a camera flight: at <paramref name="time"/> seconds the camera is at <paramref name="position"/>,
/// looks at <paramref name="lookAt"/>, banks by <paramref name="roll"/> degrees and has the lens given.
/// </summary>
public readonly record struct FlightKey(float time, Vector3 position, Vector3 lookAt, float roll, float fieldOfView);
