using System.Text.Json;

namespace SixShot.Engine;

/// <summary>Reads and writes the preference file: one JSON object of whole numbers, {"FirstPlay": 1}.</summary>
internal static class PreferenceFile
{
    // The real file is a few bytes; anything far bigger is not ours.
    private const int MaxBytes = 64 * 1024;
    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Fills <paramref name="values"/> from the file at <paramref name="path"/> (already past any link);
    /// keys whose value is not a whole number go to <paramref name="unreadable"/>.</summary>
    public static PreferenceRead TryRead(string path, Dictionary<string, int> values, HashSet<string> unreadable)
    {
        switch (BoundedFileReader.TryRead(path, MaxBytes, out var bytes, out var failure))
        {
            case BoundedRead.Missing: return PreferenceRead.Fine;
            case BoundedRead.NotAFile: return new PreferenceRead(PreferenceReadState.NotAFile, "it is not a regular file");
            case BoundedRead.TooBig: return PreferenceRead.NotOurs($"it is over {MaxBytes / 1024} KB, far too big");
            case BoundedRead.Failed: return PreferenceRead.NotOurs("it could not be read: " + failure);
        }
        return TryParse(bytes, values, unreadable) is { } problem ? PreferenceRead.NotOurs(problem) : PreferenceRead.Fine;
    }

    private static string? TryParse(byte[] bytes, Dictionary<string, int> values, HashSet<string> unreadable)
    {
        var parsed = new Dictionary<string, int>(StringComparer.Ordinal);
        var odd = new HashSet<string>(StringComparer.Ordinal);
        // Editors on some systems start a UTF-8 file with a byte-order mark.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8ByteOrderMark)) json = json[Utf8ByteOrderMark.Length..];
        try
        {
            using var doc = JsonDocument.Parse(json);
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
        catch (InvalidOperationException)
        {
            // A name that is not UTF-8 is only found when it is read.
            return "it is not valid UTF-8 text";
        }
        foreach (var pair in parsed) values[pair.Key] = pair.Value;
        unreadable.UnionWith(odd);
        return null;
    }

    /// <summary>Writes all values atomically over the file at <paramref name="path"/> (already past any link).</summary>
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
        SafeFile.Write(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }
}

internal enum PreferenceReadState
{
    /// <summary>Read, or not there yet.</summary>
    Fine,
    /// <summary>A file the game cannot read as its own: kept aside before the first write.</summary>
    NotOurs,
    /// <summary>A folder, device or FIFO: never read further, never written.</summary>
    NotAFile,
}

internal readonly record struct PreferenceRead(PreferenceReadState State, string? Problem)
{
    public static PreferenceRead Fine => new(PreferenceReadState.Fine, null);
    public static PreferenceRead NotOurs(string problem) => new(PreferenceReadState.NotOurs, problem);
}
