namespace Island.Tests.Engine;

/// <summary>Statics as the game keeps them: counters with start values, a list, a fixed table.</summary>
internal static class ResetFixture
{
    public static readonly IReadOnlyList<int> table = [1, 2, 3];
    public static int counter = 5;
    public static string? name;
    public static List<int> items = [7];
}
