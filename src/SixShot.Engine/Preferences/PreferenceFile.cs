using System.Text.Json;

namespace SixShot.Engine;

/// <summary>Reads and writes the preference file: one JSON object of whole numbers, {"FirstPlay": 1}.</summary>
internal static class PreferenceFile
{
    // The real file is a few bytes; anything far bigger is not ours.
    private const long MaxBytes = 64 * 1024;

    /// <summary>Fills <paramref name="values"/> from the file; null when it is absent or good, else why it was ignored.</summary>
    public static string? TryRead(string path, Dictionary<string, int> values, HashSet<string> unreadable)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) return "a folder is in its place";
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxBytes) return $"it is {info.Length} bytes long, far too big";
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return "it could not be read: " + e.Message;
        }
        return TryParse(bytes, values, unreadable);
    }

    private static string? TryParse(byte[] bytes, Dictionary<string, int> values, HashSet<string> unreadable)
    {
        var parsed = new Dictionary<string, int>(StringComparer.Ordinal);
        var odd = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "it does not hold a JSON object";
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                // One value of the wrong type loses only itself: its reader falls back to the default.
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                    odd.Add(property.Name);
                else
                    parsed[property.Name] = value;
            }
        }
        catch (JsonException)
        {
            return "it is not valid JSON";
        }
        foreach (var pair in parsed) values[pair.Key] = pair.Value;
        unreadable.UnionWith(odd);
        return null;
    }

    internal static string TempPathFor(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? ".", "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");

    /// <summary>Writes all values atomically: a temporary file in the same folder, flushed, then moved over the old one.</summary>
    public static void Write(string path, Dictionary<string, int> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in keys) json.WriteNumber(key, values[key]);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');

        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = TempPathFor(path);
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                buffer.WriteTo(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
