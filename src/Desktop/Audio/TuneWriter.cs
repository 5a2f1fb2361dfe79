namespace Island.Desktop.Audio;

/// <summary>
/// What writing a tune takes: the score being filled, a player's hands that keep each note a little uneven, the
/// seeds of the noises, and the time at which each bar begins.
/// </summary>
public abstract class TuneWriter
{
    private readonly float barSeconds;
    private int seeds;

    protected TuneWriter(float seconds, float gain, float barSeconds, uint feel, int firstSeed)
    {
        score = new Score(seconds, gain);
        this.barSeconds = barSeconds;
        hands = new Humanizer(feel);
        seeds = firstSeed;
    }

    protected Score score { get; }

    /// <summary>A field, not a property: each draw moves it on.</summary>
    protected Humanizer hands;

    /// <summary>The whole tune, written.</summary>
    protected Score Written()
    {
        Write();
        return score;
    }

    protected abstract void Write();

    protected float At(int bar) => bar * barSeconds;

    /// <summary>Every noise gets a seed of its own, so no two hits of a drum are the very same samples.</summary>
    protected int NextSeed() => seeds++;
}
