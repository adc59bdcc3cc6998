using System.Buffers.Text;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Snake.Languages;
using Snake.Play;

namespace Snake.Levels;

/// <summary>
/// A level as one line of text to share: "SNAKE1.", the level's file compressed (in URL-safe base64), "." and a
/// checksum of the compressed bytes. A pasted code is checked like a file once it opens; a damaged or foreign one
/// is refused with one line before anything of it is read.
/// </summary>
internal static class LevelCode
{
    public const int Version = 1;

    private const string Mark = "SNAKE";

    /// <summary>Far longer than any level's code: a longer text is refused unread.</summary>
    public const int MaxChars = 24 * 1024;

    private const int ChecksumBytes = 4;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Of(LevelDefinition level) => OfText(LevelFile.Write(level));

    /// <summary>The code of a level file's text, as it stands.</summary>
    public static string OfText(string file)
    {
        var text = Encoding.UTF8.GetBytes(file);
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(text);
        }

        var bytes = packed.ToArray();
        return Prefix + Base64Url.EncodeToString(bytes) + "." + Convert.ToHexStringLower(Checksum(bytes));
    }

    /// <summary>The level a pasted code holds, or the one line that says why it is refused.</summary>
    public static LevelRead Read(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        code = code.Trim();
        if (code.Length > MaxChars)
        {
            return LevelRead.Failed(LevelTexts.CodeTooLong);
        }

        if (!code.StartsWith(Mark, StringComparison.Ordinal))
        {
            return LevelRead.Failed(Wording.Format(LevelTexts.NotCode, Prefix));
        }

        var parts = code.Split('.');
        if (parts[0] != Mark + Version.ToString(CultureInfo.InvariantCulture))
        {
            return LevelRead.Failed(Wording.Format(LevelTexts.CodeVersion, parts[0][Mark.Length..], Version));
        }

        if (parts.Length != 3 || Packed(parts[1]) is not { } bytes || !parts[2].Equals(Convert.ToHexStringLower(Checksum(bytes)), StringComparison.OrdinalIgnoreCase))
        {
            return LevelRead.Failed(LevelTexts.CodeDamaged);
        }

        return Unpacked(bytes) is { } text ? LevelFile.Read(LevelTexts.PastedCode, text) : LevelRead.Failed(LevelTexts.CodeDamaged);
    }

    private static string Prefix => Mark + Version.ToString(CultureInfo.InvariantCulture) + ".";

    private static byte[] Checksum(byte[] bytes) => SHA256.HashData(bytes)[..ChecksumBytes];

    private static byte[]? Packed(string text)
    {
        try
        {
            return Base64Url.DecodeFromChars(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>The level's text, read no further than a level file may go; null when it does not open.</summary>
    private static string? Unpacked(byte[] bytes)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes), CompressionMode.Decompress);
            var buffer = new byte[(LevelFile.MaxChars * 4) + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = deflate.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
            }

            return length >= buffer.Length ? null : StrictUtf8.GetString(buffer, 0, length);
        }
        catch (Exception e) when (e is InvalidDataException or DecoderFallbackException)
        {
            return null;
        }
    }
}
