using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>A prompt that breathes, fading between full and faint, so the eye finds it without being nagged.</summary>
public sealed class PromptPulse : Component
{
    private const float Period = 1.6f;
    private const float Faint = 0.35f;

    private Graphic graphic = null!;

    protected override void Awake() => graphic = GetComponent<Graphic>()!;

    protected override void Update()
    {
        float wave = 0.5f + 0.5f * MathF.Cos(world.time * (2f * MathF.PI / Period));
        Color c = graphic.color;
        graphic.color = new Color(c.r, c.g, c.b, Faint + (1f - Faint) * wave);
    }
}
