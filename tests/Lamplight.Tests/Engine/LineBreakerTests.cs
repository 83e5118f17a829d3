/*
 * Checks the wrapping of Japanese text, which may break between letters unless a closing mark or
 * small kana would start the next line or an opening bracket would end one. The width of a letter
 * comes from a function passed in, here one unit each, so the expected breaks can be counted by
 * hand.
 */
using Lamplight.Engine;
using Xunit;

namespace Lamplight.Tests.Engine;

public class LineBreakerTests
{
    // Every letter one unit wide: a width of 4 holds four letters.
    private static List<string> Wrap(string s, float width = 4) => LineBreaker.Wrap(s, width, _ => 1f);

    /// <summary>
    /// In the second row four letters would fit, but the full stop would then start line two, so え
    /// moves down with it.
    /// </summary>
    [Theory]
    [InlineData("あいうえおか", new[] { "あいうえ", "おか" })]
    [InlineData("あいうえ。か", new[] { "あいう", "え。か" })]
    [InlineData("あいうえっか", new[] { "あいう", "えっか" })]
    [InlineData("あいう「え」", new[] { "あいう", "「え」" })]
    [InlineData("あいう「えお", new[] { "あいう", "「えお" })]
    [InlineData("あい「うえお", new[] { "あい「う", "えお" })]
    [InlineData("あいうえ？！", new[] { "あいう", "え？！" })]
    [InlineData("あい\nうえおかき", new[] { "あい", "うえおか", "き" })]
    [InlineData("", new[] { "" })]
    public void Lines_break_by_letter_and_never_start_with_closing_marks_or_small_kana(string text, string[] lines)
    {
        Assert.Equal(lines, Wrap(text));
    }

    [Fact]
    public void No_line_but_the_first_starts_with_a_forbidden_letter_in_real_narration()
    {
        const string line = "ここはどこだろう。電車は行ってしまった、ホームには誰もいない。「すみません」と呼んでみたが、返事はない。";
        foreach (var width in new[] { 5f, 7f, 9f, 11f, 13f })
        {
            var lines = Wrap(line, width);
            // Joined again, the lines must give the text back with no letter lost, added or moved.
            Assert.Equal(line, string.Concat(lines));
            Assert.All(lines.Skip(1), l => Assert.False(LineBreaker.CannotStartLine(l[0]), $"\"{l}\" at width {width}"));
            Assert.All(lines.SkipLast(1), l => Assert.False(LineBreaker.CannotEndLine(l[^1]), $"\"{l}\" at width {width}"));
            Assert.All(lines, l => Assert.True(l.Length <= width));
        }
    }
}
