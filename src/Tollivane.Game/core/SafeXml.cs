using System.Text;
using System.Xml;
using System.Xml.Linq;
using Tollivane.Platform;

namespace Tollivane.Game;

/// <summary>
/// Reading and writing the game's XML files. A file is read only when it is a plain file, without DTDs,
/// without resolving anything outside it, only up to a size limit and only to a nesting depth no file of
/// ours reaches, so a hostile or huge file fails fast instead of hanging or reading another file.
/// Writes replace the file atomically (temp file, flush to disk, rename).
/// </summary>
internal static class SafeXml
{
    /// <summary>Our save file is some tens of KiB; anything past this is not one of ours.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The save nests six deep (root, World, Countries, Country, StoresRoot, Store, StoreItem); far deeper is hostile.</summary>
    public const int MaxDepth = 32;

    static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(false),
        Indent = true,
        IndentChars = "  ",
    };

    public static XDocument Load(string path) => Parse(ReadBytes(path), path);

    /// <summary>The file's bytes: refused when it is not a plain file or is over the size limit.</summary>
    public static byte[] ReadBytes(string path)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (NotAPlainFileException e)
        {
            throw new SaveFileException(e.Message);
        }
    }

    public static XDocument Parse(byte[] bytes, string path)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxFileBytes,
        };
        // First a pass that only counts depth, so a deeply nested file is refused before any tree is built.
        using (var check = XmlReader.Create(new MemoryStream(bytes, writable: false), settings))
        {
            while (check.Read())
            {
                if (check.Depth > MaxDepth)
                {
                    throw new SaveFileException($"{path} nests elements more than {MaxDepth} deep.");
                }
            }
        }
        using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), settings);
        return XDocument.Load(reader);
    }

    public static byte[] ToBytes(XDocument doc)
    {
        using var buffer = new MemoryStream();
        WriteTo(doc, buffer);
        return buffer.ToArray();
    }

    public static void WriteTo(XDocument doc, Stream stream)
    {
        using var writer = XmlWriter.Create(stream, WriterSettings);
        doc.Save(writer);
    }

    public static void Save(string path, XDocument doc) => AtomicFile.WriteAllBytes(path, ToBytes(doc));

    /// <summary>An attribute's text, or the empty text when it is missing (which then fails to parse as a number).</summary>
    public static string Attr(XElement e, string name) => e.Attribute(name)?.Value ?? "";
}
