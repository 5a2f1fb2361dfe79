namespace Island.Engine.Pathfinding;

/// <summary>
/// A seeker's request waiting for the next frame's delivery; <see cref="version"/> tells whether a newer
/// request of the same seeker has replaced it.
/// </summary>
internal readonly record struct PathRequest(Seeker seeker, Path path, Action<Path>? callback, int version, int frame);
