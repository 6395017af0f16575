namespace Flockshot.Engine;

/// <summary>
/// Small values that survive a restart. A key holds one value of one type; read as another type it gives the fallback.
/// Changes are written out at the end of the frame and when the stage ends. Main thread only.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static PreferenceStore Store => Stage.Current.Get<PreferenceStore>();

    public static bool HasKey(string key) => Store.Find(key) is not null;

    public static int GetInt(string key, int fallback = 0) => Store.Find(key)?.Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Store.Find(key)?.Float ?? fallback;

    public static string GetString(string key, string fallback = "") => Store.Find(key)?.Text ?? fallback;

    public static void SetInt(string key, int value) => Store.Set(key, new Preference(Int: value));

    public static void SetFloat(string key, float value) => Store.Set(key, new Preference(Float: value));

    public static void SetString(string key, string? value) => Store.Set(key, new Preference(Text: value ?? ""));

    public static void Remove(string key) => Store.Remove(key);

    /// <summary>Writes pending changes now, for a value that must not be lost in a crash.</summary>
    public static void Save() => Store.Save();
}
