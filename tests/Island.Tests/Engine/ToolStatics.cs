namespace Island.Tests.Engine;

/// <summary>Statics as a coverage or mutation tool adds them to an assembly: not the game's to reset.</summary>
internal static class ToolStatics
{
    public static int hits;
}
