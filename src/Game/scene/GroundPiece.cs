namespace Island;

/// <summary>One flat oval layer of the island ("Sand" or "Grass"), given by its centre and half sizes.</summary>
public sealed record GroundPiece(string model, float x, float z, float radiusX, float radiusZ);
