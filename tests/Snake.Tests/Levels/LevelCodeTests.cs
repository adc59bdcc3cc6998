/*
 * Turns campaign levels into one-line codes and back, then feeds LevelCode.Read spoiled codes and
 * checks the fault it gives. Most of the refused rows are cut or altered from the one shared Code,
 * so they differ from a good code in a single respect.
 */
using Snake.CampaignMode;
using Snake.Levels;

namespace Snake.Tests.Levels;

/// <summary>A level shared as one line of text: it comes back whole, and anything else is refused with one line.</summary>
public sealed class LevelCodeTests
{
    private static readonly string Code = LevelCode.Of(CampaignLevels.BoxFive);

    [Fact]
    public void Every_campaign_level_goes_into_one_line_and_comes_back_the_same()
    {
        foreach (var level in CampaignLevels.Standard.Levels)
        {
            var code = LevelCode.Of(level);
            Assert.StartsWith("SNAKE1.", code, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', code);

            // Compressed: well under the file's own length.
            Assert.True(code.Length < LevelFile.Write(level).Length / 3, $"{level.Title}: {code.Length} characters");

            // The added spaces and line break stand for a careless paste, which Read must
            // tolerate.
            var back = Assert.IsType<Snake.Play.LevelDefinition>(LevelCode.Read("  " + code + "\n").Level);
            // The levels are compared through their written file text, which avoids relying on how
            // their wall lists compare.
            Assert.Equal(LevelFile.Write(level), LevelFile.Write(back));
        }
    }

    /// <summary>
    /// A row that swaps a character first looks at the one in place, so the swap can never leave
    /// the code unchanged. The last row wraps a bad level in a sound code: it passes the checksum,
    /// and the fault must come from the level check, with its line number.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "nothing", string.Empty, "That is not a level code" },
        { "a sentence", "hello there", "That is not a level code" },
        { "a later version", "SNAKE2" + Code[6..], "of version 2; this game reads version 1" },
        { "a letter changed", Code[..20] + (Code[20] == 'A' ? 'B' : 'A') + Code[21..], "damaged" },
        { "cut short", Code[..^12], "damaged" },
        { "the checksum changed", Code[..^1] + (Code[^1] == '0' ? '1' : '0'), "damaged" },
        { "not base64", "SNAKE1.@@@@.00000000", "damaged" },
        { "a part too many", Code + ".00", "damaged" },
        { "far too long", "SNAKE1." + new string('A', LevelCode.MaxChars), "far too long" },
        { "a sound code of a bad level", LevelCode.OfText(LevelFile.Write(CampaignLevels.Box).Replace("pace: 0.16", "pace: 9", StringComparison.Ordinal)), "the pasted code, line 9: the pace" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_foreign_code_is_refused_with_one_line(string what, string code, string says)
    {
        var read = LevelCode.Read(code);

        Assert.Null(read.Level);
        var message = Assert.IsType<string>(read.Fault);
        Assert.True(message.Contains(says, StringComparison.Ordinal), $"{what}: {message}");
        Assert.DoesNotContain('\n', message);
    }
}
