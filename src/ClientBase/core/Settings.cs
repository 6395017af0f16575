namespace Flockshot.Client;

/// <summary>The player's own preferences. They belong to the device, not to an account, and nothing is cached.</summary>
public static class Settings
{
    private const string AccountKey = "loginAccount";
    private const string PasswordKey = "loginPassward";
    private const string SoundEffectKey = "SoundEffectSwitch";
    private const string BackMusicKey = "BackMusicSwitch";
    private const string RealityGuideKey = "RealityGuide";
    private const string MusicVolumeKey = "MusicVolume";
    private const string SoundVolumeKey = "SoundVolume";
    private const string AutoTopKey = "AutoTop";

    public static bool SoundEffectSwitch
    {
        get => IsOn(SoundEffectKey);
        set => Switch(SoundEffectKey, value);
    }

    public static bool BackMusicSwitch
    {
        get => IsOn(BackMusicKey);
        set => Switch(BackMusicKey, value);
    }

    /// <summary>The voice guide.</summary>
    public static bool RealityGuide
    {
        get => IsOn(RealityGuideKey);
        set => Switch(RealityGuideKey, value);
    }

    /// <summary>Switches effects and music together.</summary>
    public static bool SoundSwitch
    {
        set
        {
            SoundEffectSwitch = value;
            BackMusicSwitch = value;
        }
    }

    public static float MusicVolume
    {
        get => Preferences.GetFloat(MusicVolumeKey, 1);
        set => Preferences.SetFloat(MusicVolumeKey, Math.Clamp(value, 0, 1));
    }

    public static float SoundVolume
    {
        get => Preferences.GetFloat(SoundVolumeKey, 1);
        set => Preferences.SetFloat(SoundVolumeKey, Math.Clamp(value, 0, 1));
    }

    /// <summary>The choice is stored, but the auto-shot control always sits on top.</summary>
    public static bool IsAutoShotTop
    {
        get => true;
        set => Preferences.SetInt(AutoTopKey, value ? 1 : 0);
    }

    public static void SaveAccount(string account) => Preferences.SetString(AccountKey, account);

    public static void SavePassward(string passward) => ProtectedPreferences.SetString(PasswordKey, passward);

    // Switches are stored inverted, so that a fresh installation has them all on.
    private static bool IsOn(string key) => Preferences.GetInt(key) == 0;

    private static void Switch(string key, bool on) => Preferences.SetInt(key, on ? 0 : 1);
}
