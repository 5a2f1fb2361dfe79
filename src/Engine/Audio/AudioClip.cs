namespace Island.Engine.Audio;

/// <summary>A sound by name; the desktop host synthesizes the samples for each name.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        this.name = name;
        this.length = length;
    }

    public string name { get; }

    /// <summary>Seconds of one play-through.</summary>
    public float length { get; }

    public override string ToString() => name;
}
