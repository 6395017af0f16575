/*
 * Of turns an address into a file name, while IsPlain accepts or rejects a name that is to be used
 * unchanged; both count length in UTF-8 bytes.
 */
using System.Security.Cryptography;
using System.Text;

namespace Flockshot.Client;

/// <summary>Keeps names that come from the server inside their cache folder, on every platform.</summary>
internal static class CacheFileName
{
    private const string Reserved = "/\\:*?\"<>|";
    private const int MostBytes = 200;

    public static bool IsPlain(string name) => name.Trim('.', ' ') != "" && !name.Any(IsReserved) && !IsTooLong(name);

    public static string Of(string url) => IsTooLong(url)
        ? Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)))
        : string.Concat(url.Replace(':', ',').Select(c => IsReserved(c) ? '_' : c));

    private static bool IsReserved(char c) => char.IsControl(c) || Reserved.Contains(c);

    private static bool IsTooLong(string name) => Encoding.UTF8.GetByteCount(name) > MostBytes;
}
