namespace Island;

/// <summary>The game's languages; the member names are the names the localization facility reports.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
    Arabic = 2,
}
