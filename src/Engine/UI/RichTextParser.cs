/*
 * Turns marked-up text into a flat list of runs in two stages. MatchedTags first finds the tags
 * that TryReadTag accepts and keeps only those that pair up through a stack. Parse then walks the
 * kept tags in text order, collects the text between them and keeps a list of the tags open at
 * that point, from which Flush works out each run's style. Dropped tags need no handling of their
 * own: they are copied along with the text around them.
 */
using System.Globalization;
using System.Text;

namespace Island.Engine.UI;

/// <summary>
/// Splits text with <c>&lt;Size=N&gt;…&lt;/Size&gt;</c> and <c>&lt;Color=#rrggbb&gt;…&lt;/Color&gt;</c> into styled
/// runs. Tag names ignore case and tags nest. Anything that is not a well-formed, properly closed tag (an unknown
/// name, a bad value, an opening tag never closed, a closing tag with no opening) is shown as plain text, so a
/// typo in a translation is visible instead of swallowing the rest of the line.
/// </summary>
public static class RichTextParser
{
    private enum TagKind
    {
        SizeOpen,
        SizeClose,
        ColorOpen,
        ColorClose,
    }

    /// <summary>
    /// The start and length cover both angle brackets, so start + length is the first character
    /// after the tag.
    /// </summary>
    private readonly record struct Tag(int start, int length, TagKind kind, int size, Color color);

    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        List<Tag> tags = MatchedTags(text);
        if (tags.Count == 0)
        {
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text, null, null));
            }
            return;
        }
        List<Tag> open = new();
        StringBuilder pending = new();
        int position = 0;
        foreach (Tag tag in tags)
        {
            pending.Append(text, position, tag.start - position);
            // Flush before the open list changes, because the text ahead of a tag still has the
            // style from before it.
            Flush(pending, open, runs);
            if (tag.kind is TagKind.SizeOpen or TagKind.ColorOpen)
            {
                open.Add(tag);
            }
            else
            {
                // The last open tag is the right one to drop, since MatchedTags keeps only pairs
                // that nest without crossing.
                open.RemoveAt(open.Count - 1);
            }
            position = tag.start + tag.length;
        }
        pending.Append(text, position, text.Length - position);
        Flush(pending, open, runs);
    }

    private static void Flush(StringBuilder pending, List<Tag> open, List<TextRun> runs)
    {
        // Neighbouring tags have no text between them and must not yield an empty run.
        if (pending.Length == 0)
        {
            return;
        }
        int? size = null;
        Color? color = null;
        // Outermost first, so the innermost tag of each kind wins: in
        // <size=20>a<size=30>b</size>c</size> the sizes are 20, 30, 20.
        foreach (Tag t in open)
        {
            if (t.kind == TagKind.SizeOpen)
            {
                size = t.size;
            }
            else
            {
                color = t.color;
            }
        }
        runs.Add(new TextRun(pending.ToString(), size, color));
        pending.Clear();
    }

    // Every tag that is well formed and properly paired, in text order.
    private static List<Tag> MatchedTags(string text)
    {
        List<Tag> candidates = new();
        for (int i = text.IndexOf('<'); i >= 0 && i < text.Length; i = text.IndexOf('<', i + 1))
        {
            int end = text.IndexOf('>', i + 1);
            if (end < 0)
            {
                // With no '>' left, no later '<' can start a tag either.
                break;
            }
            if (TryReadTag(text.AsSpan(i + 1, end - i - 1), out TagKind kind, out int size, out Color color))
            {
                candidates.Add(new Tag(i, end - i + 1, kind, size, color));
                // Only an accepted tag is skipped whole. After a rejected one the search resumes
                // at the next character, so "<<size=5>" still yields the tag at index 1.
                i = end;
            }
        }
        bool[] keep = new bool[candidates.Count];
        List<int> stack = new();
        for (int k = 0; k < candidates.Count; k++)
        {
            TagKind kind = candidates[k].kind;
            if (kind is TagKind.SizeOpen or TagKind.ColorOpen)
            {
                stack.Add(k);
                continue;
            }
            TagKind opening = kind == TagKind.SizeClose ? TagKind.SizeOpen : TagKind.ColorOpen;
            // Only the innermost open tag can be closed. In "<size=9><color=#ffffff>a</size>" the
            // unclosed colour blocks the size pair, so all three tags stay plain text.
            if (stack.Count > 0 && candidates[stack[^1]].kind == opening)
            {
                keep[stack[^1]] = true;
                keep[k] = true;
                stack.RemoveAt(stack.Count - 1);
            }
        }
        List<Tag> matched = new();
        for (int k = 0; k < candidates.Count; k++)
        {
            if (keep[k])
            {
                matched.Add(candidates[k]);
            }
        }
        return matched;
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out TagKind kind, out int size, out Color color)
    {
        size = 0;
        color = default;
        kind = default;
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.SizeClose;
            return true;
        }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.ColorClose;
            return true;
        }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.SizeOpen;
            // NumberStyles.None takes digits only, so signs, spaces and decimals fail, as do zero
            // and numbers too large for an int.
            return int.TryParse(body[5..], NumberStyles.None, CultureInfo.InvariantCulture, out size) && size > 0;
        }
        // The length check guards body[6] when nothing follows "color=".
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && body.Length > 6 && body[6] == '#')
        {
            kind = TagKind.ColorOpen;
            Color? parsed = Color.FromHex(body[6..]);
            color = parsed.GetValueOrDefault();
            return parsed is not null;
        }
        return false;
    }
}
