namespace Island;

/// <summary>The open panel (<c>curUIPanel</c>) and whether the game is paused, at the top of the state.</summary>
public sealed record PanelSection(string panel, bool isPause)
{
    public static PanelSection Now() => new(Main.curUIPanel.ToString(), Common.isPause);
}
