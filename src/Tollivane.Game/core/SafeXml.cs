using System.Text;
using System.Xml;
using System.Xml.Linq;
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// Reading and writing the game's XML files. A file is read without DTDs, without resolving anything
/// outside it and only up to a size limit, so a hostile or huge file fails fast instead of hanging or
/// reading another file. Writes replace the file atomically (temp file, flush to disk, rename).
/// </summary>
internal static class SafeXml
{
    /// <summary>Our save file is some tens of KiB; anything past this is not one of ours.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(false),
        Indent = true,
        IndentChars = "  ",
    };

    public static XDocument Load(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes)
        {
            throw new SaveFileException($"{path} is {stream.Length} bytes, more than the {MaxFileBytes} a save file may have.");
        }
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxFileBytes,
        };
        using var reader = XmlReader.Create(stream, settings);
        return XDocument.Load(reader);
    }

    public static byte[] ToBytes(XDocument doc)
    {
        using var buffer = new MemoryStream();
        using (var writer = XmlWriter.Create(buffer, WriterSettings))
        {
            doc.Save(writer);
        }
        return buffer.ToArray();
    }

    public static void Save(string path, XDocument doc) => AtomicFile.WriteAllBytes(path, ToBytes(doc));

    /// <summary>An attribute's text, or the empty text when it is missing (which then fails to parse as a number).</summary>
    public static string Attr(XElement e, string name) => e.Attribute(name)?.Value ?? "";
}
