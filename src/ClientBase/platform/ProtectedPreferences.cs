using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;

namespace Flockshot.Client;

/// <summary>Credentials in the <see cref="Preferences"/>, under keys that only this user can read. Main thread only.</summary>
public static class ProtectedPreferences
{
    public static void SetString(string key, string? value) => Preferences.SetString(key, Protect(value));

    /// <summary>The empty text when nothing is stored, or when what is stored cannot be decrypted here.</summary>
    public static string GetString(string key) => Unprotect(Preferences.GetString(key));

    public static string Protect(string? secret) => string.IsNullOrEmpty(secret) ? "" : Protector.Protect(secret);

    public static string Unprotect(string stored)
    {
        try
        {
            return stored == "" ? "" : Protector.Unprotect(stored);
        }
        catch (CryptographicException)
        {
            Log.Warning("A stored credential cannot be decrypted and is ignored.");
            return "";
        }
    }

    /// <summary>
    /// Opens or makes the keys on another thread, and reads back what they wrote: their first use takes several frames' time,
    /// and the first reading, as the account switch lists the stored accounts, a few milliseconds more.
    /// </summary>
    public static void WarmUp()
    {
        var ring = Stage.Current.Get<KeyRing>();
        Task.Run(() => ring.Protector.Unprotect(ring.Protector.Protect(nameof(WarmUp))));
    }

    private static IDataProtector Protector => Stage.Current.Get<KeyRing>().Protector;

    private sealed class KeyRing : StageSystem
    {
        private const string FolderName = "keys";
        private const string Application = "Flockshot";
        private const string Purpose = "credentials";

        private readonly Lazy<IDataProtector> _protector;

        public KeyRing()
        {
            var folder = OwnerOnlyFolder();
            _protector = new Lazy<IDataProtector>(() => DataProtectionProvider.Create(folder, Configure).CreateProtector(Purpose));
        }

        public IDataProtector Protector => _protector.Value;

        private static void Configure(IDataProtectionBuilder builder)
        {
            builder.SetApplicationName(Application);
            if (OperatingSystem.IsWindows())
                builder.ProtectKeysWithDpapi();
        }

        private static DirectoryInfo OwnerOnlyFolder()
        {
            var folder = Directory.CreateDirectory(Path.Combine(Stage.Current.Options.DataFolder, FolderName));
            if (!OperatingSystem.IsWindows())
                folder.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            return folder;
        }
    }
}
