/*
 * Checks where TextLayout breaks lines and how wide it reports them. Lines builds a layout with a
 * fixed width of ten per char, then cuts the source text at the reported offsets, so an expected
 * string shows exactly which characters belong to a line. The surrogate pair test works on the
 * layout directly, because it looks at the offsets themselves.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class TextLayoutTests
{
    // Every character is 10 units wide, which makes the expected breaks easy to read.
    static readonly Func<char, char, float> tenEach = (_, _) => 10f;

    /// <summary>
    /// Start and end are offsets into the original text, end exclusive, so characters dropped at a
    /// break simply fall between two lines.
    /// </summary>
    static string[] Lines(string text, float width, out float[] widths)
    {
        var layout = new TextLayout();
        layout.Build(text, width, tenEach);
        var lines = new string[layout.LineCount];
        widths = new float[layout.LineCount];
        for (var i = 0; i < layout.LineCount; i++)
        {
            var l = layout.Line(i);
            lines[i] = text[l.start..l.end];
            widths[i] = l.width;
        }
        return lines;
    }

    /// <summary>
    /// At width 50 "aa bb" fits exactly, so a line may fill the whole width. A word longer than a
    /// line is cut every five characters ("veryl", "ongwo", "rd"), but it starts on a new line
    /// first instead of filling the space after "hi".
    /// </summary>
    [Theory]
    [InlineData("hello world", 1000f, new[] { "hello world" })]
    [InlineData("hello world", 60f, new[] { "hello", "world" })]
    [InlineData("aa bb cc dd", 50f, new[] { "aa bb", "cc dd" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("one\n\ntwo", 1000f, new[] { "one", "", "two" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("hi verylongword", 50f, new[] { "hi", "veryl", "ongwo", "rd" })]
    [InlineData("", 100f, new[] { "" })]
    public void Breaks_at_spaces_newlines_and_inside_overlong_words(string text, float width, string[] expected)
        => Assert.Equal(expected, Lines(text, width, out _));

    [Fact]
    public void Without_wrapping_lines_run_past_the_width()
        => Assert.Equal(["a long line of text"], Lines("a long line of text", float.PositiveInfinity, out _));

    [Fact]
    public void Widths_leave_out_the_spaces_at_a_break_and_at_the_end()
    {
        var lines = Lines("ab cd  \nx", 40f, out var widths);
        // "ab cd" would need 50, so the line breaks at the space, which belongs to neither line.
        // The two spaces before the newline stay in the second line's text, but its width counts
        // only c and d: 20.
        Assert.Equal(["ab", "cd  ", "x"], lines);
        Assert.Equal([20f, 20f, 10f], widths);
    }

    [Fact]
    public void A_surrogate_pair_is_never_split()
    {
        var layout = new TextLayout();
        // Six chars in all, since the emoji takes two. At width 30 the line is full after a, b and
        // the first half of the pair.
        var text = "ab\U0001F600cd";
        // Even when the measure gives the second half of the pair a width, the break waits until after it.
        layout.Build(text, 30f, tenEach);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var l = layout.Line(i);
            Assert.False(l.start > 0 && l.start < text.Length && char.IsLowSurrogate(text[l.start]), $"line {i} starts inside a pair");
        }
        // The first line holds a, b and the whole pair, the second cd. Breaking before the pair
        // instead would leave d on a third line.
        Assert.Equal(2, layout.LineCount);
    }
}
