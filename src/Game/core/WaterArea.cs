using Island.Engine;
using Island.Engine.Rendering;

/// <summary>A stretch of water: sits on a trigger volume tagged "Water" and lends its look to what lies inside.</summary>
public sealed class WaterArea : Component
{
    public const string WaterTag = "Water";

    public WaterProperties waterProperties = new();

    public MaterialPropertyBlock WaterPropertyBlock => waterProperties.WaterPropertyBlock;
}
