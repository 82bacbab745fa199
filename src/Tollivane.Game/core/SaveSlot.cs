namespace Tollivane.Game;

/// <summary>
/// One saved attribute as the write-through setters reach it. A setter keeps the slot it was given and goes
/// straight to it the next time; the slot holds the newest value the writer has not taken yet, as the value
/// itself (the writer turns it into text). Slots belong to one document of one save owner: a new document
/// (a whole save, a restored backup) or another owner makes new ones, and a kept slot of an older one is
/// looked up again.
/// </summary>
internal sealed class SaveSlot
{
    internal SaveSlot(object document, string parent, string node, int id, string? beta, int betaId, string attribute)
    {
        Document = document;
        Parent = parent;
        Node = node;
        Id = id;
        Beta = beta;
        BetaId = betaId;
        Attribute = attribute;
    }

    /// <summary>Which document of which owner the slot belongs to (compared by identity).</summary>
    internal readonly object Document;
    internal readonly string Parent;
    internal readonly string Node;
    internal readonly int Id;
    internal readonly string? Beta;
    internal readonly int BetaId;
    internal readonly string Attribute;

    /// <summary>The newest value not yet taken by the writer; read and written under the owner's hand-over lock.</summary>
    internal SavedValue pending;

    /// <summary>Whether the slot waits in the owner's hand-over list; under the same lock.</summary>
    internal bool queued;

    /// <summary>Whether a setter naming this attribute can use the slot as it is (the same names, as the same strings, and ids).</summary>
    internal bool Fits(object document, string node, int id, int betaId, string attribute) =>
        ReferenceEquals(Document, document) && Id == id && BetaId == betaId
        && ReferenceEquals(Attribute, attribute) && ReferenceEquals(Node, node);
}

/// <summary>A saved value as a setter gave it, turned into the file's text only when it is written.</summary>
internal readonly struct SavedValue
{
    enum Kind : byte
    {
        Text,
        Int,
        Bool,
        Float,
        Time,
    }

    readonly long bits;
    readonly string? text;
    readonly Kind kind;

    SavedValue(Kind kind, long bits, string? text)
    {
        this.kind = kind;
        this.bits = bits;
        this.text = text;
    }

    public static SavedValue Int(int v) => new(Kind.Int, v, null);

    public static SavedValue Bool(bool v) => new(Kind.Bool, v ? 1 : 0, null);

    public static SavedValue Float(float v) => new(Kind.Float, BitConverter.SingleToInt32Bits(v), null);

    /// <summary>Kept as UTC ticks: a local time is converted now, as <see cref="SaveText.Time"/> would.</summary>
    public static SavedValue Time(DateTime v) => new(Kind.Time, (v.Kind == DateTimeKind.Local ? v.ToUniversalTime() : v).Ticks, null);

    public static SavedValue Text(string v) => new(Kind.Text, 0, v);

    /// <summary>The text the file holds for the value, exactly as <see cref="SaveText"/> writes it.</summary>
    public string ToText() => kind switch
    {
        Kind.Int => SaveText.Int((int)bits),
        Kind.Bool => SaveText.Bool(bits != 0),
        Kind.Float => SaveText.Float(BitConverter.Int32BitsToSingle((int)bits)),
        Kind.Time => SaveText.Time(new DateTime(bits, DateTimeKind.Utc)),
        _ => text!,
    };
}
