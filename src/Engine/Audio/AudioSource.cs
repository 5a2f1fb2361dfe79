namespace Island.Engine.Audio;

/// <summary>
/// Plays one clip. The source keeps its own playing state on real time, so the game sees the same state with or
/// without an audio device. A source on a hidden object is silent: it cannot start or resume, and hiding it stops it
/// unless it is paused.
/// </summary>
public sealed class AudioSource : Component
{
    private const float LowestPitch = 0.5f;
    private const float HighestPitch = 2f;

    private bool muteValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private float playedSeconds;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            Refresh();
        }
    }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Mathf.Clamp01(value);
            Refresh();
        }
    }

    /// <summary>Speed and pitch together, as a record played faster: 1.05 sounds a little higher and ends sooner.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = Math.Clamp(value, LowestPitch, HighestPitch);
            Refresh();
        }
    }

    /// <summary>
    /// Seconds over which the source comes in and goes out: a start, a resume, a pause, a stop and a start on
    /// another clip ramp over this time instead of cutting. The source's own state changes at once; only what is
    /// heard follows the ramp. 0 for effects, which start on their first sample.
    /// </summary>
    public float fadeSeconds { get; set; }

    /// <summary>
    /// How much of its clip the source has played since it last started, in the clip's seconds; a loop keeps
    /// counting past the end of its clip.
    /// </summary>
    public float time => playedSeconds;

    public bool isPlaying { get; private set; }

    public bool isPaused { get; private set; }

    /// <summary>Frames in which Play was called and sound actually started, for the automation host's log.</summary>
    public int playCount { get; private set; }

    public void Play()
    {
        if (clip is null || !isActiveAndEnabled)
        {
            return;
        }
        isPlaying = true;
        isPaused = false;
        playedSeconds = 0f;
        playCount++;
        world.services.audio.Play(this);
        world.soundPlayed?.Invoke(this);
    }

    public void Stop()
    {
        if (!isPlaying && !isPaused)
        {
            return;
        }
        isPlaying = false;
        isPaused = false;
        world.services.audio.Stop(this);
    }

    public void Pause()
    {
        if (!isPlaying)
        {
            return;
        }
        isPlaying = false;
        isPaused = true;
        world.services.audio.Pause(this);
    }

    /// <summary>Resumes a paused source; does nothing for one that was stopped or never played.</summary>
    public void UnPause()
    {
        if (!isPaused || !isActiveAndEnabled)
        {
            return;
        }
        isPaused = false;
        isPlaying = true;
        world.services.audio.Resume(this);
    }

    protected internal override void Update()
    {
        if (!isPlaying || clip is null)
        {
            return;
        }
        playedSeconds += world.unscaledDeltaTime * pitchValue;
        if (!loop && playedSeconds >= clip.length)
        {
            isPlaying = false;
        }
    }

    /// <summary>
    /// A paused source is silent already and keeps its place, so that whoever paused it (a panel over a walk, an
    /// advertisement over a sleep) can resume it once the object is shown again.
    /// </summary>
    protected internal override void OnEngineDisable()
    {
        if (isPlaying)
        {
            isPlaying = false;
            world.services.audio.Stop(this);
        }
    }

    protected internal override void OnDestroy() => world.services.audio.Release(this);

    private void Refresh()
    {
        if (isAttached && !isDestroyed)
        {
            world.services.audio.Refresh(this);
        }
    }
}
