using System.Text;

namespace Engine;

/// <summary>
/// Breaks text into lines that fit a width: at spaces for words, between any two characters of Chinese (which has
/// no spaces), and at explicit newlines. As Chinese typesetting requires, a line never starts with a closing mark
/// (，。！？、；：）」』》 …) and never ends with an opening one (（「『《 …): the mark moves with its neighbour.
/// Only a word or such a group longer than the whole width is cut where it must be.
/// </summary>
public static class TextLayout
{
    /// <summary>The lines of <paramref name="text"/>; <paramref name="measure"/> gives a string's drawn width.</summary>
    public static List<string> Lines(string text, float maxWidth, bool wrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (var piece in Pieces(paragraph))
            {
                string candidate = line.ToString() + piece;
                if (line.Length == 0 || measure(candidate.TrimEnd()) <= maxWidth)
                {
                    line.Append(piece);
                    if (line.Length == piece.Length && measure(piece.TrimEnd()) > maxWidth) BreakLong(line, lines, maxWidth, measure);
                    continue;
                }
                lines.Add(line.ToString().TrimEnd());
                line.Clear().Append(piece.TrimStart());
                if (measure(line.ToString().TrimEnd()) > maxWidth) BreakLong(line, lines, maxWidth, measure);
            }
            lines.Add(line.ToString().TrimEnd());
        }
        return lines;
    }

    /// <summary>Marks that may not begin a line.</summary>
    const string Closing = "，。！？、；：）」』》〉】〕〗〙〛〞”’…‥·・％℃～｝］．＂＇,.!?;:)]}%";

    /// <summary>Marks that may not end a line.</summary>
    const string Opening = "（「『《〈【〔〖〘〚〝“‘｛［([{";

    /// <summary>The pieces a line may break between: words with their trailing space and single CJK characters,
    /// with closing marks held to the piece before them and opening marks to the piece after them.</summary>
    static IEnumerable<string> Pieces(string paragraph)
    {
        string? held = null;
        foreach (var piece in BreakablePieces(paragraph))
        {
            if (held == null) held = piece;
            else if (Closing.Contains(piece[0]) || Opening.Contains(held[^1])) held += piece;
            else
            {
                yield return held;
                held = piece;
            }
        }
        if (held != null) yield return held;
    }

    /// <summary>Words with their trailing space, and single CJK characters, in order.</summary>
    static IEnumerable<string> BreakablePieces(string paragraph)
    {
        var word = new StringBuilder();
        foreach (var rune in paragraph.EnumerateRunes())
        {
            string s = rune.ToString();
            if (IsCjk(rune.Value))
            {
                if (word.Length > 0) { yield return word.ToString(); word.Clear(); }
                yield return s;
            }
            else if (s == " ")
            {
                word.Append(s);
                yield return word.ToString();
                word.Clear();
            }
            else word.Append(s);
        }
        if (word.Length > 0) yield return word.ToString();
    }

    /// <summary>Cuts an over-long start of <paramref name="line"/> into lines of whole characters.</summary>
    static void BreakLong(StringBuilder line, List<string> lines, float maxWidth, Func<string, float> measure)
    {
        var text = line.ToString();
        line.Clear();
        var current = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            var s = rune.ToString();
            if (current.Length > 0 && measure(current + s) > maxWidth)
            {
                lines.Add(current.ToString());
                current.Clear();
            }
            current.Append(s);
        }
        line.Append(current);
    }

    public static bool IsCjk(int codepoint) =>
        codepoint is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;
}
