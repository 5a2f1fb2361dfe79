namespace Island.Desktop.Text;

/// <summary>The bidirectional character types the game's texts need (no explicit embeddings).</summary>
public enum BidiClass : byte
{
    /// <summary>Left-to-right letters: Latin, CJK.</summary>
    L,

    /// <summary>Right-to-left letters other than Arabic (Hebrew).</summary>
    R,

    /// <summary>Arabic letters, their presentation forms included.</summary>
    AL,

    /// <summary>European digits.</summary>
    EN,

    /// <summary>Arabic-Indic digits.</summary>
    AN,

    /// <summary>Plus and minus between numbers.</summary>
    ES,

    /// <summary>Currency, percent and degree signs next to numbers.</summary>
    ET,

    /// <summary>Commas, points, colons and slashes inside numbers.</summary>
    CS,

    /// <summary>Combining marks, which follow the letter they sit on.</summary>
    NSM,

    WS,

    /// <summary>Every other neutral: punctuation and symbols.</summary>
    ON,
}
