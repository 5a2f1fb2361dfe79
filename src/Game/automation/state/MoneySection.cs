namespace Island;

/// <summary>The <c>money</c> section of the state: the money stored, and the amount on screen, which counts up to it.</summary>
public sealed record MoneySection(int moneyCount, string? shown)
{
    public static MoneySection Now() => new(DataManager.moneyCount, AssetManager.instance?.moneyCountText.text);
}
