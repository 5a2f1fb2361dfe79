namespace Island;

/// <summary>The stamina the player has and can hold, at the top of the state.</summary>
public sealed record StaminaSection(int stamina, int maxStamina)
{
    public static StaminaSection Now() => new(DataManager.staminaNum, DataManager.maxStaminaNum);
}
