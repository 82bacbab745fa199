/*
 * Turns JSON text into a tree of nodes, each keeping its file name and the line its value starts
 * on, so errors can point there. ReadFile loads the bytes and passes them to Parse, which walks
 * them with one Utf8JsonReader while ReadValue builds the tree recursively. Callers then go down
 * through Find, Require and AsList, and take values out with AsString and AsInt, which check them
 * at that moment. A value of the wrong shape ends in a GameContentException. The fields are set
 * once in the constructor, and the member and item lists are only filled while parsing.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tollivane.Game;

/// <summary>
/// A JSON value that remembers its file and line, so a content check can say exactly where a wrong value
/// sits. The documents are small and read once at start, so a plain tree is fine.
/// </summary>
internal sealed class ContentNode
{
    /// <summary>Content files are hand-edited text; anything this big is not one of ours.</summary>
    internal const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Non-null only for an object, even an empty one, which is how RequireObject tells objects
    /// apart. Members stay in document order and their keys are unique.
    /// </summary>
    readonly List<KeyValuePair<string, ContentNode>>? members;
    readonly List<ContentNode>? items;
    /// <summary>
    /// The decoded text of a string or the raw digits of a number; null for other kinds.
    /// </summary>
    readonly string? text;

    ContentNode(string file, int line, JsonTokenType kind, string? text, List<KeyValuePair<string, ContentNode>>? members, List<ContentNode>? items)
    {
        File = file;
        Line = line;
        Kind = kind;
        this.text = text;
        this.members = members;
        this.items = items;
    }

    public string File { get; }

    public int Line { get; }

    public JsonTokenType Kind { get; }

    /// <summary>
    /// Throws for anything but a list; an empty list gives an empty result.
    /// </summary>
    public IReadOnlyList<ContentNode> Items => items ?? throw Fail("expected a list [ ... ]");

    public static ContentNode ReadFile(string path)
    {
        // A directory gets past this check, so "missing" is only said when nothing is found at the
        // path.
        if (!System.IO.File.Exists(path) && !Directory.Exists(path))
        {
            throw new GameContentException($"{path}: the file is missing.");
        }
        byte[] bytes;
        try
        {
            // Only a plain file, and never more than the cap: a pipe or a device in its place must not hang the start.
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (IOException e)
        {
            throw new GameContentException($"{path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            throw new GameContentException($"{path}: {e.Message}");
        }
        return Parse(bytes, path);
    }

    public static ContentNode Parse(byte[] utf8, string file)
    {
        // The reader gives byte offsets, not lines, for its tokens, so the line table is built
        // from the same bytes first.
        var lineStarts = LineStarts(utf8);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read())
            {
                throw new GameContentException($"{file}: the file is empty.");
            }
            var root = ReadValue(ref reader, file, lineStarts);
            // Reading once more makes the reader look past the root value, so a second value after
            // it cannot go unnoticed.
            if (reader.Read())
            {
                throw new GameContentException($"{file}, line {LineOf(lineStarts, reader.TokenStartIndex)}: unexpected text after the end of the document.");
            }
            return root;
        }
        catch (JsonException e)
        {
            throw new GameContentException($"{file}, line {(e.LineNumber ?? 0) + 1}: not valid JSON ({FirstSentence(e.Message)}).", e);
        }
    }

    public static ContentNode Parse(string json, string file) => Parse(Encoding.UTF8.GetBytes(json), file);

    /// <summary>
    /// Builds the exception without throwing it, so callers can write "?? throw Fail(...)".
    /// </summary>
    public GameContentException Fail(string what) => new($"{File}, line {Line}: {what}");

    /// <summary>
    /// Gives null only when the key is absent. A key written with a JSON null still yields a node,
    /// of kind Null, so Require accepts it too.
    /// </summary>
    public ContentNode? Find(string key)
    {
        RequireObject();
        foreach (var m in members!)
        {
            if (m.Key == key)
            {
                return m.Value;
            }
        }
        return null;
    }

    public ContentNode Require(string key) => Find(key) ?? throw Fail($"\"{key}\" is missing.");

    /// <summary>Refuses keys we do not know, so a misspelt key is an error instead of a silently ignored value.</summary>
    public void AllowOnly(params string[] keys)
    {
        RequireObject();
        foreach (var m in members!)
        {
            if (Array.IndexOf(keys, m.Key) < 0)
            {
                // Reports the line where the key's value starts, since members keep no line for
                // the key itself.
                throw m.Value.Fail($"unknown key \"{m.Key}\" (known keys: {string.Join(", ", keys)}).");
            }
        }
    }

    public string AsString(string what, bool allowEmpty = false)
    {
        if (Kind != JsonTokenType.String)
        {
            throw Fail($"{what} must be a text in quotes.");
        }
        if (!allowEmpty && string.IsNullOrWhiteSpace(text))
        {
            throw Fail($"{what} must not be empty.");
        }
        return text!;
    }

    /// <summary>
    /// Both bounds are inclusive. The raw digits are parsed here, so 1.0, 1e3 and numbers too large
    /// for an int all fail as not whole.
    /// </summary>
    public int AsInt(string what, int min, int max)
    {
        if (Kind != JsonTokenType.Number || !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            throw Fail($"{what} must be a whole number.");
        }
        if (v < min || v > max)
        {
            throw Fail($"{what} is {v}; it must be between {min} and {max}.");
        }
        return v;
    }

    public IReadOnlyList<ContentNode> AsList(string what) =>
        Kind == JsonTokenType.StartArray ? items! : throw Fail($"{what} must be a list [ ... ].");

    void RequireObject()
    {
        if (members is null)
        {
            throw Fail("expected an object { ... }.");
        }
    }

    /// <summary>A string token as text; one that escapes half of a surrogate pair ("\ud800") is no text at all and names its line.</summary>
    static string Text(ref Utf8JsonReader reader, string file, int[] lineStarts)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new GameContentException($"{file}, line {LineOf(lineStarts, reader.TokenStartIndex)}: a text holds half of a surrogate pair, which is not a character.");
        }
    }

    /// <summary>
    /// Expects the reader on the value's first token and leaves it on the last one, which the loops
    /// below rely on. The reader is a struct, so it goes by ref; a copy would lose the progress
    /// made in nested calls. Its default depth limit of 64 also bounds this recursion.
    /// </summary>
    static ContentNode ReadValue(ref Utf8JsonReader reader, string file, int[] lineStarts)
    {
        var line = LineOf(lineStarts, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                {
                    var members = new List<KeyValuePair<string, ContentNode>>();
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                    {
                        var key = Text(ref reader, file, lineStarts);
                        var keyLine = LineOf(lineStarts, reader.TokenStartIndex);
                        foreach (var m in members)
                        {
                            if (m.Key == key)
                            {
                                throw new GameContentException($"{file}, line {keyLine}: \"{key}\" is given twice.");
                            }
                        }
                        // Steps from the property name to its value, where ReadValue must start.
                        reader.Read();
                        members.Add(new(key, ReadValue(ref reader, file, lineStarts)));
                    }
                    return new ContentNode(file, line, JsonTokenType.StartObject, null, members, null);
                }
            case JsonTokenType.StartArray:
                {
                    var items = new List<ContentNode>();
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    {
                        items.Add(ReadValue(ref reader, file, lineStarts));
                    }
                    return new ContentNode(file, line, JsonTokenType.StartArray, null, null, items);
                }
            case JsonTokenType.String:
                return new ContentNode(file, line, JsonTokenType.String, Text(ref reader, file, lineStarts), null, null);
            case JsonTokenType.Number:
                // Keeps the number as written, leaving AsInt to decide whether it fits.
                return new ContentNode(file, line, JsonTokenType.Number, Encoding.UTF8.GetString(reader.ValueSpan), null, null);
            default:
                return new ContentNode(file, line, reader.TokenType, null, null, null);
        }
    }

    static int[] LineStarts(byte[] utf8)
    {
        var starts = new List<int> { 0 };
        for (var i = 0; i < utf8.Length; i++)
        {
            if (utf8[i] == (byte)'\n')
            {
                starts.Add(i + 1);
            }
        }
        return [.. starts];
    }

    static int LineOf(int[] lineStarts, long offset)
    {
        var i = Array.BinarySearch(lineStarts, (int)offset);
        return (i >= 0 ? i : ~i - 1) + 1;
    }

    /// <summary>
    /// Cuts off the reader's own position suffix, which counts from zero and would contradict the
    /// line already given.
    /// </summary>
    static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
