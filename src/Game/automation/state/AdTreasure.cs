namespace Island;

/// <summary>The treasure chest: whether it is out, and <c>x</c>, where it is along its drift.</summary>
public sealed record AdTreasure(bool active, float x);
