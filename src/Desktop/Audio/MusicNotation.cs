namespace Island.Desktop.Audio;

/// <summary>
/// How the tunes are written down: notes by name ("C5", "F#4", "Bb3"), chords by name, and bars of melody as
/// slots of equal length in which a note name starts a note, "-" holds the one before and "." is a rest.
/// </summary>
public static class MusicNotation
{
    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A note name such as "C5", "G#4" or "Bb3" as a MIDI number.</summary>
    public static int Midi(string name)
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
        else if (name[index] == 'b')
        {
            semitone--;
            index++;
        }
        int octave = name[index] - '0';
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>The chord's notes as semitones above the C that starts its octave: "Am" is A, C, E (9, 12, 16).</summary>
    public static int[] Chord(string name) => name switch
    {
        "C" => [0, 4, 7],
        "Dm" => [2, 5, 9],
        "D" => [2, 6, 9],
        "Em" => [4, 7, 11],
        "E" => [4, 8, 11],
        "F" => [5, 9, 12],
        "G" => [7, 11, 14],
        "Am" => [9, 12, 16],
        "Bb" => [10, 14, 17],
        _ => throw new ArgumentException($"Unknown chord {name}", nameof(name)),
    };

    /// <summary>
    /// Calls <paramref name="play"/> for each note of <paramref name="bar"/>, with its start, its length in seconds
    /// (held slots included) and its MIDI number moved by <paramref name="transpose"/> semitones.
    /// </summary>
    public static void Bar(string bar, float start, float step, Action<float, float, int> play, int transpose = 0)
    {
        string[] slots = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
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
            play(start + i * step, length * step, Midi(slots[i]) + transpose);
        }
    }
}
