using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Appends one JSON object per line to a file of the data folder: the record of the local stand-ins of
/// the outside services. A line that cannot be written is logged and lost; the caller never sees it.
/// </summary>
public sealed class JsonLinesFile(string fileName)
{
    private static readonly byte[] s_newLine = "\n"u8.ToArray();

    public string FileName { get; } = fileName;

    /// <summary>The file in the current runtime's data folder.</summary>
    public string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Writes one line: an object whose members <paramref name="write"/> adds.</summary>
    public void Append(Action<Utf8JsonWriter> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                write(writer);
                writer.WriteEndObject();
            }
            buffer.Write(s_newLine);
            Directory.CreateDirectory(Application.PersistentDataPath);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.Position = 0;
            buffer.CopyTo(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(FileName + " line not written: " + e.Message);
        }
    }

    /// <summary>The lines written so far (for tools and tests); none when the file does not exist.</summary>
    public IReadOnlyList<JsonElement> ReadAll()
    {
        var lines = new List<JsonElement>();
        if (!File.Exists(FilePath))
            return lines;
        foreach (string line in File.ReadAllLines(FilePath, Encoding.UTF8))
        {
            if (line.Length == 0)
                continue;
            using var document = JsonDocument.Parse(line);
            lines.Add(document.RootElement.Clone());
        }
        return lines;
    }
}
