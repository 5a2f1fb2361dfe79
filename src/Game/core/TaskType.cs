namespace Island;

/// <summary>The event a daily task counts. The values are stored in the task records.</summary>
public enum TaskType
{
    Money = 0,
    Wood = 1,
    Stone = 2,
    Iron = 3,
    Copper = 4,
    Enemy = 5,
    Bone = 6,
    AD = 7,
}
