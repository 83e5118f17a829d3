namespace Lamplight.Engine;

/// <summary>
/// Breaks Japanese text into lines by character, following the usual rule that closing punctuation and
/// small kana never begin a line (they pull the letter before them down with them). "\n" always breaks.
/// </summary>
public static class LineBreaker
{
    private const string NoLineStart = "。、」』）)！？!?.,…‥ー・ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ";
    private const string NoLineEnd = "「『（(";

    public static bool CannotStartLine(char c) => NoLineStart.Contains(c);

    /// <summary>Opening brackets stay with what they open.</summary>
    public static bool CannotEndLine(char c) => NoLineEnd.Contains(c);

    /// <summary>Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/>, measuring
    /// each character with <paramref name="width"/>.</summary>
    public static List<string> Wrap(string text, float maxWidth, Func<char, float> width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
            WrapParagraph(paragraph, maxWidth, width, lines);
        return lines;
    }

    private static void WrapParagraph(string p, float maxWidth, Func<char, float> width, List<string> lines)
    {
        int start = 0;
        float used = 0;
        for (int i = 0; i < p.Length; i++)
        {
            float w = width(p[i]);
            if (used + w > maxWidth && i > start)
            {
                int brk = i;
                // Move back while the next line would begin with a letter that may not start one, or this
                // line would end with an opening bracket.
                while (brk > start + 1 && (CannotStartLine(p[brk]) || CannotEndLine(p[brk - 1]))) brk--;
                if (brk == start + 1 && (CannotStartLine(p[brk]) || CannotEndLine(p[brk - 1]))) brk = i; // nowhere better: break where it overflows
                lines.Add(p.Substring(start, brk - start));
                start = brk;
                used = 0;
                for (int k = brk; k < i; k++) used += width(p[k]);
            }
            used += w;
        }
        lines.Add(p.Substring(start));
    }
}
