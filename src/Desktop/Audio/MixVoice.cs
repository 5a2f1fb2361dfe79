namespace Island.Desktop.Audio;

/// <summary>One sound on the mixer: where it is in its clip, how fast it moves, and how loud it is heard.</summary>
public struct MixVoice
{
    public MixClip? clip;
    public int generation;
    public VoiceState state;
    public bool loop;

    /// <summary>Place in the clip in samples; fractional when the pitch is not 1.</summary>
    public double position;

    /// <summary>Clip samples per output sample: the pitch.</summary>
    public float step;

    /// <summary>The level heard now, which glides to <see cref="targetGain"/> so that a change never clicks.</summary>
    public float gain;
    public float targetGain;

    /// <summary>Where the voice is in its fade, 0 silent to 1 full, and how much that changes per sample.</summary>
    public float fade;
    public float fadeStep;

    /// <summary>A fade out ends in a pause (the voice keeps its place) rather than in the end of the sound.</summary>
    public bool pauseAtSilence;
}
