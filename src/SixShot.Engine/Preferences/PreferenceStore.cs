namespace SixShot.Engine;

/// <summary>Integer preferences by key, persisted to a small JSON file.</summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> mValues = new(StringComparer.Ordinal);

    public PreferenceStore(string? path, ILog? log = null) { Path = path; _ = log; }

    public string? Path { get; }
    public int GetInt(string key, int defaultValue = 0) => mValues.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => mValues[key] = value;
    public bool HasKey(string key) => mValues.ContainsKey(key);
}
