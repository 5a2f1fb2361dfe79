namespace Island;

/// <summary>The <c>story</c> section of the state while the introduction exists: whether it shows, waits, which phase it is in, its camera and its fade.</summary>
public sealed record StorySection(bool active, bool isEnd, string phase, bool storyCVC, float alpha)
{
    public static StorySection Of(Story story) => new(
        story.gameObject.activeInHierarchy,
        story.isEnd,
        story.phase.ToString(),
        story.storyCVC.activeSelf,
        story.storyCanvasGroup.alpha);
}
