using System.Security.Cryptography;
using System.Text;

namespace Flockshot.LocalServer;

/// <summary>Random tokens, stored by their hash. Not for passwords, which can be guessed and need a slow hash.</summary>
public static class Secrets
{
    private const int TokenDigits = 48;

    public static string NewToken() => RandomNumberGenerator.GetHexString(TokenDigits, lowercase: true);

    public static string HashOf(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public static bool Matches(string token, string hash) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(HashOf(token)), Encoding.UTF8.GetBytes(hash));
}
