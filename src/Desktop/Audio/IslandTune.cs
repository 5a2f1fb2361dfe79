namespace Island.Desktop.Audio;

/// <summary>
/// The island's tune: a bouncy piece in C major at 120 beats a minute, 64 bars (a little over two minutes) before
/// it comes round. Its sections differ in lead, groove and key: an intro of plucks; the theme on a chiptune lead;
/// its second half with bells; a quieter song on a whistle over a lighter groove; the theme again on a marimba
/// an octave down; a bridge in F with a driving bass; a breakdown of drums and bass with a fill; the theme in
/// full with a harmony; the song once more; and an ending that settles on C and dies away.
/// </summary>
public sealed class IslandTune : TuneWriter
{
    public const float Beat = 0.5f;
    public const float BarSeconds = Beat * 4f;
    public const int Bars = 64;

    /// <summary>A second of silence after the last chord has died away, before the tune comes round.</summary>
    public const float Seconds = Bars * BarSeconds + 1f;

    /// <summary>Measured once: brings the tune to about −23 LUFS, a little under the strokes.</summary>
    private const float Gain = 0.314f;

    private const float Eighth = Beat / 2f;

    /// <summary>The theme: a rising call and its answer, eight bars in eighth notes.</summary>
    private static readonly string[] ThemeCall =
    [
        "E5 - G5 - C6 - B5 A5", "G5 - D5 - G5 A5 B5 -", "C6 - B5 A5 E5 - A5 -", "F5 E5 F5 A5 G5 - . .",
        "E5 - G5 - C6 - D6 E6", "D6 - B5 - G5 A5 B5 -", "A5 - C6 - B5 A5 G5 F5", "E5 - D5 - G5 - . .",
    ];

    private static readonly string[] ThemeAnswer =
    [
        "E5 G5 C6 G5 E5 G5 C6 D6", "D6 - B5 G5 D5 G5 B5 -", "C6 - E6 - A5 - C6 -", "A5 G5 F5 A5 G5 - . .",
        "E5 - G5 - C6 - D6 E6", "D6 - B5 - G5 A5 B5 -", "A5 C6 F6 E6 D6 C6 B5 A5", "B5 - D6 - G5 - . .",
    ];

    private static readonly string[] ThemeChords = ["C", "G", "Am", "F", "C", "G", "F", "G"];

    /// <summary>The song: long notes in the middle register, leaning on the minor chords.</summary>
    private static readonly string[] Song =
    [
        "A4 - - - C5 - E5 -", "G5 - - - E5 - B4 -", "C5 - - A4 - - C5 D5", "E5 - - - - - . .",
        "F5 - - - E5 - D5 -", "C5 - - - A4 - C5 -", "D5 - C5 - A4 - F4 -", "G4 - - - B4 - D5 -",
    ];

    private static readonly string[] SongChords = ["Am", "Em", "F", "C", "Dm", "Am", "F", "G"];

    /// <summary>The bridge in F: a skipping figure answered by a falling one.</summary>
    private static readonly string[] Bridge =
    [
        "A5 C6 A5 F5 . F5 G5 A5", "G5 - E5 - C5 - . .", "F5 A5 F5 D5 . D5 E5 F5", "D5 - - - Bb4 - . .",
        "C6 - A5 - F5 - A5 C6", "E6 - C6 - G5 - E5 -", "F5 D5 Bb4 D5 F5 - Bb5 -", "G5 - E5 - C5 - . .",
    ];

    private static readonly string[] BridgeChords = ["F", "C", "Dm", "Bb", "F", "C", "Bb", "C"];

    private static readonly string[] Ending = ["E5 - G5 - C6 - - -", "A5 - - - F5 - - -", "G5 - B5 - D6 - - -", "C6 - - - - - - -"];

    private static readonly string[] EndingChords = ["C", "F", "G", "C"];

    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    private IslandTune()
        : base(Seconds, Gain, BarSeconds, 11, 200)
    {
    }

    public static Score Compose() => new IslandTune().Written();

    protected override void Write()
    {
        // Intro: plucks, shaker and a soft bass, with bells that call the theme in.
        string[] introChords = ["C", "Am", "F", "G"];
        for (int i = 0; i < 4; i++)
        {
            Strum(At(i), introChords[i], 2f);
            Shaker(At(i), 0.4f + 0.15f * i);
            HalfBass(At(i), introChords[i]);
        }
        Melody(At(1), "E5 - - - C5 - - -", Eighth, Bells);
        Melody(At(3), "G5 - - - B5 - D6 -", Eighth, Bells);

        Section(4, ThemeChords, ThemeCall, Square, FullDrums, OomPahBass, 0);
        Section(12, ThemeChords, ThemeAnswer, Square, FullDrums, OomPahBass, 0);
        Counter(12, ThemeChords);
        Section(20, SongChords, Song, Whistle, LightDrums, HalfBass, 0, arpeggio: true);
        Section(28, ThemeChords, ThemeCall, Marimba, FullDrums, WalkingBass, -12);
        Section(36, BridgeChords, Bridge, Steel, DrivingDrums, DrivingBass, 0);

        // Breakdown: drums and bass alone, then a fill of claps that climbs into the last theme.
        string[] breakChords = ["C", "Am", "F", "G"];
        for (int i = 0; i < 4; i++)
        {
            OomPahBass(At(44 + i), breakChords[i]);
            FullDrums(At(44 + i));
        }
        for (int k = 0; k < 8; k++)
        {
            Clap(At(47) + k * Eighth, 0.12f + 0.03f * k);
        }

        Section(48, ThemeChords, ThemeAnswer, Square, FullDrums, OomPahBass, 0);
        Harmony(48, ThemeAnswer);
        Counter(48, ThemeChords);
        Section(56, SongChords[..4], Song[..4], Whistle, LightDrums, HalfBass, 0, arpeggio: true);

        // The ending settles on C; the last chord rings out and dies away before the tune comes round.
        for (int i = 0; i < 4; i++)
        {
            float start = At(60 + i);
            if (i < 3)
            {
                Strum(start, EndingChords[i], 0.8f);
                HalfBass(start, EndingChords[i]);
                Shaker(start, 0.5f - 0.1f * i);
            }
            Melody(start, Ending[i], Eighth, i < 3 ? Whistle : Bells);
        }
        float last = At(63);
        foreach (int note in MusicNotation.Chord("C"))
        {
            score.Bell(last, BarSeconds, MusicNotation.Frequency(72 + note), 0.25f, 0.6f);
            score.Tone(last, BarSeconds * 0.7f, MusicNotation.Frequency(60 + note), MusicNotation.Frequency(60 + note), Waveform.Triangle, 0.12f, new Envelope(0.01f, 0.2f, 0.35f));
        }
        score.Tone(last, BarSeconds * 0.8f, MusicNotation.Frequency(36), MusicNotation.Frequency(36), Waveform.Triangle, 0.55f, new Envelope(0.005f, 0.3f, 0.4f));
        Kick(last, 0.7f);
    }

    private void Section(int firstBar, string[] chords, string[] melody, Action<float, float, int> lead, Action<float> drums,
        Action<float, string> bass, int transpose, bool arpeggio = false)
    {
        for (int i = 0; i < chords.Length; i++)
        {
            float start = At(firstBar + i);
            bass(start, chords[i]);
            if (arpeggio)
            {
                Arpeggio(start, chords[i]);
            }
            else
            {
                Strum(start, chords[i], 1f);
            }
            drums(start);
            Melody(start, melody[i], Eighth, lead, transpose);
        }
    }

    private void Melody(float start, string bar, float step, Action<float, float, int> lead, int transpose = 0) =>
        MusicNotation.Bar(bar, start, step, (t, length, midi) => lead(hands.Time(t, 0.006f), length, midi), transpose);

    private static int Root(string chord) => 36 + MusicNotation.Chord(chord)[0] % 12;

    private void BassNote(float start, float length, int midi, float volume = 0.55f)
    {
        float f = MusicNotation.Frequency(midi);
        score.Tone(hands.Time(start, 0.004f), length, f, f, Waveform.Triangle, hands.Volume(volume, 0.08f), new Envelope(0.005f, 0.1f, 0.2f));
    }

    /// <summary>Root on the strong beats, the fifth in between.</summary>
    private void OomPahBass(float start, string chord)
    {
        int root = Root(chord);
        for (int k = 0; k < 4; k++)
        {
            BassNote(start + k * Beat, Beat * 0.9f, k % 2 == 0 ? root : root + 7);
        }
    }

    private void HalfBass(float start, string chord)
    {
        int root = Root(chord);
        BassNote(start, Beat * 1.9f, root, 0.5f);
        BassNote(start + 2f * Beat, Beat * 1.9f, root + 7, 0.45f);
    }

    /// <summary>A walk up the chord: root, third, fifth, sixth.</summary>
    private void WalkingBass(float start, string chord)
    {
        int[] notes = MusicNotation.Chord(chord);
        int root = Root(chord);
        int third = root + (notes[1] - notes[0]);
        int[] walk = [root, third, root + 7, root + 9];
        for (int k = 0; k < 4; k++)
        {
            BassNote(start + k * Beat, Beat * 0.85f, walk[k]);
        }
    }

    /// <summary>Eighths on the root with an octave jump: the bridge's push.</summary>
    private void DrivingBass(float start, string chord)
    {
        int root = Root(chord);
        for (int k = 0; k < 8; k++)
        {
            BassNote(start + k * Eighth, Eighth * 0.8f, k is 3 or 6 ? root + 12 : root, k % 2 == 0 ? 0.5f : 0.38f);
        }
    }

    /// <summary>Ukulele-like chord plucks on the off-beats, strummed from the lowest string up.</summary>
    private void Strum(float start, string chord, float level)
    {
        int[] notes = MusicNotation.Chord(chord);
        for (int k = 0; k < 4; k++)
        {
            float t = hands.Time(start + k * Beat + Eighth, 0.005f);
            float volume = hands.Volume(0.09f * level, 0.15f);
            for (int n = 0; n < notes.Length; n++)
            {
                float f = MusicNotation.Frequency(60 + notes[n]);
                score.Tone(t + n * 0.008f, Eighth * 1.6f, f, f, Waveform.Square, volume, Envelope.Pluck(0.09f));
            }
        }
    }

    /// <summary>The chord broken into rising and falling eighths on a soft triangle.</summary>
    private void Arpeggio(float start, string chord)
    {
        int[] notes = MusicNotation.Chord(chord);
        int[] order = [0, 1, 2, 3, 2, 1, 0, 1];
        for (int k = 0; k < 8; k++)
        {
            int note = order[k] < 3 ? 60 + notes[order[k]] : 72 + notes[0];
            float f = MusicNotation.Frequency(note);
            score.Tone(hands.Time(start + k * Eighth, 0.005f), Eighth * 1.5f, f, f, Waveform.Triangle, hands.Volume(0.12f, 0.15f), Envelope.Pluck(0.12f));
        }
    }

    /// <summary>Kick on one and three, a clap on two and four, a shaker on every eighth.</summary>
    private void FullDrums(float start)
    {
        for (int k = 0; k < 4; k++)
        {
            if (k % 2 == 0)
            {
                Kick(start + k * Beat, 0.7f);
            }
            else
            {
                Clap(start + k * Beat, 0.25f);
            }
        }
        Shaker(start, 1f);
    }

    /// <summary>No kick: a rim tap, a soft clap on four and a lighter shaker.</summary>
    private void LightDrums(float start)
    {
        Rim(start + Beat + Eighth);
        Clap(start + 3f * Beat, 0.16f);
        Shaker(start, 0.6f);
    }

    /// <summary>The full groove with a soft kick on every beat.</summary>
    private void DrivingDrums(float start)
    {
        FullDrums(start);
        Kick(start + Beat, 0.45f);
        Kick(start + 3f * Beat, 0.45f);
    }

    private void Kick(float t, float volume) =>
        score.Tone(hands.Time(t, 0.003f), 0.14f, 130f, 45f, Waveform.Sine, hands.Volume(volume, 0.06f), Envelope.Pluck(0.05f));

    private void Clap(float t, float volume) =>
        score.Noise(hands.Time(t, 0.004f), 0.1f, 1800f, 1500f, hands.Volume(volume, 0.1f), Envelope.Pluck(0.03f), NextSeed(), 0.3f);

    private void Rim(float t) =>
        score.Noise(hands.Time(t, 0.004f), 0.04f, 3200f, 2800f, hands.Volume(0.12f, 0.1f), Envelope.Pluck(0.01f), NextSeed(), 0.8f);

    private void Shaker(float start, float level)
    {
        for (int k = 0; k < 8; k++)
        {
            float volume = (k % 2 == 0 ? 0.05f : 0.09f) * level;
            score.Noise(hands.Time(start + k * Eighth, 0.006f), 0.05f, 8000f, 8000f, hands.Volume(volume, 0.2f), Envelope.Pluck(0.015f), NextSeed(), 0.4f);
        }
    }

    /// <summary>High bells on the chord's top note, twice a bar, over the second half of the theme.</summary>
    private void Counter(int firstBar, string[] chords)
    {
        for (int i = 0; i < chords.Length; i++)
        {
            int[] notes = MusicNotation.Chord(chords[i]);
            for (int k = 0; k < 2; k++)
            {
                score.Bell(hands.Time(At(firstBar + i) + k * 2f * Beat, 0.004f), 2f * Beat, MusicNotation.Frequency(84 + notes[2 - k]), hands.Volume(0.12f, 0.1f), 0.35f);
            }
        }
    }

    /// <summary>The melody a third below, in the key, on a soft triangle.</summary>
    private void Harmony(int firstBar, string[] melody)
    {
        for (int i = 0; i < melody.Length; i++)
        {
            MusicNotation.Bar(melody[i], At(firstBar + i), Eighth, (t, length, midi) =>
            {
                float f = MusicNotation.Frequency(ThirdBelow(midi));
                score.Tone(hands.Time(t, 0.006f), length + Eighth * 0.5f, f, f, Waveform.Triangle, hands.Volume(0.2f, 0.1f), new Envelope(0.01f, length * 0.6f, 0.18f));
            });
        }
    }

    /// <summary>Two steps down the C major scale (a note off the scale moves by a minor third).</summary>
    private static int ThirdBelow(int midi)
    {
        int degree = Array.IndexOf(MajorScale, midi % 12);
        if (degree < 0)
        {
            return midi - 3;
        }
        int target = degree - 2;
        int octave = target < 0 ? -12 : 0;
        return midi - midi % 12 + MajorScale[(target + 7) % 7] + octave;
    }

    private void Square(float t, float length, int midi)
    {
        float f = MusicNotation.Frequency(midi);
        score.Tone(t, length + Eighth * 0.5f, f, f, Waveform.Square, hands.Volume(0.3f, 0.08f), new Envelope(0.01f, length * 0.6f, 0.18f));
    }

    private void Whistle(float t, float length, int midi)
    {
        float f = MusicNotation.Frequency(midi);
        score.Tone(t, length + Eighth * 0.5f, f, f, Waveform.Sine, hands.Volume(0.3f, 0.08f), new Envelope(0.04f, length * 0.7f, 0.3f), 0.012f, 5.2f);
    }

    /// <summary>A struck wooden bar: a short bell for the strike and a triangle for the body.</summary>
    private void Marimba(float t, float length, int midi)
    {
        float f = MusicNotation.Frequency(midi);
        float volume = hands.Volume(1f, 0.1f);
        score.Bell(t, Math.Max(length, 0.3f), f, 0.35f * volume, 0.25f);
        score.Tone(t, Math.Max(length, 0.3f), f, f, Waveform.Triangle, 0.3f * volume, Envelope.Pluck(0.12f));
    }

    /// <summary>A steel drum: a brighter bell over a soft square an octave down.</summary>
    private void Steel(float t, float length, int midi)
    {
        float f = MusicNotation.Frequency(midi);
        float volume = hands.Volume(1f, 0.1f);
        score.Bell(t, Math.Max(length, 0.35f), f, 0.32f * volume, 0.3f);
        score.Tone(t, length + Eighth * 0.5f, f / 2f, f / 2f, Waveform.Square, 0.14f * volume, new Envelope(0.005f, length * 0.4f, 0.12f));
    }

    private void Bells(float t, float length, int midi) =>
        score.Bell(t, length + Beat, MusicNotation.Frequency(midi), hands.Volume(0.3f, 0.08f), 0.5f);
}
