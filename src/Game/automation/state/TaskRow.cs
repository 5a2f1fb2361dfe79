namespace Island;

/// <summary>One row of the task panel as it shows: its texts, its bar, and its skip and acquire buttons.</summary>
public sealed record TaskRow(
    bool shown,
    string taskContentText,
    string taskProcessText,
    string rewardCountText,
    float taskSlider,
    bool skipBtn,
    bool skipInteractable,
    bool acquireBtn)
{
    public static TaskRow Of(TaskGrid grid) => new(
        grid.gameObject.activeSelf,
        grid.taskContentText.text,
        grid.taskProcessText.text,
        grid.rewardCountText.text,
        grid.taskSlider.value,
        grid.skipBtn.gameObject.activeSelf,
        grid.skipBtn.interactable,
        grid.acquireBtn.interactable);
}
