using Snake.Screens;

namespace Snake.Tests;

/// <summary>Long lines broken to a width: between words, and inside Chinese and Japanese, which have no spaces.</summary>
public sealed class TextLinesTests
{
    [Theory]
    [InlineData("The start stays free: move it first (Tool: start).", 20, new[] { "The start stays", "free: move it first", "(Tool: start)." })]
    [InlineData("スタート地点には描けません。先に移動してください（ツール：スタート）。", 20, new[] { "スタート地点には描け", "ません。先に移動して", "ください（ツール：ス", "タート）。" })]
    [InlineData("起点必须留空：请先移动起点（工具：起点）。", 10, new[] { "起点必须留", "空：请先移", "动起点（工", "具：起", "点）。" })]
    [InlineData("레벨 폴더에 저장하지 못했습니다.", 12, new[] { "레벨 폴더에", "저장하지", "못했습니다." })]
    [InlineData("ドラッグかSpace：描く", 9, new[] { "ドラッグ", "かSpace：", "描く" })]
    public void Lines_keep_to_the_width_and_break_only_where_the_language_allows(string text, int width, string[] expected)
    {
        Assert.Equal(expected, TextLines.Broken(text, width));
    }
}
