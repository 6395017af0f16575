using System.Text.Json;
using System.Text.Json.Serialization;

namespace Flockshot.Engine;

internal sealed record Preference(int? Int = null, float? Float = null, string? Text = null);

/// <summary>The values behind <see cref="Preferences"/> and their file.</summary>
internal sealed class PreferenceStore : StageSystem
{
    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly string _file = Path.Combine(Stage.Current.Options.DataFolder, Preferences.FileName);
    private readonly Dictionary<string, Preference> _values;
    private bool _changed;
    private bool _lastWriteFailed;

    public PreferenceStore()
    {
        _values = Read();

        // The serializer's first write makes its code for these types, some tens of milliseconds on a busy machine, so that is
        // done on another thread while the game starts, not in the frame that first changes a value.
        Task.Run(() => JsonSerializer.SerializeToUtf8Bytes(Sample, Format));
    }

    private static Dictionary<string, Preference> Sample => new()
    {
        [nameof(Preference.Int)] = new(Int: 0),
        [nameof(Preference.Float)] = new(Float: 0),
        [nameof(Preference.Text)] = new(Text: ""),
    };

    public Preference? Find(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, Preference value)
    {
        _changed |= Find(key) != value;
        _values[key] = value;
    }

    public void Remove(string key) => _changed |= _values.Remove(key);

    public void Save()
    {
        if (!_changed && !_lastWriteFailed)
            return;

        _changed = false;
        try
        {
            AtomicFile.Write(_file, JsonSerializer.SerializeToUtf8Bytes(_values, Format));
            _lastWriteFailed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _lastWriteFailed = true;
            Log.Error($"The preferences could not be saved: {exception.Message}");
        }
    }

    // After a failed write the next change or the shutdown tries again, not every frame.
    protected internal override void OnLayout()
    {
        if (_changed)
            Save();
    }

    protected internal override void OnShutDown() => Save();

    private Dictionary<string, Preference> Read()
    {
        if (!File.Exists(_file))
            return [];

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, Preference>>(File.ReadAllBytes(_file), Format) ?? [];
        }
        catch (JsonException)
        {
            var aside = $"{_file}.damaged-{Clock.UtcNow:yyyyMMddHHmmss}";
            File.Move(_file, aside, overwrite: true);
            Log.Warning($"The preferences could not be read and were set aside as {aside}.");
            return [];
        }
    }
}
