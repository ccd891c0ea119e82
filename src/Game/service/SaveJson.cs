using System.Text.Encodings.Web;
using System.Text.Json;

namespace Game.Service;

/// <summary>
/// The one JSON setting of saved records and their file wrapper: public fields and properties under their
/// declared names, enumerations as numbers, no indentation. Base64 and non-ASCII text stay unescaped, as
/// the files are read only by this game, never embedded in a page.
/// </summary>
public static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Serialize(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>The same JSON as UTF-8 bytes, without the detour through a text.</summary>
    public static byte[] SerializeToUtf8Bytes(object record) => JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), Options);

    /// <summary>Parses a record; a JSON null counts as damaged, like any other unreadable text.</summary>
    public static T Deserialize<T>(string json) where T : class =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The record is null");
}
