namespace Island;

/// <summary>The <c>menu</c> section of the state: whether the menu bar is spread out.</summary>
public sealed record MenuSection(bool isShowMeneu)
{
    public static MenuSection Now() => new(Main.instance?.isShowMeneu ?? false);
}
