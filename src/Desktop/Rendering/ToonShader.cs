using System.Numerics;
using Raylib_cs;

namespace Island.Desktop.Rendering;

/// <summary>
/// The game's toon look, known to the scene as "Shader/ToonTwoStepsShader": vertex colours lit in two hard steps
/// by the directional light (sunny side, a soft half tone, the ambient shadow side), a thin rim of light on the
/// silhouette, and a haze that fades far things into the horizon. In ghost mode it draws a see-through outline:
/// nearly clear in the middle, bright along the edges; lifted, it draws a model a shade brighter with a hard
/// band of light along its silhouette, for what the pointer rests on.
/// </summary>
public sealed unsafe class ToonShader : IDisposable
{
    public const string ResourcePath = "Shader/ToonTwoStepsShader";

    // Faces are flat and each triangle's last corner carries its face's normal, so the light of a face is worked
    // out once, at that corner, and handed flat to its pixels. What depends on where the eye is (the rim along
    // silhouettes, the haze) is finished per pixel from the pixel's own distance: a floor's far corners lie deep
    // in the haze while its middle does not.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float ghost;
        out vec3 fragPosition;
        flat out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out vec3 rimColor;
        void main()
        {
            vec3 n = vertexNormal;
            float ndl = dot(n, normalize(-lightDir));
            float steps = smoothstep(-0.05, 0.0, ndl) * 0.5 + smoothstep(0.42, 0.47, ndl) * 0.5;
            vec3 light = mix(ambient, lightColor, steps);
            // Tops catch a little more of the sky than walls do, so shapes read even with the sun behind the eye.
            light *= 0.88 + 0.14 * clamp(n.y, 0.0, 1.0);
            fragColor = vec4(vertexColor.rgb * (ghost > 0.5 ? vec3(0.75 + 0.25 * steps) : light), vertexColor.a);
            rimColor = smoothstep(0.0, 0.4, ndl) * 0.22 * lightColor;
            fragNormal = n;
            fragPosition = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        flat in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in vec3 rimColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float ghost;
        uniform float lift;
        out vec4 finalColor;
        void main()
        {
            vec3 toEye = viewPos - fragPosition;
            float distance = length(toEye);
            float away = 1.0 - max(dot(fragNormal, toEye) / distance, 0.0);
            float away2 = away * away;
            vec3 color = fragColor.rgb + away2 * away2 * rimColor;
            float alpha = fragColor.a;
            if (lift > 0.5)
            {
                // What the pointer rests on: a shade brighter, with a hard band of light along its silhouette.
                color = color * 1.16 + vec3(0.05) + smoothstep(0.5, 0.56, away) * 0.35 * vec3(1.0, 0.95, 0.75);
            }
            if (ghost > 0.5)
            {
                // An outline takes its building's tint; the tint's alpha sets how much of it shows, so the usual
                // half alpha leaves the middle nearly clear and the edges bright.
                color = mix(fragColor.rgb, vec3(1.0), away2 * 0.35);
                alpha = min(fragColor.a * mix(0.36, 1.7, away2), 1.0);
            }
            float haze = smoothstep(fogRange.x, fogRange.y, distance);
            finalColor = vec4(mix(color, fogColor, haze), alpha) * colDiffuse;
        }
        """;

    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewPosLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;
    private readonly int ghostLoc;
    private readonly int liftLoc;
    private Material material;
    private bool loaded;

    public ToonShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
        ghostLoc = Raylib.GetShaderLocation(shader, "ghost");
        liftLoc = Raylib.GetShaderLocation(shader, "lift");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        loaded = true;
    }

    public Shader shader { get; }

    public Material Material => material;

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange)
    {
        Raylib.SetShaderValue(shader, lightDirLoc, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogRangeLoc, fogRange, ShaderUniformDataType.Vec2);
    }

    public void SetGhost(bool on) => Raylib.SetShaderValue(shader, ghostLoc, on ? 1f : 0f, ShaderUniformDataType.Float);

    public void SetLift(bool on) => Raylib.SetShaderValue(shader, liftLoc, on ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose()
    {
        if (!loaded)
        {
            return;
        }
        loaded = false;
        // The material only borrows the shader: hand it back its default before freeing the material's maps.
        Shader own = material.Shader;
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        Raylib.UnloadShader(own);
    }
}
