/*
 * Hashes chosen passwords with ASP.NET Core Identity's hasher and checks them; PasswordGuard calls
 * Matches outside the server's lock.
 */
using Microsoft.AspNetCore.Identity;

namespace Flockshot.LocalServer.Accounts;

/// <summary>Salted, slow hashes for what a person has chosen.</summary>
public static class Passwords
{
    private static readonly PasswordHasher<object> Hasher = new();

    public static bool IsWellFormed(string password) => password.Length is >= 6 and <= 16;

    public static string HashOf(string password) => Hasher.HashPassword(Hasher, password);

    /// <summary>
    /// A null hash matches nothing; a result that asks for rehashing still counts as a match.
    /// </summary>
    public static bool Matches(string password, string? hash) =>
        hash is not null && Hasher.VerifyHashedPassword(Hasher, hash, password) != PasswordVerificationResult.Failed;
}
