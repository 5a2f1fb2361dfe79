namespace Island;

/// <summary>Where the story introduction is, from the waiting screen to the hand-over.</summary>
public enum StoryPhase
{
    /// <summary>Not shown yet: the canvas is inactive until the first-run decision.</summary>
    Hidden,
    Waiting,
    Fading,
    Flight,
    Return,
}
