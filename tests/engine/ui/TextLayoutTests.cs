using Engine;

namespace Tests.Engine.Ui;

public class TextLayoutTests
{
    // Every character is 10 wide: easy to reason about.
    static float Measure(string s) => s.EnumerateRunes().Count() * 10f;

    [Theory]
    [InlineData("hello world", 1000, true, new[] { "hello world" })]
    [InlineData("hello world", 60, true, new[] { "hello", "world" })]
    [InlineData("hello world", 60, false, new[] { "hello world" })]
    [InlineData("one\ntwo", 1000, true, new[] { "one", "two" })]
    [InlineData("abcdefghij", 40, true, new[] { "abcd", "efgh", "ij" })]   // a word too long is cut
    [InlineData("开始游戏选择", 30, true, new[] { "开始游", "戏选择" })]       // Chinese breaks anywhere
    [InlineData("go 开始游戏", 40, true, new[] { "go 开", "始游戏" })]
    [InlineData("", 40, true, new[] { "" })]
    public void Lines_break_at_words_or_between_chinese_characters(string text, float width, bool wrap, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, width, wrap, Measure));

    // Each row would break right before a closing mark or right after an opening one if marks were plain characters.
    [Theory]
    [InlineData("开始游戏。", 40, new[] { "开始游", "戏。" })]              // the full stop takes its character down
    [InlineData("你好，世界", 20, new[] { "你", "好，", "世界" })]
    [InlineData("一、二、三", 30, new[] { "一、", "二、三" })]
    [InlineData("真的吗？好！", 30, new[] { "真的", "吗？", "好！" })]
    [InlineData("你说对。」好", 40, new[] { "你说", "对。」好" })]          // two closing marks stay together
    [InlineData("我说「你好」", 30, new[] { "我说", "「你", "好」" })]      // an opening mark goes down with its character
    [InlineData("好（注）", 30, new[] { "好", "（注）" })]
    [InlineData("他说“好”。", 40, new[] { "他说", "“好”。" })]            // curly quotes too
    [InlineData("读《西游记》吧", 20, new[] { "读", "《西", "游", "记》", "吧" })]
    public void Chinese_lines_never_start_with_a_closing_mark_nor_end_with_an_opening_one(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, width, true, Measure));
}
