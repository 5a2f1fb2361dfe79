namespace Island.Desktop.Rendering;

/// <summary>Everything that decides a baked model's geometry and colours: one mesh set per distinct key.</summary>
public readonly record struct ModelKey(string model, string variant = "", int level = 0, string look = "");
