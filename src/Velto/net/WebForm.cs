using System.Net.Http.Headers;
using System.Text;

namespace Velto;

/// <summary>The fields of a form sent as "multipart/form-data", in the order they were added.</summary>
public sealed class WebForm
{
    private readonly List<(string Name, string? Text, byte[]? Bytes)> fields = [];

    public int Count => fields.Count;

    public void AddField(string name, string value) => fields.Add((name, value, null));

    /// <summary>A binary field, sent as a file named after the field.</summary>
    public void AddBinaryData(string name, byte[] contents) => fields.Add((name, null, contents));

    internal HttpContent ToContent()
    {
        var content = new MultipartFormDataContent();
        foreach (var (name, text, bytes) in fields)
        {
            if (bytes is null)
            {
                content.Add(new StringContent(text!, Encoding.UTF8), name);
                continue;
            }

            var part = new ByteArrayContent(bytes);
            part.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
            content.Add(part, name, name);
        }

        return content;
    }
}
