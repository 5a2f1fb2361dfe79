namespace Island.Desktop.Audio;

/// <summary>
/// The house and its floors: a slow, dark piece in A minor at 90 beats a minute, 48 bars (a little over two
/// minutes) before it comes round. Wind and dripping water open it; a music box and a sparse melody carry the
/// first part; a march with low tolls and a choir-like voice the second; a breakdown of heartbeats; the music box
/// again, higher and with an echo; a lament over a falling bass; and a coda that fades back into the wind.
/// </summary>
public sealed class DungeonTune : TuneWriter
{
    public const float Beat = 2f / 3f;
    public const float BarSeconds = Beat * 4f;
    public const int Bars = 48;

    /// <summary>Two seconds after the last toll for it and the wind to die away before the tune comes round.</summary>
    public const float Seconds = Bars * BarSeconds + 2f;

    /// <summary>Measured once: brings the tune to about −23 LUFS, a little under the strokes.</summary>
    private const float Gain = 0.32f;

    private static readonly string[] FirstChords = ["Am", "Am", "F", "E", "Am", "Am", "Dm", "E", "F", "G", "E", "Am"];

    private static readonly string[] FirstMelody =
    [
        ". . . .", "E5 - C5 D5", "C5 - - .", "B4 - G#4 -",
        ". . . .", "E5 - F5 E5", "D5 - A4 -", "B4 - - .",
        "C5 - A4 C5", "D5 - B4 G4", "G#4 - B4 -", "A4 - - .",
    ];

    private static readonly string[] MarchChords = ["F", "G", "E", "Am", "F", "G", "E", "E"];

    private static readonly string[] Choir =
    [
        "A4 - C5 -", "B4 - D5 -", "G#4 - - -", "A4 - E4 -",
        "C5 - A4 -", "D5 - B4 -", "E5 - - -", "G#4 - - -",
    ];

    private static readonly string[] ReturnChords = ["Am", "Am", "F", "E", "Am", "Am", "Dm", "E"];

    private static readonly string[] ReturnMelody =
    [
        "A5 - G5 E5", "C5 - - .", "F5 - E5 C5", "B4 - - .",
        "A4 C5 E5 A5", "G#5 - E5 -", "F5 - D5 A4", "B4 - G#4 -",
    ];

    /// <summary>The lament: each bar's chord over a bass that falls a step at a time.</summary>
    private static readonly string[] LamentChords = ["Am", "E", "C", "D", "F", "E", "Dm", "E"];

    private static readonly string[] LamentBass = ["A2", "G#2", "G2", "F#2", "F2", "E2", "D2", "E2"];

    private static readonly string[] LamentMelody =
    [
        "E5 - - -", "D5 - C5 -", "B4 - - -", "C5 - A4 -",
        "A4 - - -", "G#4 - B4 -", "F5 - E5 D5", "E5 - - -",
    ];

    private static readonly string[] CodaChords = ["Am", "F", "E", "Am"];

    private static readonly string[] CodaMelody = [". . . .", "C5 - A4 -", "B4 - G#4 -", "A4 - - -"];

    private DungeonTune()
        : base(Seconds, Gain, BarSeconds, 23, 400)
    {
    }

    public static Score Compose() => new DungeonTune().Written();

    protected override void Write()
    {
        Wind(0f, At(Bars) - 4f);
        Drips(2f, At(Bars) - 2f);

        // Intro: wind, water and the drone; the music box wakes in its last two bars.
        for (int i = 0; i < 4; i++)
        {
            Drone(At(i), FirstChords[i], 0.6f + 0.1f * i);
            if (i >= 2)
            {
                MusicBox(At(i), FirstChords[i], 0.6f, rising: true, octave: 0);
            }
        }

        Verse(4, FirstChords, FirstMelody, 1f, rising: true, octave: 0, echo: false);

        for (int i = 0; i < MarchChords.Length; i++)
        {
            float start = At(16 + i);
            Drone(start, MarchChords[i], 1f);
            March(start, i == MarchChords.Length - 1);
            Toll(start, MarchChords[i]);
            Melody(start, Choir[i], ChoirVoice);
        }

        // Breakdown: the drone alone with a heartbeat; the music box comes back falling, softly.
        string[] breakChords = ["Am", "Am", "Dm", "E"];
        for (int i = 0; i < 4; i++)
        {
            float start = At(24 + i);
            Drone(start, breakChords[i], 0.8f);
            Heartbeat(start);
            Heartbeat(start + 2f * Beat);
            if (i >= 2)
            {
                MusicBox(start, breakChords[i], 0.5f, rising: false, octave: 12);
            }
        }

        Verse(28, ReturnChords, ReturnMelody, 0.9f, rising: false, octave: 12, echo: true);

        for (int i = 0; i < LamentChords.Length; i++)
        {
            float start = At(36 + i);
            int bass = MusicNotation.Midi(LamentBass[i]) - 12;
            float f = MusicNotation.Frequency(bass);
            score.Tone(start, BarSeconds * 1.02f, f, f, Waveform.Saw, hands.Volume(0.22f, 0.05f), new Envelope(0.2f, BarSeconds * 0.7f, 0.5f));
            score.Tone(start, BarSeconds * 1.02f, 2f * f * 1.003f, 2f * f * 1.003f, Waveform.Triangle, hands.Volume(0.28f, 0.05f), new Envelope(0.2f, BarSeconds * 0.7f, 0.5f));
            Tremolo(start, LamentChords[i]);
            SlowDrums(start);
            Melody(start, LamentMelody[i], Voice);
        }

        // Coda: back into the wind; the last toll rings out and dies away.
        for (int i = 0; i < CodaChords.Length; i++)
        {
            float start = At(44 + i);
            Drone(start, CodaChords[i], 0.9f - 0.2f * i);
            MusicBox(start, CodaChords[i], 0.7f - 0.15f * i, rising: true, octave: 0);
            Melody(start, CodaMelody[i], Voice);
        }
        Toll(At(Bars - 1), "Am");
    }

    /// <summary>The drone, the music box and the slow drums under the melody, which may answer itself a beat later.</summary>
    private void Verse(int firstBar, string[] chords, string[] melody, float box, bool rising, int octave, bool echo)
    {
        for (int i = 0; i < chords.Length; i++)
        {
            float start = At(firstBar + i);
            Drone(start, chords[i], 1f);
            MusicBox(start, chords[i], box, rising, octave);
            SlowDrums(start);
            Melody(start, melody[i], Voice);
            if (echo)
            {
                Melody(start + Beat, melody[i], Echo);
            }
        }
    }

    private void Melody(float start, string bar, Action<float, float, int> voice) =>
        MusicNotation.Bar(bar, start, Beat, (t, length, midi) => voice(hands.Time(t, 0.008f), length, midi));

    private static int Root(string chord)
    {
        int root = 33 + MusicNotation.Chord(chord)[0] % 12;
        return root > 40 ? root - 12 : root;
    }

    /// <summary>A droning bass, two voices an octave apart that slowly beat against each other.</summary>
    private void Drone(float start, string chord, float level)
    {
        int root = Root(chord);
        float low = MusicNotation.Frequency(root);
        float high = MusicNotation.Frequency(root + 12) * 1.003f;
        Envelope swell = new(0.3f, BarSeconds * 0.6f, 0.6f);
        score.Tone(start, BarSeconds * 1.05f, low, low, Waveform.Saw, hands.Volume(0.22f * level, 0.05f), swell);
        score.Tone(start, BarSeconds * 1.05f, high, high, Waveform.Triangle, hands.Volume(0.3f * level, 0.05f), swell);
    }

    /// <summary>A music-box arpeggio on the chord, climbing or falling, an octave up if asked.</summary>
    private void MusicBox(float start, string chord, float level, bool rising, int octave)
    {
        int[] notes = MusicNotation.Chord(chord);
        for (int k = 0; k < 4; k++)
        {
            int step = rising ? k : 3 - k;
            int note = 60 + notes[step % notes.Length] + (step == 3 ? 12 : 0) + octave;
            score.Bell(hands.Time(start + k * Beat, 0.006f), Beat * 2f, MusicNotation.Frequency(note), hands.Volume(0.12f * level, 0.12f), 0.5f);
        }
    }

    /// <summary>A heavy, slow drum on the first beat and a lighter one on the third.</summary>
    private void SlowDrums(float start)
    {
        Thump(start, 0.8f);
        Thump(start + 2f * Beat, 0.4f);
        score.Noise(hands.Time(start + 2f * Beat, 0.004f), 0.2f, 700f, 400f, hands.Volume(0.15f, 0.1f), Envelope.Pluck(0.06f), NextSeed(), 0.5f);
    }

    /// <summary>A march: drums on one, the and of two and three, a rattle of noise on four.</summary>
    private void March(float start, bool roll)
    {
        Thump(start, 0.85f);
        Thump(start + 1.5f * Beat, 0.5f);
        Thump(start + 2f * Beat, 0.6f);
        int hits = roll ? 6 : 2;
        for (int k = 0; k < hits; k++)
        {
            float t = start + 3f * Beat + k * Beat / hits;
            score.Noise(hands.Time(t, 0.003f), 0.15f, 1200f, 700f, hands.Volume(0.12f + 0.02f * k, 0.1f), Envelope.Pluck(0.05f), NextSeed(), 0.4f);
        }
    }

    private void Thump(float t, float volume) =>
        score.Tone(hands.Time(t, 0.004f), 0.5f, 90f, 40f, Waveform.Sine, hands.Volume(volume, 0.06f), Envelope.Pluck(0.16f));

    /// <summary>Two quick, low beats.</summary>
    private void Heartbeat(float start)
    {
        score.Tone(start, 0.25f, 70f, 45f, Waveform.Sine, 0.7f, Envelope.Pluck(0.08f));
        score.Tone(start + 0.22f, 0.25f, 65f, 42f, Waveform.Sine, 0.5f, Envelope.Pluck(0.08f));
    }

    /// <summary>A deep bell on the chord's root, ringing through the bar.</summary>
    private void Toll(float start, string chord) =>
        score.Bell(hands.Time(start, 0.004f), BarSeconds, MusicNotation.Frequency(Root(chord) + 12), hands.Volume(0.3f, 0.08f), 1.2f);

    /// <summary>Trembling chord tones in eighths on a soft saw: the lament's unrest.</summary>
    private void Tremolo(float start, string chord)
    {
        int[] notes = MusicNotation.Chord(chord);
        for (int k = 0; k < 8; k++)
        {
            float f = MusicNotation.Frequency(60 + notes[k % 2 == 0 ? 1 : 2]);
            score.Tone(hands.Time(start + k * Beat / 2f, 0.004f), Beat / 2f, f, f, Waveform.Saw, hands.Volume(0.05f, 0.15f), new Envelope(0.02f, 0.05f, 0.1f));
        }
    }

    /// <summary>Slow swells of dark noise: wind through the halls.</summary>
    private void Wind(float from, float to)
    {
        for (float t = from; t < to; t += 8f)
        {
            float centre = 350f + 80f * hands.Next();
            score.Noise(t, 9f, centre, centre + 200f, hands.Volume(0.25f, 0.2f), new Envelope(3f, 2f, 1.5f), NextSeed(), 0.85f);
        }
    }

    /// <summary>Now and then a drop of water falls from the ceiling.</summary>
    private void Drips(float from, float to)
    {
        for (float t = from; t < to; t += 5.5f + 2.5f * hands.Next())
        {
            score.Tone(t, 0.08f, 1100f + 150f * hands.Next(), 2600f, Waveform.Sine, hands.Volume(0.12f, 0.2f), Envelope.Pluck(0.025f));
        }
    }

    private void Voice(float t, float length, int midi)
    {
        float f = MusicNotation.Frequency(midi);
        score.Tone(t, length + Beat * 0.5f, f, f, Waveform.Sine, hands.Volume(0.28f, 0.08f), new Envelope(0.01f, length * 0.6f, 0.6f), 0.012f);
    }

    private void Echo(float t, float length, int midi)
    {
        float f = MusicNotation.Frequency(midi);
        score.Tone(t, length, f, f, Waveform.Sine, hands.Volume(0.09f, 0.1f), new Envelope(0.02f, length * 0.4f, 0.4f), 0.012f);
    }

    /// <summary>A low, breathy voice: a soft saw and its fifth, slow to swell, with a slow vibrato.</summary>
    private void ChoirVoice(float t, float length, int midi)
    {
        float f = MusicNotation.Frequency(midi - 12);
        Envelope swell = new(0.35f, length * 0.5f, 0.5f);
        score.Tone(t, length + Beat * 0.5f, f, f, Waveform.Saw, hands.Volume(0.13f, 0.06f), swell, 0.008f, 4.5f);
        score.Tone(t, length + Beat * 0.5f, f * 1.5f, f * 1.5f, Waveform.Triangle, hands.Volume(0.12f, 0.06f), swell, 0.008f, 4.7f);
    }
}
