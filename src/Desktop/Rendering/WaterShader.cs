using System.Numerics;
using Island.Engine.Rendering;
using Raylib_cs;

namespace Island.Desktop.Rendering;

/// <summary>
/// The animated sea, fed by the water material's settings. How this shader reads them: "_WaterColor" is the
/// open sea and "_BorderColor" the shallows by the shore; "_WaterDepth" is how far out (world units) the shallows
/// reach and "_WaterDeep" how much darker the far sea gets; "_WaterMinAlpha" is how see-through the water is at
/// the shore; "_BorderWidth" is the width of the foam band; "_Tiling" and "_DistTiling" scale the ripple and the
/// wobble patterns, which drift along "_MoveDirection"; "_TextureVisibility" is how strongly ripples show;
/// "_WaterHeight" is the height of the swell. Settings a scene leaves out keep a calm tropical default.
/// A pond lying on the land is drawn as the oval inside its plane, its shore at that rim and its water still.
/// </summary>
public sealed unsafe class WaterShader : IDisposable
{
    public const string ResourcePath = "Shader/Water";

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform float time;
        uniform float waveHeight;
        out vec3 fragPosition;
        void main()
        {
            vec3 p = vertexPosition;
            p.y += (sin(p.x * 0.35 + time * 1.1) * cos(p.z * 0.28 + time * 0.9)) * waveHeight;
            fragPosition = p;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float time;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 skyColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 shoreRect;
        uniform vec4 pondOval;
        uniform vec4 waterColor;
        uniform vec4 borderColor;
        uniform vec2 tiling;
        uniform vec2 distTiling;
        uniform vec2 moveDir;
        uniform float textureVisibility;
        uniform float waterDeep;
        uniform float waterDepth;
        uniform float minAlpha;
        uniform float borderWidth;
        out vec4 finalColor;

        uniform sampler2D texture1;

        void main()
        {
            vec2 uv = (fragPosition.xz - shoreRect.xy) / shoreRect.z;
            float dist = shoreRect.w;
            if (pondOval.z > 0.0)
            {
                float rim = length((fragPosition.xz - pondOval.xy) / pondOval.zw);
                if (rim > 1.0)
                {
                    // Clear rather than discarded: a shader that may discard loses the depth test before shading,
                    // and the sea would then be shaded under the whole island only to be hidden.
                    finalColor = vec4(0.0);
                    return;
                }
                dist = (1.0 - rim) * min(pondOval.z, pondOval.w);
            }
            else if (uv.x >= 0.0 && uv.y >= 0.0 && uv.x <= 1.0 && uv.y <= 1.0)
            {
                dist = texture(texture0, uv).r * shoreRect.w;
            }
            vec2 warp = texture(texture1, fragPosition.xz * distTiling * 0.125 + time * moveDir * 0.02).rg - 0.5;
            float d = max(dist + warp.x * 0.6, 0.0);

            float deepness = smoothstep(0.0, waterDepth, d);
            vec3 color = mix(borderColor.rgb, waterColor.rgb, deepness);
            color *= 1.0 - waterDeep * 0.3 * smoothstep(waterDepth, waterDepth * 3.0, d);

            // Ripples are the contour lines of drifting noise: thin, wavy, broken up by a second layer.
            vec4 ripple = texture(texture1, fragPosition.xz * tiling * 0.125 + time * moveDir * 0.03 + warp * 0.08);
            float lines = 1.0 - smoothstep(0.0, 0.035, abs(ripple.b - 0.5));
            lines *= smoothstep(0.45, 0.65, ripple.a);
            color += vec3(lines) * textureVisibility * 0.35 * (0.4 + 0.6 * deepness);

            float shoreFoam = 1.0 - smoothstep(borderWidth * 0.3, borderWidth * 0.55, d);
            float wave = fract(time * 0.3 + warp.y * 0.6);
            float bandAt = borderWidth * (0.55 + wave * 1.3);
            float band = (1.0 - smoothstep(0.0, borderWidth * 0.14, abs(d - bandAt))) * (1.0 - wave) * 0.85;
            float foam = clamp(max(shoreFoam, band * step(0.45, ripple.a)), 0.0, 1.0);

            vec3 toEye = normalize(viewPos - fragPosition);
            vec3 toLight = normalize(-lightDir);
            vec3 n = normalize(vec3(warp.x * 0.5, 1.0, warp.y * 0.5));
            float glint = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 90.0) * 0.7;
            float fresnel = pow(1.0 - max(toEye.y, 0.0), 3.0);
            color = mix(color, skyColor, fresnel * 0.35) + glint;
            color = mix(color, vec3(1.0), foam);

            float alpha = mix(minAlpha, 1.0, smoothstep(0.0, waterDepth * 0.6, d));
            alpha = max(alpha, foam);
            float haze = smoothstep(fogRange.x, fogRange.y, distance(viewPos, fragPosition));
            color = mix(color, fogColor, haze);
            finalColor = vec4(color, alpha) * colDiffuse;
        }
        """;

    private readonly Dictionary<string, int> locations = new();
    private Material material;
    private Texture2D shoreTexture;
    private Texture2D noiseTexture;
    private bool loaded;

    public WaterShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        foreach (string name in new[]
        {
            "time", "waveHeight", "viewPos", "lightDir", "skyColor", "fogColor", "fogRange", "shoreRect", "pondOval", "waterColor",
            "borderColor", "tiling", "distTiling", "moveDir", "textureVisibility", "waterDeep", "waterDepth", "minAlpha",
            "borderWidth",
        })
        {
            locations[name] = Raylib.GetShaderLocation(shader, name);
        }
        byte[] deep = new byte[ShoreMap.Size * ShoreMap.Size];
        Array.Fill(deep, (byte)255);
        fixed (byte* p = deep)
        {
            Image image = new() { Data = p, Width = ShoreMap.Size, Height = ShoreMap.Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            shoreTexture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(shoreTexture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(shoreTexture, TextureWrap.Clamp);
        fixed (byte* p = NoiseTexture.Generate())
        {
            Image image = new() { Data = p, Width = NoiseTexture.Size, Height = NoiseTexture.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            noiseTexture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(noiseTexture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(noiseTexture, TextureWrap.Repeat);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // The shore field and the noise ride in the material's first two texture slots ("texture0", "texture1").
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = shoreTexture;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = noiseTexture;
        loaded = true;
    }

    public Shader shader { get; }

    public Material Material => material;

    public void UploadShore(ShoreMap shore)
    {
        fixed (byte* p = shore.pixels)
        {
            Raylib.UpdateTexture(shoreTexture, p);
        }
        Set("shoreRect", new Vector4(shore.origin.X, shore.origin.Y, shore.extent, ShoreMap.MaxDistance));
    }

    public void SetScene(float time, Vector3 viewPosition, Vector3 lightDirection, Vector3 skyColor, Vector3 fogColor, Vector2 fogRange)
    {
        Set("time", time);
        Set("viewPos", viewPosition);
        Set("lightDir", lightDirection);
        Set("skyColor", skyColor);
        Set("fogColor", fogColor);
        Set("fogRange", fogRange);
    }

    /// <summary>Takes one sea's settings, falling back to the defaults for any it does not set.</summary>
    public void SetSurface(MaterialPropertyBlock? block)
    {
        Set("waterColor", ColorOr(block, "_WaterColor", new Vector4(0.13f, 0.52f, 0.78f, 1f)));
        Set("borderColor", ColorOr(block, "_BorderColor", new Vector4(0.45f, 0.9f, 0.88f, 1f)));
        Set("tiling", VectorOr(block, "_Tiling", new Vector2(0.45f, 0.45f)));
        Set("distTiling", VectorOr(block, "_DistTiling", new Vector2(0.18f, 0.18f)));
        Set("moveDir", VectorOr(block, "_MoveDirection", new Vector2(0.35f, 0.22f)));
        Set("textureVisibility", FloatOr(block, "_TextureVisibility", 0.5f));
        Set("waveHeight", FloatOr(block, "_WaterHeight", 0.06f));
        Set("waterDeep", FloatOr(block, "_WaterDeep", 0.8f));
        Set("waterDepth", MathF.Max(0.1f, FloatOr(block, "_WaterDepth", 7f)));
        Set("minAlpha", Math.Clamp(FloatOr(block, "_WaterMinAlpha", 0.55f), 0f, 1f));
        Set("borderWidth", MathF.Max(0.05f, FloatOr(block, "_BorderWidth", 1.1f)));
    }

    /// <summary>
    /// After <see cref="SetSurface"/>: the oval (centre x, z and radii x, z) of a pond, or zero for open sea.
    /// A pond keeps still: a swell across its few metres would only tilt it into the grass around it.
    /// </summary>
    public void SetPond(Vector4 oval)
    {
        Set("pondOval", oval);
        if (oval.Z > 0f)
        {
            Set("waveHeight", 0f);
        }
    }

    public void Dispose()
    {
        if (!loaded)
        {
            return;
        }
        loaded = false;
        Shader own = material.Shader;
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        // Hand back the default texture and no second map, so unloading the material frees only its own memory.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Raylib.UnloadMaterial(material);
        Raylib.UnloadShader(own);
        Raylib.UnloadTexture(shoreTexture);
        Raylib.UnloadTexture(noiseTexture);
    }

    private static Vector4 ColorOr(MaterialPropertyBlock? block, string name, Vector4 fallback) =>
        block is not null && block.TryGetColor(name, out Island.Engine.Color c) ? new Vector4(c.r, c.g, c.b, c.a) : fallback;

    private static Vector2 VectorOr(MaterialPropertyBlock? block, string name, Vector2 fallback) =>
        block is not null && block.TryGetVector(name, out Vector4 v) ? new Vector2(v.X, v.Y) : fallback;

    private static float FloatOr(MaterialPropertyBlock? block, string name, float fallback) =>
        block is not null && block.TryGetFloat(name, out float f) ? f : fallback;

    private void Set(string name, float value) => Raylib.SetShaderValue(shader, locations[name], value, ShaderUniformDataType.Float);

    private void Set(string name, Vector2 value) => Raylib.SetShaderValue(shader, locations[name], value, ShaderUniformDataType.Vec2);

    private void Set(string name, Vector3 value) => Raylib.SetShaderValue(shader, locations[name], value, ShaderUniformDataType.Vec3);

    private void Set(string name, Vector4 value) => Raylib.SetShaderValue(shader, locations[name], value, ShaderUniformDataType.Vec4);
}
