using System.Numerics;
using Island.Engine;
using Island.Engine.Rendering;

/// <summary>The look of one stretch of water: the numbers the water shader reads, shared by everything in that water.</summary>
public sealed class WaterProperties
{
    private MaterialPropertyBlock? block;

    public Color waterColor = Color.FromBytes(64, 176, 220, 255);
    public Color borderColor = Color.FromBytes(235, 250, 255, 255);
    public Vector4 tiling = new(1f, 1f, 0f, 0f);
    public Vector4 distTiling = new(1f, 1f, 0f, 0f);
    public Vector4 moveDirection = new(0.05f, 0.02f, 0f, 0f);

    /// <summary>The ripple picture; none leaves the shader's own.</summary>
    public string? waterTex;

    /// <summary>The picture that wobbles the ripples; none leaves the shader's own.</summary>
    public string? distTex;

    public float textureVisibility = 0.5f;
    public float waterHeight;
    public float waterDeep = 1f;
    public float waterDepth = 2f;
    public float waterMinAlpha = 0.6f;
    public float borderWidth = 0.3f;

    /// <summary>The shader settings of this water, filled in on first use.</summary>
    public MaterialPropertyBlock WaterPropertyBlock => block ??= Fill(new MaterialPropertyBlock());

    private MaterialPropertyBlock Fill(MaterialPropertyBlock target)
    {
        target.SetColor("_WaterColor", waterColor);
        target.SetColor("_BorderColor", borderColor);
        target.SetVector("_Tiling", tiling);
        target.SetVector("_DistTiling", distTiling);
        target.SetVector("_MoveDirection", moveDirection);
        if (waterTex is not null)
        {
            target.SetTexture("_WaterTex", waterTex);
        }
        if (distTex is not null)
        {
            target.SetTexture("_DistTex", distTex);
        }
        target.SetFloat("_TextureVisibility", textureVisibility);
        target.SetFloat("_WaterHeight", waterHeight);
        target.SetFloat("_WaterDeep", waterDeep);
        target.SetFloat("_WaterDepth", waterDepth);
        target.SetFloat("_WaterMinAlpha", waterMinAlpha);
        target.SetFloat("_BorderWidth", borderWidth);
        return target;
    }
}
