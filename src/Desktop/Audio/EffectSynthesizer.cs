/*
 * Turns an effect's name into a finished buffer of samples in two stages. Make picks the builder
 * method for the name, and the builder lays tones, bells and noise bursts into a new buffer at
 * fixed times in seconds. Make then measures the result and scales it towards the level in the
 * loudness table, held under the peak ceiling. The volumes inside a builder therefore set the
 * balance between its layers, not the final level. No two noise calls here share a seed.
 */
namespace Island.Desktop.Audio;

/// <summary>
/// Makes every sound effect of the game from tones and noise. Each effect fits inside the play time the scene's
/// clips announce, and the two loops (footsteps and snoring) fade to silence before they wrap round.
/// </summary>
public static class EffectSynthesizer
{
    /// <summary>
    /// These strings are lookup keys, not labels: each one has an arm in Make and an entry in the
    /// loudness table, so a change of spelling has to be made in all of these places together.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "click", "sword", "shovel", "axe", "pickaxe", "warming", "collect", "enemyDie", "pick", "build", "select",
        "unlock", "die", "failure", "destory", "upgrade", "run", "reward", "enemyAttack", "enter", "getMoney", "buy",
        "sleep", "groundClick",
    ];

    /// <summary>
    /// How loud each effect is heard, in LUFS: one-offs by their loudest moment, the two loops over time (see
    /// <see cref="Loudness"/>). Sounds heard all the time sit well under the ones that mark an event: steps and
    /// snores the quietest, then taps and pickups, then strokes, blows and alerts, and loudest the rewards,
    /// unlocks, builds and the death. The music plays at about −23 LUFS, a little under the strokes.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, float> Loudness = new Dictionary<string, float>
    {
        ["run"] = -33f,
        ["sleep"] = -33f,
        ["groundClick"] = -29f,
        ["click"] = -27f,
        ["select"] = -27f,
        ["pick"] = -25f,
        ["getMoney"] = -25f,
        ["warming"] = -22f,
        ["collect"] = -22f,
        ["shovel"] = -21f,
        ["axe"] = -21f,
        ["pickaxe"] = -21f,
        ["sword"] = -21f,
        ["enemyAttack"] = -21f,
        ["enter"] = -21f,
        ["buy"] = -21f,
        ["enemyDie"] = -20f,
        ["destory"] = -20f,
        ["die"] = -17f,
        ["failure"] = -17f,
        ["build"] = -16f,
        ["upgrade"] = -16f,
        ["unlock"] = -15f,
        ["reward"] = -15f,
    };

    /// <summary>The effects that repeat until stopped.</summary>
    public static readonly IReadOnlySet<string> Loops = new HashSet<string> { "run", "sleep" };

    /// <summary>No clip peaks above −1 dBFS, whatever its loudness asks for.</summary>
    public const float PeakCeiling = 0.891f;

    /// <summary>
    /// Builds the named effect afresh on each call. The match is exact, case included, and an
    /// unknown name throws before anything is measured. A new effect needs an arm here, an entry in
    /// the loudness table and, if it repeats, a place in Loops.
    /// </summary>
    public static SampleBuffer Make(string name)
    {
        SampleBuffer b = name switch
        {
            "click" => Click(),
            "sword" => Sword(),
            "shovel" => Shovel(),
            "axe" => Axe(),
            "pickaxe" => Pickaxe(),
            "warming" => Warning(),
            "collect" => Collect(),
            "enemyDie" => EnemyDie(),
            "pick" => Pick(),
            "build" => Build(),
            "select" => Select(),
            "unlock" => Unlock(),
            "die" => Die(),
            "failure" => Failure(),
            "destory" => Destroy(),
            "upgrade" => Upgrade(),
            "run" => Footsteps(),
            "reward" => Reward(),
            "enemyAttack" => EnemyAttack(),
            "enter" => Enter(),
            "getMoney" => Coin(),
            "buy" => Buy(),
            "sleep" => Snore(),
            "groundClick" => GroundTick(),
            _ => throw new ArgumentException($"No sound is made for \"{name}\".", nameof(name)),
        };
        // Loops are measured over time and one-offs by their loudest moment, the same two scales
        // the table's targets are written in. The Audio prefix is needed because the dictionary
        // named Loudness hides the class of that name here.
        float measured = Loops.Contains(name) ? Audio.Loudness.Integrated(b.samples) : Audio.Loudness.LoudestMoment(b.samples);
        // Turns a difference in decibels into a factor on the samples: a target of −21 with a
        // measured −15 gives 10^(−6/20), about 0.5.
        float gain = MathF.Pow(10f, (Loudness[name] - measured) / 20f);
        // The smaller factor wins, so a sharp, short sound may end up quieter than its target.
        // With a peak of 0.5 the factor can't pass 0.891 / 0.5, about 1.78, even if the loudness
        // asks for 3.
        b.Scale(Math.Min(gain, PeakCeiling / b.Peak()));
        return b;
    }

    /// <summary>
    /// A falling blip with a much shorter noise burst on its front, which gives the tap its edge.
    /// </summary>
    private static SampleBuffer Click()
    {
        SampleBuffer b = new(0.1f);
        b.Tone(0f, 0.06f, 1500f, 900f, Waveform.Sine, 1f, Envelope.Pluck(0.015f));
        b.Noise(0f, 0.02f, 4000f, 3000f, 0.5f, Envelope.Pluck(0.004f), 1);
        return b;
    }

    /// <summary>
    /// The noise sweeps upwards from 1200 to 6000 as the swing, and the bell enters at 0.08 s,
    /// halfway through it, so the ring grows out of the swing instead of following it.
    /// </summary>
    private static SampleBuffer Sword()
    {
        SampleBuffer b = new(0.38f);
        b.Noise(0f, 0.16f, 1200f, 6000f, 0.7f, new Envelope(0.05f, 0f, 0.04f), 2, 0.5f);
        b.Bell(0.08f, 0.22f, 1850f, 0.45f, 0.08f);
        return b;
    }

    /// <summary>
    /// Two falling noise layers, a dull one and a brighter, quieter one 0.02 s later, over a low
    /// tone that drops an octave for the weight of the stroke.
    /// </summary>
    private static SampleBuffer Shovel()
    {
        SampleBuffer b = new(0.3f);
        b.Noise(0f, 0.22f, 900f, 400f, 1f, new Envelope(0.01f, 0.03f, 0.05f), 3, 0.4f);
        b.Noise(0.02f, 0.15f, 2500f, 1500f, 0.4f, Envelope.Pluck(0.04f), 4, 0.3f);
        b.Tone(0f, 0.12f, 140f, 70f, Waveform.Sine, 0.8f, Envelope.Pluck(0.04f));
        return b;
    }

    /// <summary>
    /// The tone and the brief bright noise make the blow; the two longer noise layers barely move
    /// in pitch (480 to 420 and 760 to 700), which gives it a steady, hollow colour.
    /// </summary>
    private static SampleBuffer Axe()
    {
        SampleBuffer b = new(0.3f);
        b.Tone(0f, 0.2f, 220f, 90f, Waveform.Sine, 1f, Envelope.Pluck(0.05f));
        b.Noise(0f, 0.03f, 3000f, 2000f, 0.8f, Envelope.Pluck(0.008f), 5);
        b.Noise(0f, 0.2f, 480f, 420f, 0.8f, Envelope.Pluck(0.05f), 6, 0.95f);
        b.Noise(0f, 0.15f, 760f, 700f, 0.4f, Envelope.Pluck(0.035f), 7, 0.95f);
        return b;
    }

    /// <summary>
    /// All three layers start at 0 so that they are heard as one stroke; the bell outlasts the
    /// others and leaves the ring.
    /// </summary>
    private static SampleBuffer Pickaxe()
    {
        SampleBuffer b = new(0.35f);
        b.Noise(0f, 0.04f, 5000f, 3000f, 0.9f, Envelope.Pluck(0.01f), 8);
        b.Bell(0f, 0.28f, 1250f, 0.7f, 0.07f);
        b.Tone(0f, 0.08f, 300f, 150f, Waveform.Sine, 0.5f, Envelope.Pluck(0.02f));
        return b;
    }

    /// <summary>
    /// Two steady square tones with a 0.03 s gap. The second is lower by a ratio of 622 / 880,
    /// about 0.707, which is a tritone and sounds uneasy.
    /// </summary>
    private static SampleBuffer Warning()
    {
        SampleBuffer b = new(0.47f);
        b.Tone(0f, 0.16f, 880f, 880f, Waveform.Square, 0.6f, new Envelope(0.005f, 0.1f, 0.03f));
        b.Tone(0.19f, 0.2f, 622f, 622f, Waveform.Square, 0.6f, new Envelope(0.005f, 0.12f, 0.04f));
        return b;
    }

    /// <summary>
    /// Two falling slides, the second starting lower than the first and parted from it by 0.02 s.
    /// </summary>
    private static SampleBuffer Collect()
    {
        SampleBuffer b = new(0.47f);
        b.Tone(0f, 0.16f, 700f, 350f, Waveform.Triangle, 0.8f, new Envelope(0.005f, 0.05f, 0.05f));
        b.Tone(0.18f, 0.2f, 560f, 260f, Waveform.Triangle, 0.8f, new Envelope(0.005f, 0.05f, 0.06f));
        return b;
    }

    /// <summary>
    /// A wavering square tone falls from 520 to 110 while noise sinks with it; the noise starts
    /// 0.05 s later and ends at 0.55 s, inside the 0.6 s buffer.
    /// </summary>
    private static SampleBuffer EnemyDie()
    {
        SampleBuffer b = new(0.6f);
        b.Tone(0f, 0.45f, 520f, 110f, Waveform.Square, 0.5f, new Envelope(0.01f, 0.1f, 0.12f), 0.04f, 14f);
        b.Noise(0.05f, 0.5f, 3000f, 300f, 0.9f, new Envelope(0.02f, 0.05f, 0.12f), 9, 0.3f);
        return b;
    }

    /// <summary>
    /// The main tone rises an octave, 660 to 1320, and the quieter one carries on from 1320 to
    /// 1980, so the ear hears a single upward flick.
    /// </summary>
    private static SampleBuffer Pick()
    {
        SampleBuffer b = new(0.2f);
        b.Tone(0f, 0.12f, 660f, 1320f, Waveform.Sine, 1f, new Envelope(0.004f, 0.02f, 0.03f));
        b.Tone(0.03f, 0.1f, 1320f, 1980f, Waveform.Sine, 0.3f, Envelope.Pluck(0.025f));
        return b;
    }

    /// <summary>
    /// Three knocks, then a rising chime.
    /// </summary>
    private static SampleBuffer Build()
    {
        SampleBuffer b = new(0.9f);
        for (int i = 0; i < 3; i++)
        {
            // Knocks fall at 0, 0.13 and 0.26 s, all over before the chime starts at 0.4 s. The
            // seed moves with i, so the noise differs from knock to knock.
            float t = i * 0.13f;
            b.Tone(t, 0.12f, 200f, 100f, Waveform.Sine, 0.9f, Envelope.Pluck(0.03f));
            b.Noise(t, 0.05f, 1800f, 1200f, 0.6f, Envelope.Pluck(0.012f), 10 + i, 0.8f);
        }
        ReadOnlySpan<int> notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            // Each note starts 0.06 s later and is 0.06 s shorter, so all of them end together at
            // 0.78 s. A fifth note would still fit, but the length reaches zero after six steps.
            b.Bell(0.4f + i * 0.06f, 0.38f - i * 0.06f, MusicNotation.Frequency(notes[i]), 0.35f, 0.25f);
        }
        return b;
    }

    /// <summary>
    /// Two tones in the ratio 1485 / 990 = 1.5, a perfect fifth, the upper one entering while the
    /// lower still sounds.
    /// </summary>
    private static SampleBuffer Select()
    {
        SampleBuffer b = new(0.2f);
        b.Tone(0f, 0.12f, 990f, 990f, Waveform.Sine, 0.8f, Envelope.Pluck(0.04f));
        b.Tone(0.04f, 0.1f, 1485f, 1485f, Waveform.Sine, 0.5f, Envelope.Pluck(0.03f));
        return b;
    }

    /// <summary>
    /// A rising major arpeggio in which the bells ring on into a chord, with high noise as a
    /// shimmer from 0.3 s.
    /// </summary>
    private static SampleBuffer Unlock()
    {
        SampleBuffer b = new(0.9f);
        ReadOnlySpan<int> notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            float t = i * 0.08f;
            // Subtracting t makes every bell end at 0.8 s: the last starts at 0.32 s and lasts
            // 0.48 s. The buffer's final 0.1 s stays empty.
            b.Bell(t, 0.8f - t, MusicNotation.Frequency(notes[i]), 0.5f, 0.3f);
            b.Tone(t, 0.2f, MusicNotation.Frequency(notes[i]), MusicNotation.Frequency(notes[i]), Waveform.Triangle, 0.3f, Envelope.Pluck(0.08f));
        }
        b.Noise(0.3f, 0.5f, 7000f, 9000f, 0.15f, new Envelope(0.05f, 0.1f, 0.1f), 20, 0.6f);
        return b;
    }

    /// <summary>
    /// Three notes step down by semitones, each 0.24 s long but 0.22 s apart, so they overlap
    /// slightly and leave no gap.
    /// </summary>
    private static SampleBuffer Die()
    {
        SampleBuffer b = new(1.3f);
        ReadOnlySpan<int> notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
        {
            b.Tone(i * 0.22f, 0.24f, MusicNotation.Frequency(notes[i]), MusicNotation.Frequency(notes[i]), Waveform.Triangle, 0.8f, new Envelope(0.01f, 0.15f, 0.05f));
        }
        // Starts at 0.66 s, the slot a fourth note would take (3 × 0.22), and slides from 64 down
        // a whole octave to 52.
        b.Tone(0.66f, 0.54f, MusicNotation.Frequency(64), MusicNotation.Frequency(52), Waveform.Triangle, 0.8f, new Envelope(0.01f, 0.25f, 0.15f), 0.02f);
        return b;
    }

    /// <summary>
    /// Like Die, a descent by semitones, but lower, on a saw, and with a 0.01 s gap between notes;
    /// the factor 0.98 lets each note sag as it sounds.
    /// </summary>
    private static SampleBuffer Failure()
    {
        SampleBuffer b = new(1.3f);
        ReadOnlySpan<int> notes = [58, 57, 56];
        for (int i = 0; i < notes.Length; i++)
        {
            b.Tone(i * 0.25f, 0.24f, MusicNotation.Frequency(notes[i]), MusicNotation.Frequency(notes[i]) * 0.98f, Waveform.Saw, 0.6f, new Envelope(0.02f, 0.12f, 0.06f));
        }
        // Takes the fourth slot, 3 × 0.25 = 0.75 s, and droops one semitone to a close at 1.2 s.
        b.Tone(0.75f, 0.45f, MusicNotation.Frequency(55), MusicNotation.Frequency(54), Waveform.Saw, 0.6f, new Envelope(0.02f, 0.25f, 0.12f), 0.03f, 6f);
        return b;
    }

    /// <summary>
    /// A long falling noise over a low thud, then three pieces of debris.
    /// </summary>
    private static SampleBuffer Destroy()
    {
        SampleBuffer b = new(0.7f);
        b.Noise(0f, 0.6f, 2500f, 250f, 1f, new Envelope(0.003f, 0.04f, 0.14f), 30, 0.3f);
        b.Tone(0f, 0.3f, 160f, 50f, Waveform.Sine, 0.9f, Envelope.Pluck(0.09f));
        for (int i = 0; i < 3; i++)
        {
            // The debris falls at 0.08, 0.17 and 0.26 s, starting at 600, 520 and 440, each piece
            // lower than the one before. Both ends of the sweep drop by the same 80, so its width
            // stays the same.
            b.Noise(0.08f + i * 0.09f, 0.08f, 600f - i * 80f, 500f - i * 80f, 0.6f, Envelope.Pluck(0.02f), 31 + i, 0.9f);
        }
        return b;
    }

    /// <summary>
    /// A major arpeggio over two octaves, one note every 0.06 s. Each note lasts 0.16 s and so
    /// overlaps the next ones.
    /// </summary>
    private static SampleBuffer Upgrade()
    {
        SampleBuffer b = new(0.9f);
        ReadOnlySpan<int> notes = [67, 71, 74, 79, 83, 86];
        for (int i = 0; i < notes.Length; i++)
        {
            float t = i * 0.06f;
            b.Tone(t, 0.16f, MusicNotation.Frequency(notes[i]), MusicNotation.Frequency(notes[i]), Waveform.Square, 0.35f, Envelope.Pluck(0.06f));
        }
        // The bell comes at 6 × 0.06 = 0.36 s, right where a seventh note would fall, and tops the
        // run with the next note of the chord.
        b.Bell(0.36f, 0.44f, MusicNotation.Frequency(91), 0.4f, 0.2f);
        b.Noise(0.3f, 0.45f, 8000f, 9500f, 0.12f, new Envelope(0.03f, 0.05f, 0.12f), 40, 0.6f);
        return b;
    }

    /// <summary>
    /// Two steps, the second slightly duller and softer. They start 0.25 s apart, half of the 0.5 s
    /// loop, so the step after the wrap keeps the same beat; changing the length or either start
    /// would make the walk limp.
    /// </summary>
    private static SampleBuffer Footsteps()
    {
        SampleBuffer b = new(0.5f, wrap: true);
        b.Noise(0.01f, 0.12f, 700f, 350f, 0.8f, new Envelope(0.008f, 0.01f, 0.03f), 50, 0.3f);
        b.Noise(0.26f, 0.12f, 650f, 330f, 0.7f, new Envelope(0.008f, 0.01f, 0.03f), 51, 0.3f);
        return b;
    }

    /// <summary>
    /// Three short notes lead up to a held chord. They start 0.1 s apart, so the layers at 0.3 s
    /// land on the next beat; the longest of them end at 1.0 s, before the 1.1 s buffer does.
    /// </summary>
    private static SampleBuffer Reward()
    {
        SampleBuffer b = new(1.1f);
        ReadOnlySpan<int> notes = [60, 64, 67];
        for (int i = 0; i < notes.Length; i++)
        {
            b.Tone(i * 0.1f, 0.12f, MusicNotation.Frequency(notes[i]), MusicNotation.Frequency(notes[i]), Waveform.Saw, 0.45f, new Envelope(0.01f, 0.06f, 0.04f));
        }
        b.Tone(0.3f, 0.7f, MusicNotation.Frequency(72), MusicNotation.Frequency(72), Waveform.Saw, 0.45f, new Envelope(0.01f, 0.3f, 0.15f), 0.01f);
        b.Tone(0.3f, 0.7f, MusicNotation.Frequency(64), MusicNotation.Frequency(64), Waveform.Saw, 0.25f, new Envelope(0.01f, 0.3f, 0.15f));
        b.Bell(0.3f, 0.7f, MusicNotation.Frequency(96), 0.2f, 0.25f);
        b.Noise(0.3f, 0.6f, 8000f, 10000f, 0.1f, new Envelope(0.05f, 0.1f, 0.15f), 60, 0.6f);
        return b;
    }

    /// <summary>
    /// Rising noise leads into the blow at 0.15 s and overlaps it by 0.03 s, so the two join as one
    /// movement.
    /// </summary>
    private static SampleBuffer EnemyAttack()
    {
        SampleBuffer b = new(0.4f);
        b.Noise(0f, 0.18f, 600f, 2500f, 0.6f, new Envelope(0.08f, 0f, 0.03f), 70, 0.5f);
        b.Tone(0.15f, 0.2f, 150f, 60f, Waveform.Sine, 1f, Envelope.Pluck(0.05f));
        b.Noise(0.15f, 0.12f, 900f, 500f, 0.6f, Envelope.Pluck(0.03f), 71, 0.4f);
        return b;
    }

    /// <summary>
    /// Swelling noise with two low thuds in it, at 0.12 and 0.28 s, and a small bell that starts
    /// just after the second.
    /// </summary>
    private static SampleBuffer Enter()
    {
        SampleBuffer b = new(0.68f);
        b.Noise(0f, 0.35f, 300f, 900f, 0.5f, new Envelope(0.12f, 0f, 0.08f), 80, 0.4f);
        b.Tone(0.12f, 0.1f, 180f, 110f, Waveform.Sine, 0.6f, Envelope.Pluck(0.03f));
        b.Tone(0.28f, 0.1f, 170f, 100f, Waveform.Sine, 0.6f, Envelope.Pluck(0.03f));
        b.Bell(0.3f, 0.3f, MusicNotation.Frequency(81), 0.25f, 0.12f);
        return b;
    }

    /// <summary>
    /// Two square notes a fourth apart (83, then 88); the second begins at 0.07 s, exactly as the
    /// first ends, and rings longer.
    /// </summary>
    private static SampleBuffer Coin()
    {
        SampleBuffer b = new(0.36f);
        b.Tone(0f, 0.07f, MusicNotation.Frequency(83), MusicNotation.Frequency(83), Waveform.Square, 0.5f, new Envelope(0.002f, 0.05f, 0.02f));
        b.Tone(0.07f, 0.23f, MusicNotation.Frequency(88), MusicNotation.Frequency(88), Waveform.Square, 0.5f, new Envelope(0.002f, 0.05f, 0.06f));
        return b;
    }

    /// <summary>
    /// The two notes of Coin, moved 0.05 s later to make room for a noise click in front, with a
    /// bell from 0.2 s over the tail of the second note.
    /// </summary>
    private static SampleBuffer Buy()
    {
        SampleBuffer b = new(0.58f);
        b.Noise(0f, 0.06f, 3500f, 2500f, 0.5f, Envelope.Pluck(0.015f), 90, 0.7f);
        b.Tone(0.05f, 0.07f, MusicNotation.Frequency(83), MusicNotation.Frequency(83), Waveform.Square, 0.4f, new Envelope(0.002f, 0.05f, 0.02f));
        b.Tone(0.12f, 0.15f, MusicNotation.Frequency(88), MusicNotation.Frequency(88), Waveform.Square, 0.4f, new Envelope(0.002f, 0.05f, 0.05f));
        b.Bell(0.2f, 0.3f, MusicNotation.Frequency(93), 0.4f, 0.12f);
        return b;
    }

    /// <summary>A soft, dull tap: a walk was asked for, nothing more.</summary>
    private static SampleBuffer GroundTick()
    {
        // Softer in colour than Click: its tone falls from 520 to 380, where Click's falls from
        // 1500 to 900.
        SampleBuffer b = new(0.12f);
        b.Noise(0f, 0.06f, 1400f, 700f, 0.6f, Envelope.Pluck(0.012f), 110, 0.5f);
        b.Tone(0f, 0.08f, 520f, 380f, Waveform.Sine, 0.7f, Envelope.Pluck(0.018f));
        return b;
    }

    /// <summary>
    /// One breath in and out per 3 s loop. The rattle fills 0.1 to 1.4 s and the hiss 1.7 to 2.8 s,
    /// which leaves a pause between them and another around the wrap.
    /// </summary>
    private static SampleBuffer Snore()
    {
        SampleBuffer b = new(3f, wrap: true);
        // The in-breath rattles: a low buzz whose loudness swells and fades, rough with filtered noise.
        SampleBuffer rattle = new(1.3f);
        rattle.Tone(0f, 1.3f, 70f, 85f, Waveform.Saw, 0.5f, new Envelope(0.5f, 0.3f, 0.2f), 0.15f, 28f);
        rattle.Noise(0f, 1.3f, 300f, 400f, 0.6f, new Envelope(0.5f, 0.3f, 0.2f), 100, 0.6f);
        // Turns the 0.1 s start into a count of samples, since the copy below works on indexes.
        int offset = (int)(0.1f * SampleBuffer.SampleRate);
        for (int i = 0; i < rattle.samples.Length; i++)
        {
            // Adds to the samples directly, with no wrapping of the index: offset and rattle
            // together must stay shorter than the loop, as 0.1 + 1.3 s does in 3 s.
            b.samples[offset + i] += rattle.samples[i];
        }
        // The out-breath: a soft whistling hiss.
        b.Noise(1.7f, 1.1f, 1800f, 1200f, 0.35f, new Envelope(0.3f, 0.2f, 0.2f), 101, 0.8f);
        return b;
    }
}
