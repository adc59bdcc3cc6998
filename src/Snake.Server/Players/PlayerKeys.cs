using System.Security.Cryptography;
using System.Text;

namespace Snake.Server.Players;

/// <summary>
/// Players' ids and secrets. An id is 16 random bytes; its secret is worked out from it with the store's own
/// key (HMAC-SHA256), so no secret is ever stored and every server on the store knows each one. A sender
/// proves who it is with "Authorization: Player ID:SECRET".
/// </summary>
public sealed class PlayerKeys(byte[] key)
{
    public const string Scheme = "Player";

    public static string NewId() => Base64Url(RandomNumberGenerator.GetBytes(16));

    public string SecretOf(string id) => Base64Url(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes("player:" + id)));

    public bool Verify(string id, string secret)
        => CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(SecretOf(id)), Encoding.UTF8.GetBytes(secret));

    /// <summary>The id and secret an Authorization header names: none when there is no header, false when it does not read.</summary>
    public static bool TryParse(string? header, out (string Id, string Secret)? credentials)
    {
        credentials = null;
        if (string.IsNullOrEmpty(header))
        {
            return true;
        }

        var parts = header.Split(' ', 2);
        var pair = parts.Length == 2 && parts[0] == Scheme ? parts[1].Split(':', 2) : [];
        if (pair.Length != 2 || pair[0].Length is 0 or > 64 || pair[1].Length is 0 or > 128)
        {
            return false;
        }

        credentials = (pair[0], pair[1]);
        return true;
    }

    /// <summary>The id the header names, unchecked: what the per-player rate limit is kept under.</summary>
    public static string? ClaimedId(string? header) => TryParse(header, out var credentials) ? credentials?.Id : null;

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
