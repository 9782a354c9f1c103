/*
 * Loads the whole file into a sorted dictionary at construction and serves reads and writes from
 * memory under one lock. Setting a value only marks the store as changed; SaveChanges later
 * rewrites the complete file through AtomicFile, with Write as the callback that fills the stream.
 * Values are held as boxed doubles or strings, and both the writer and the typed getters of
 * Preferences depend on that.
 */
using System.Text.Json;

namespace Velto;

/// <summary>The preferences in memory and in their file, a flat JSON object of numbers and strings.</summary>
internal sealed class PreferenceStore(string path)
{
    private readonly Lock gate = new();
    private readonly SortedDictionary<string, object> values = Read(path);
    private bool hasChanges;

    /// <summary>A double or a string; null for a missing key.</summary>
    public object? this[string key]
    {
        get
        {
            lock (gate)
                return values.GetValueOrDefault(key);
        }
        set
        {
            lock (gate)
            {
                // Equals compares the boxed values by content, so storing 5.0 over 5.0, or
                // deleting a key that is absent, leaves the flag as it was and causes no disk
                // write.
                hasChanges |= !Equals(values.GetValueOrDefault(key), value);
                if (value is null)
                    values.Remove(key);
                else
                    values[key] = value;
            }
        }
    }

    public void SaveChanges()
    {
        // Held through the write as well: Write enumerates the dictionary, and a setter on another
        // thread would otherwise break the enumeration.
        lock (gate)
        {
            if (!hasChanges)
                return;

            hasChanges = false;
            try
            {
                AtomicFile.Write(path, Write);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{path}: the preferences were not saved: {error.Message}");
            }
        }
    }

    private void Write(Stream file)
    {
        using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value is double number)
                json.WriteNumber(key, number);
            else
                json.WriteString(key, (string)value);
        }

        json.WriteEndObject();
    }

    private static SortedDictionary<string, object> Read(string path)
    {
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path))
            return values;

        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            // Numbers become doubles and other kinds become their text, so a hand-edited true
            // loads as "True". A root that is not an object throws InvalidOperationException,
            // which is caught below.
            foreach (var (key, value) in json.RootElement.EnumerateObject().Select(entry => (entry.Name, entry.Value)))
                values[key] = value.ValueKind == JsonValueKind.Number ? value.GetDouble() : value.ToString();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or IOException)
        {
            Log.Warning($"{path}: the preferences are unreadable and start afresh: {error.Message}");
        }

        return values;
    }
}
