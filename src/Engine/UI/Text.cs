namespace Island.Engine.UI;

/// <summary>
/// A text element. With <see cref="richText"/> on, its size and colour tags become styled runs; the runs are
/// parsed again only when the text changes, so reading them every frame costs nothing.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> runList = new();
    private string textValue = string.Empty;
    private bool richTextValue = true;
    private bool runsStale = true;

    public string text
    {
        get => textValue;
        set
        {
            string next = value ?? string.Empty;
            if (next != textValue)
            {
                textValue = next;
                runsStale = true;
            }
        }
    }

    /// <summary>Letter height in the element's own units.</summary>
    public int fontSize { get; set; } = 40;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool bold { get; set; }

    /// <summary>Long lines break at word boundaries to fit the width.</summary>
    public bool wrap { get; set; } = true;

    public bool richText
    {
        get => richTextValue;
        set
        {
            if (value != richTextValue)
            {
                richTextValue = value;
                runsStale = true;
            }
        }
    }

    /// <summary>The text as styled runs, in order; tags are gone and line breaks stay inside the runs.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (runsStale)
            {
                runsStale = false;
                if (richTextValue)
                {
                    RichTextParser.Parse(textValue, runList);
                }
                else
                {
                    runList.Clear();
                    if (textValue.Length > 0)
                    {
                        runList.Add(new TextRun(textValue, null, null));
                    }
                }
            }
            return runList;
        }
    }
}
