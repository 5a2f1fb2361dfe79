namespace Island.Engine.Animation;

/// <summary>One named parameter of an animator, as the renderer and the state snapshot read it.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type)
    {
        this.name = name;
        this.type = type;
    }

    public string name { get; }

    public AnimatorParameterType type { get; }

    /// <summary>The value of a bool, or whether a trigger is set and not yet consumed.</summary>
    public bool value { get; internal set; }

    /// <summary>World time (game seconds) at which a trigger last fired; negative if it never fired.</summary>
    public float firedAt { get; internal set; } = -1f;

    /// <summary>How many times a trigger has fired, so a reader can tell a new firing from an old one.</summary>
    public int fireCount { get; internal set; }
}
