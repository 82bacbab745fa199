using System.Text.Json;

namespace Tollivane.Platform;

/// <summary>
/// Preferences kept in a small JSON file, <c>{"ints":{},"floats":{},"strings":{}}</c>. The file is read
/// once here and rewritten whole, atomically, on every change. A file that cannot be read is treated as
/// empty and left untouched until the first change, so the player (or we) can still rescue it.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    /// <summary>Anything bigger is not a preferences file we wrote; refuse to parse or produce it.</summary>
    internal const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Serialize writes these names and Parse matches them exactly; renaming one makes Parse skip
    /// that section in existing files as unknown.
    /// </summary>
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";
    /// <summary>
    /// JSON strings standing for the three floats that JSON numbers cannot express; Serialize and
    /// TryParseNamedFloat must agree on them.
    /// </summary>
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private readonly string filePath;
    private readonly ILogSink log;
    private readonly PreferenceTable table;

    public JsonPreferenceStore(string filePath, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        // Made absolute once, so a later change of the working directory cannot send saves to a
        // different place from the one that was loaded.
        this.filePath = Path.GetFullPath(filePath);
        this.log = log;
        table = Load(this.filePath, log);
    }

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    /// <summary>
    /// The table changes before the save, so GetInt returns the new value even if writing fails. A
    /// null key throws in the table, before any file work.
    /// </summary>
    public void SetInt(string key, int value)
    {
        table.SetInt(key, value);
        Save();
    }

    public void SetFloat(string key, float value)
    {
        table.SetFloat(key, value);
        Save();
    }

    /// <summary>
    /// A null value throws in the table, so neither the old setting nor the file changes.
    /// </summary>
    public void SetString(string key, string value)
    {
        table.SetString(key, value);
        Save();
    }

    public bool HasKey(string key) => table.HasKey(key);

    public void DeleteKey(string key)
    {
        // Deleting a missing key writes nothing, which also leaves an unreadable file in place.
        if (table.DeleteKey(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        // Always written, even when already empty: a wipe must also replace a damaged file.
        table.Clear();
        Save();
    }

    /// <summary>
    /// Builds the complete JSON in memory before touching the file, so a serialization or size
    /// failure leaves the previous file as it was.
    /// </summary>
    private void Save()
    {
        byte[] bytes;
        try
        {
            bytes = Serialize(table);
        }
        catch (ArgumentException ex)
        {
            log.Write(LogLevel.Error, "Preferences not saved to " + filePath + ": " + ex.Message);
            return;
        }

        // Load applies the same bound: exactly 1,048,576 bytes is accepted in both places, one
        // byte more in neither.
        if (bytes.Length > MaxFileBytes)
        {
            // Writing it would only have the next start discard it (and every other setting with it).
            log.Write(LogLevel.Error, "Preferences not saved to " + filePath + ": " + bytes.Length + " bytes is over the 1 MiB limit.");
            return;
        }

        // Just these two kinds of failure are logged and absorbed; other exceptions reach whoever
        // called the setter or delete.
        try
        {
            AtomicFile.WriteAllBytes(filePath, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory; the next change tries again.
            log.Write(LogLevel.Error, "Preferences not saved to " + filePath + ": " + ex.Message);
        }
    }

    private static PreferenceTable Load(string path, ILogSink log)
    {
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                return new PreferenceTable();
            }

            // Only a plain file, and never more than the cap: a pipe or a device here must not hang or fill memory.
            var bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
            return Parse(bytes, log, path, out var problem) ?? Damaged(path, log, problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Damaged(path, log, ex.Message);
        }
    }

    private static PreferenceTable Damaged(string path, ILogSink log, string problem)
    {
        log.Write(LogLevel.Warning, "Preferences file " + path + " could not be read (" + problem + "); starting with empty preferences and leaving the file as it is until the next change.");
        return new PreferenceTable();
    }

    private static PreferenceTable? Parse(byte[] bytes, ILogSink log, string path, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return Parse(document, log, path, out problem);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            // InvalidOperationException: valid JSON syntax whose escapes are not valid text, like a lone "\ud800".
            problem = "not valid JSON: " + ex.Message;
            return null;
        }
    }

    private static PreferenceTable? Parse(JsonDocument document, ILogSink log, string path, out string problem)
    {
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            problem = "the top level is not an object";
            return null;
        }

        var table = new PreferenceTable();
        foreach (var section in document.RootElement.EnumerateObject())
        {
            var known = section.Name is IntsSection or FloatsSection or StringsSection;
            if (!known)
            {
                // Tolerated so a later version can add fields without older builds wiping the file.
                continue;
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                problem = "\"" + section.Name + "\" is not an object";
                return null;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                // One entry of the wrong type is dropped alone; the volumes and flags beside it stay.
                if (!TryReadEntry(table, section.Name, entry))
                {
                    log.Write(LogLevel.Warning, "Preferences file " + path + ": \"" + section.Name + "\".\"" + entry.Name + "\" has the wrong type and is left out.");
                }
            }
        }

        problem = string.Empty;
        return table;
    }

    private static bool TryReadEntry(PreferenceTable table, string section, JsonProperty entry)
    {
        var value = entry.Value;
        switch (section)
        {
            // TryGetInt32 fails for 1.5 or 3000000000, which then reach the default case and make
            // Parse reject the file.
            case IntsSection when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                table.SetInt(entry.Name, i);
                return true;
            case FloatsSection when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                table.SetFloat(entry.Name, f);
                return true;
            // Text is accepted for a float only when it is one of the three special names; "1.5"
            // in quotes is refused.
            case FloatsSection when value.ValueKind == JsonValueKind.String && TryParseNamedFloat(value.GetString(), out var named):
                table.SetFloat(entry.Name, named);
                return true;
            case StringsSection when value.ValueKind == JsonValueKind.String:
                table.SetString(entry.Name, value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The match is case-sensitive, so "nan" fails. The 0 given for other text is only a filler;
    /// the returned bool decides whether value counts.
    /// </summary>
    private static bool TryParseNamedFloat(string? text, out float value)
    {
        value = text switch
        {
            NaNText => float.NaN,
            PositiveInfinityText => float.PositiveInfinity,
            NegativeInfinityText => float.NegativeInfinity,
            _ => 0f,
        };
        return text is NaNText or PositiveInfinityText or NegativeInfinityText;
    }

    /// <summary>
    /// Writes the three sections even when they are empty, in the shape Parse reads back.
    /// </summary>
    private static byte[] Serialize(PreferenceTable table)
    {
        using var buffer = new MemoryStream();
        // The writer has its own buffer and flushes it on disposal, so this block must close
        // before buffer.ToArray() or the end of the JSON would be missing.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();

            writer.WriteStartObject(IntsSection);
            foreach (var (key, value) in Sorted(table.Ints))
            {
                writer.WriteNumber(key, value);
            }

            writer.WriteEndObject();

            writer.WriteStartObject(FloatsSection);
            foreach (var (key, value) in Sorted(table.Floats))
            {
                // JSON numbers have no NaN or infinities; those go in as the names .NET uses.
                if (float.IsFinite(value))
                {
                    writer.WriteNumber(key, value);
                }
                else
                {
                    // NaN is tested first because NaN > 0 is false, which would otherwise store it
                    // as "-Infinity".
                    writer.WriteString(key, float.IsNaN(value) ? NaNText : value > 0 ? PositiveInfinityText : NegativeInfinityText);
                }
            }

            writer.WriteEndObject();

            writer.WriteStartObject(StringsSection);
            foreach (var (key, value) in Sorted(table.Strings))
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    // Sorted so the file is stable between saves and diffs cleanly when someone edits it by hand.
    private static List<KeyValuePair<string, T>> Sorted<T>(Dictionary<string, T> section)
    {
        // Sorts a copy, leaving the table alone. Ordinal order does not vary with the player's
        // culture and puts "B" before "a".
        var list = new List<KeyValuePair<string, T>>(section);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
