/*
 * Turns one particle burst at a given age into boxes appended to a mesh. Add maps the age to a 0
 * to 1 progress, draws repeatable numbers for each particle through Random, and lets the effect
 * name choose position, size and colour before a shared tail drops tiny boxes and applies the
 * burst's tint. Because nothing is stored between calls, the caller must pass the same seed for
 * the whole life of a burst, or its particles would jump.
 */
using System.Numerics;
using Island.Engine.Rendering;

namespace Island.Desktop.Rendering;

/// <summary>
/// Short bursts drawn as little tumbling blocks: "Hit" sparks fly out fast, "Leaves" flutter down, "Dust" puffs
/// up and swells, "Sparkle" rises and twinkles. Every particle's path follows from its index, so a burst needs
/// no state beyond its start time.
/// </summary>
public static class ParticleEffects
{
    private const float Gravity = 9f;

    public static void Add(MeshData target, ParticleBurst burst, float age, int seed)
    {
        float life = MathF.Max(0.05f, burst.duration);
        // Progress is clamped, so an age past the end holds the last shape: duration 2 and age 0.5
        // give 0.25. The 0.05 floor above keeps a zero duration from dividing by zero.
        float k = Math.Clamp(age / life, 0f, 1f);
        Vector3 origin = burst.transform.position;
        uint tint = PackedColor.From(burst.color);
        for (int i = 0; i < burst.count; i++)
        {
            // Each particle owns a block of four indices and uses three, so neighbouring particles
            // share no draw.
            float r0 = Random(seed, i * 4);
            float r1 = Random(seed, i * 4 + 1);
            float r2 = Random(seed, i * 4 + 2);
            float yaw = r0 * MathF.Tau;
            Vector3 outward = new(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            Vector3 at;
            float size;
            uint color;
            switch (burst.effect)
            {
                case "Leaves":
                    at = origin + outward * (0.4f + r1) * k + new Vector3(MathF.Sin(age * 6f + i) * 0.15f, 1.2f + r2 * 0.6f - k * 1.4f, 0f);
                    size = 0.12f * (1f - k * 0.3f);
                    color = i % 2 == 0 ? Palette.Leaf : Palette.LeafLight;
                    break;
                case "Dust":
                    at = origin + outward * (0.3f + r1 * 0.5f) * MathF.Sqrt(k) + new Vector3(0f, 0.1f + k * 0.6f * r2, 0f);
                    size = 0.1f + 0.22f * k;
                    color = PackedColor.Lerp(Palette.Dirt, Palette.Sand, r2);
                    break;
                case "Sparkle":
                    at = origin + outward * 0.4f * r1 + new Vector3(0f, 0.3f + k * (0.8f + r2), 0f);
                    // The absolute sine passes through three humps over the life, shifted by r2.
                    // With r2 = 0.5 a sparkle starts at full size and vanishes at k = 1/6.
                    size = 0.1f * MathF.Abs(MathF.Sin((k * 3f + r2) * MathF.PI));
                    color = i % 2 == 0 ? Palette.Gold : Palette.White;
                    break;
                default:
                    float speed = 2.5f + r1 * 2f;
                    Vector3 velocity = outward * speed + new Vector3(0f, 2f + r2 * 2.5f, 0f);
                    // Unlike the other paths this one runs on real age, not progress, so a longer
                    // duration lets sparks travel further instead of slower.
                    at = origin + velocity * age - new Vector3(0f, 0.5f * Gravity * age * age, 0f);
                    size = 0.1f * (1f - k);
                    color = i % 3 == 0 ? Palette.White : Palette.FireCore;
                    break;
            }
            if (size <= 0.005f)
            {
                continue;
            }
            // The factor 57 roughly converts the radian yaw to the degrees used here.
            ShapeBuilder.Box(target, ShapeBuilder.Place(at, new Vector3(size), yaw * 57f + age * 300f, age * 200f, 0f), PackedColor.Multiply(color, tint));
        }
    }

    private static float Random(int seed, int i) => StableHash.Unit(seed, i);
}
