using System.Security.Cryptography;

namespace Flockshot.Client;

/// <summary>Downloaded code runs only if the publisher signed it: ECDSA over the SHA-256 of the assembly's image.</summary>
internal static class CodeSignature
{
    /// <summary>The key is a SubjectPublicKeyInfo in base 64. Without a usable key nothing is valid.</summary>
    public static bool IsValid(byte[] image, byte[] signature, string publicKey)
    {
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            return key.VerifyData(image, signature, HashAlgorithmName.SHA256);
        }
        catch (Exception error) when (error is CryptographicException or FormatException)
        {
            return false;
        }
    }
}
