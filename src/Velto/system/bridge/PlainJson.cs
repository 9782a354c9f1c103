using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velto;

/// <summary>
/// The JSON of plain records: public fields by name, in declaration order. Reading ignores keys without a field and
/// leaves fields without a key at their initial value; a nested object fills a nested record.
/// </summary>
public static class PlainJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <exception cref="ArgumentException">The text is not JSON of this record, with its field and position.</exception>
    public static T FromJson<T>(string json) where T : new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? new T();
        }
        catch (JsonException error)
        {
            throw new ArgumentException($"JSON parse error: {typeof(T).Name}: {error.Message}", error);
        }
    }
}
