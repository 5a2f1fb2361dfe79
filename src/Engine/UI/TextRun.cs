namespace Island.Engine.UI;

/// <summary>
/// A stretch of text drawn in one style. A null size or colour means the text element's own, so fades and
/// font changes of the element still apply; a run's colour keeps the element's alpha.
/// </summary>
public readonly record struct TextRun(string text, int? fontSize, Color? color);
