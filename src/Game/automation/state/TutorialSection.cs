namespace Island;

/// <summary>The <c>tutorial</c> section of the state: the help page shown.</summary>
public sealed record TutorialSection(int curPageNum, string curPageText)
{
    public static TutorialSection Of(Tutorial tutorial) => new(tutorial.curPageNum, tutorial.curPageText.text);
}
