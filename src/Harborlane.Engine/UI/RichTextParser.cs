/*
 * Turns tagged label text into a flat list of styled runs in one left-to-right scan. Parse gathers
 * plain characters in a buffer and offers each "<...>" span to TryApplyTag, which either applies
 * it or leaves the "<" to be kept as text. Open colours and sizes sit on stacks and bold is a
 * depth count, all local to one call. An accepted style or sprite tag flushes the buffer before it
 * acts, so earlier text keeps its earlier style.
 */
using System.Globalization;
using System.Text;

namespace Harborlane.Engine.UI;

/// <summary>
/// Splits label text with &lt;color=#hex&gt;, &lt;b&gt;, &lt;size=n&gt; and &lt;sprite=n&gt; tags into styled runs.
/// Tags nest; a closing tag ends the innermost open one of its kind. Anything that is not a well-formed known
/// tag stays in the text as typed, so a stray "&lt;" in a name shows rather than vanishing.
/// </summary>
public static class RichTextParser
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>
    /// Refills the caller's list, dropping its old runs, so one list can serve repeated parses.
    /// </summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        var colors = new Stack<UIColor>();
        var sizes = new Stack<float>();
        var bold = 0;
        var buffer = new StringBuilder();

        // Reads the style at the moment of the call, so it must run before a stack or the bold
        // count changes. An empty buffer adds no run.
        void Flush()
        {
            if (buffer.Length > 0)
            {
                runs.Add(new TextRun(buffer.ToString(), colors.Count > 0, colors.Count > 0 ? colors.Peek() : UIColor.White, bold > 0, sizes.Count > 0 ? sizes.Peek() : 0f));
                buffer.Clear();
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                // A break is a run of its own with neutral style; the stacks are untouched, so an
                // open tag carries on into the next line.
                Flush();
                runs.Add(new TextRun("\n", false, UIColor.White, false, 0f));
                i++;
                continue;
            }

            // In "1 < 2 <b>x" the first "<" pairs with the only ">", giving " 2 <b", which is
            // refused. Only that "<" is then kept as text, so the scan still reaches the real tag.
            var close = c == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0 || !TryApplyTag(text.AsSpan(i + 1, close - i - 1), Flush, runs, colors, sizes, ref bold))
            {
                buffer.Append(c);
                i++;
                continue;
            }

            i = close + 1;
        }

        Flush();
    }

    private static bool TryApplyTag(ReadOnlySpan<char> tag, Action flush, List<TextRun> runs, Stack<UIColor> colors, Stack<float> sizes, ref int bold)
    {
        var closing = tag.Length > 0 && tag[0] == '/';
        var body = closing ? tag[1..] : tag;
        var equals = body.IndexOf('=');
        var name = equals < 0 ? body : body[..equals];
        var value = equals < 0 ? ReadOnlySpan<char>.Empty : body[(equals + 1)..].Trim('"');

        if (closing)
        {
            if (equals >= 0)
            {
                return false;
            }

            if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
            {
                flush();
                // A closing tag with nothing open is still swallowed and changes nothing.
                colors.TryPop(out _);
                return true;
            }

            if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
            {
                flush();
                sizes.TryPop(out _);
                return true;
            }

            if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                flush();
                bold = Math.Max(0, bold - 1);
                return true;
            }

            return name.Equals("i", StringComparison.OrdinalIgnoreCase);
        }

        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && equals < 0)
        {
            flush();
            bold++;
            return true;
        }

        if (name.Equals("i", StringComparison.OrdinalIgnoreCase) && equals < 0)
        {
            // No italic face in our fonts; the tag is accepted and ignored.
            return true;
        }

        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) && UIColor.TryParseHex(value, out var color))
        {
            flush();
            colors.Push(color);
            return true;
        }

        // Zero is refused because a run's size of 0 means the label's own size.
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase) && TryParseSize(value, out var size))
        {
            flush();
            sizes.Push(size);
            return true;
        }

        // Digits only: "-1" fails, so a sprite run cannot carry the index that marks plain text.
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase) &&
            int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var sprite))
        {
            flush();
            runs.Add(new TextRun(string.Empty, colors.Count > 0, colors.Count > 0 ? colors.Peek() : UIColor.White, bold > 0, sizes.Count > 0 ? sizes.Peek() : 0f, sprite));
            return true;
        }

        return false;
    }

    private static bool TryParseSize(ReadOnlySpan<char> value, out float size) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && float.IsFinite(size) && size > 0f;
}
