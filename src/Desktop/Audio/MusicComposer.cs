namespace Island.Desktop.Audio;

/// <summary>
/// The two music loops: a bouncy island tune in C major and a slow, dark dungeon tune in A minor. Both last exactly
/// 32 seconds and are rendered into wrapping buffers, so their last notes ring on into the first beat of the repeat.
/// </summary>
public static class MusicComposer
{
    public const float LoopSeconds = 32f;

    /// <summary>How loud a tune is made (integrated LUFS); the music source's volume takes it down to about −23.</summary>
    public const float Loudness = -17f;

    /// <summary>Melody bars in eighth notes: a note name, "-" to hold the previous note, "." for a rest.</summary>
    private static readonly string[] GroundMelody =
    [
        "E5 - G5 - C6 - B5 A5", "G5 - D5 - G5 A5 B5 -", "C6 - B5 A5 E5 - A5 -", "F5 E5 F5 A5 G5 - . .",
        "E5 - G5 - C6 - D6 E6", "D6 - B5 - G5 A5 B5 -", "A5 - C6 - B5 A5 G5 F5", "E5 - D5 - G5 - . .",
        "E5 G5 C6 G5 E5 G5 C6 D6", "D6 - B5 G5 D5 G5 B5 -", "C6 - E6 - A5 - C6 -", "A5 G5 F5 A5 G5 - . .",
        "E5 - G5 - C6 - D6 E6", "D6 - B5 - G5 A5 B5 -", "A5 C6 F6 E6 D6 C6 B5 A5", "B5 - D6 - G5 - . .",
    ];

    private static readonly string[] GroundChords =
    [
        "C", "G", "Am", "F", "C", "G", "F", "G",
        "C", "G", "Am", "F", "C", "G", "F", "G",
    ];

    private static readonly string[] DungeonChords =
    [
        "Am", "Am", "F", "E", "Am", "Am", "Dm", "E", "F", "G", "E", "Am",
    ];

    /// <summary>Quarter-note melody bars of the dungeon tune, sparse and low.</summary>
    private static readonly string[] DungeonMelody =
    [
        ". . . .", "E5 - C5 D5", "C5 - - .", "B4 - G#4 -",
        ". . . .", "E5 - F5 E5", "D5 - A4 -", "B4 - - .",
        "C5 - A4 C5", "D5 - B4 G4", "G#4 - B4 -", "A4 - - .",
    ];

    public static SampleBuffer GroundTune()
    {
        const float beat = 0.5f;
        const float eighth = beat / 2f;
        const float bar = beat * 4f;
        SampleBuffer b = new(LoopSeconds, wrap: true);
        for (int i = 0; i < GroundChords.Length; i++)
        {
            float start = i * bar;
            ReadOnlySpan<int> chord = Chord(GroundChords[i]);
            int root = 36 + chord[0] % 12;
            // An oom-pah bass: root on the strong beats, the fifth in between.
            for (int k = 0; k < 4; k++)
            {
                int note = k % 2 == 0 ? root : root + 7;
                b.Tone(start + k * beat, beat * 0.9f, EffectSynthesizer.Note(note), EffectSynthesizer.Note(note),
                    Waveform.Triangle, 0.55f, new Envelope(0.005f, 0.1f, 0.2f));
            }
            // Ukulele-like chord plucks on the off-beats.
            for (int k = 0; k < 4; k++)
            {
                float t = start + k * beat + eighth;
                for (int n = 0; n < chord.Length; n++)
                {
                    float f = EffectSynthesizer.Note(60 + chord[n]);
                    b.Tone(t + n * 0.008f, eighth * 1.6f, f, f, Waveform.Square, 0.09f, Envelope.Pluck(0.09f));
                }
            }
            // Kick on one and three, a soft clap on two and four, a shaker on every eighth.
            for (int k = 0; k < 4; k++)
            {
                float t = start + k * beat;
                if (k % 2 == 0)
                {
                    b.Tone(t, 0.14f, 130f, 45f, Waveform.Sine, 0.7f, Envelope.Pluck(0.05f));
                }
                else
                {
                    b.Noise(t, 0.1f, 1800f, 1500f, 0.25f, Envelope.Pluck(0.03f), 200 + i * 4 + k, 0.3f);
                }
            }
            for (int k = 0; k < 8; k++)
            {
                b.Noise(start + k * eighth, 0.05f, 8000f, 8000f, k % 2 == 0 ? 0.05f : 0.09f, Envelope.Pluck(0.015f), 300 + i * 8 + k, 0.4f);
            }
            Melody(b, GroundMelody[i], start, eighth, Waveform.Square, 0.3f, 0.18f);
        }
        b.Scale(MathF.Pow(10f, (Loudness - Audio.Loudness.Integrated(b.samples)) / 20f));
        return b;
    }

    public static SampleBuffer DungeonTune()
    {
        const float beat = LoopSeconds / (12f * 4f);
        const float bar = beat * 4f;
        SampleBuffer b = new(LoopSeconds, wrap: true);
        // Wind through the halls: slow swells of dark noise across the whole loop.
        for (int i = 0; i < 4; i++)
        {
            b.Noise(i * 8f, 9f, 350f, 550f, 0.25f, new Envelope(3f, 2f, 1.5f), 400 + i, 0.85f);
        }
        for (int i = 0; i < DungeonChords.Length; i++)
        {
            float start = i * bar;
            ReadOnlySpan<int> chord = Chord(DungeonChords[i]);
            int root = 33 + chord[0] % 12;
            if (root > 40)
            {
                root -= 12;
            }
            // A droning bass, two voices a fifth apart that slowly beat against each other.
            b.Tone(start, bar * 1.05f, EffectSynthesizer.Note(root), EffectSynthesizer.Note(root), Waveform.Saw, 0.22f, new Envelope(0.3f, bar * 0.6f, 0.6f));
            b.Tone(start, bar * 1.05f, EffectSynthesizer.Note(root + 12) * 1.003f, EffectSynthesizer.Note(root + 12) * 1.003f, Waveform.Triangle, 0.3f, new Envelope(0.3f, bar * 0.6f, 0.6f));
            // A music-box arpeggio climbing the chord.
            for (int k = 0; k < 4; k++)
            {
                int note = 69 + chord[k % chord.Length] - 9 + (k == 3 ? 12 : 0);
                b.Bell(start + k * beat, beat * 2f, EffectSynthesizer.Note(note), 0.12f, 0.5f);
            }
            // A heavy, slow drum on the first beat and a lighter one on the third.
            b.Tone(start, 0.5f, 90f, 40f, Waveform.Sine, 0.8f, Envelope.Pluck(0.16f));
            b.Tone(start + 2f * beat, 0.35f, 80f, 45f, Waveform.Sine, 0.4f, Envelope.Pluck(0.1f));
            b.Noise(start + 2f * beat, 0.2f, 700f, 400f, 0.15f, Envelope.Pluck(0.06f), 500 + i, 0.5f);
            Melody(b, DungeonMelody[i], start, beat, Waveform.Sine, 0.28f, 0.6f, 0.012f);
        }
        // Now and then a drop of water falls from the ceiling.
        ReadOnlySpan<float> drips = [3.1f, 9.7f, 14.2f, 21.5f, 27.9f];
        foreach (float t in drips)
        {
            b.Tone(t, 0.08f, 1100f, 2600f, Waveform.Sine, 0.12f, Envelope.Pluck(0.025f));
        }
        b.Scale(MathF.Pow(10f, (Loudness - Audio.Loudness.Integrated(b.samples)) / 20f));
        return b;
    }

    /// <summary>Renders one melody bar; each note lasts as long as it is held, and rings a little past that.</summary>
    private static void Melody(SampleBuffer b, string bar, float start, float step, Waveform wave, float volume, float decay,
        float vibrato = 0f)
    {
        string[] slots = bar.Split(' ');
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] is "-" or ".")
            {
                continue;
            }
            int length = 1;
            while (i + length < slots.Length && slots[i + length] == "-")
            {
                length++;
            }
            float f = EffectSynthesizer.Note(ParseNote(slots[i]));
            float duration = length * step;
            b.Tone(start + i * step, duration + step * 0.5f, f, f, wave, volume, new Envelope(0.01f, duration * 0.6f, decay), vibrato);
        }
    }

    /// <summary>A note name such as "C5" or "G#4" as a MIDI number.</summary>
    private static int ParseNote(string name)
    {
        int semitone = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note: {name}"),
        };
        int index = 1;
        if (name[index] == '#')
        {
            semitone++;
            index++;
        }
        int octave = name[index] - '0';
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>The chord's notes as semitones above C4's octave: "Am" is A, C, E.</summary>
    private static ReadOnlySpan<int> Chord(string name) => name switch
    {
        "C" => [0, 4, 7],
        "G" => [7, 11, 14],
        "Am" => [9, 12, 16],
        "F" => [5, 9, 12],
        "Dm" => [2, 5, 9],
        "E" => [4, 8, 11],
        _ => throw new ArgumentException($"Unknown chord {name}", nameof(name)),
    };
}
