using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>The health bar over an enemy's head: full at first and hidden until the player fights that enemy.</summary>
public sealed class EnemyUI : Component
{
    public Slider healthSlider = null!;
    public EnemyController enemy = null!;

    /// <summary>Takes a blow's worth of health off the bar.</summary>
    public void HealthReduce(int count) => healthSlider.value -= count;

    /// <summary>Full again and hidden, as at first: its enemy is sent out once more.</summary>
    public void Refill(int health)
    {
        healthSlider.maxValue = health;
        healthSlider.value = health;
        gameObject.SetActive(false);
    }

    protected override void Awake() => Refill(enemy.health);
}
