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

    /// <summary>The window rebuilds a line from the pieces, so two spaces must come back as two and a word inside Japanese as it was.</summary>
    [Fact]
    public void Pieces_put_back_together_give_the_text_again()
    {
        foreach (var text in new[] { "Score : 12  (+3 this level)", "ドラッグかSpace：描く 次へ" })
        {
            var joined = string.Concat(TextLines.Pieces(text).Select(p => (p.AfterSpace ? " " : string.Empty) + p.Piece));
            Assert.Equal(text, joined);
        }

        Assert.True(TextLines.Pieces("ドラッグかSpace：描く").Count > 1, "a Japanese line breaks inside its words");
    }
}
