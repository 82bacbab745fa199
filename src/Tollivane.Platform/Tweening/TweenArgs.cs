using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Tollivane.Platform;

/// <summary>
/// The arguments of a table-driven tween: (key, value) pairs kept in the order they were added, so a test can
/// check exactly what a component passed. Keys compare without case; when a key is given twice the last wins.
/// </summary>
public sealed class TweenArgs : IEnumerable<(string key, object? value)>
{
    readonly List<string> keys = [];
    readonly List<object?> values = [];

    public TweenArgs()
    {
    }

    public TweenArgs(TweenArgs other)
    {
        ArgumentNullException.ThrowIfNull(other);
        keys.AddRange(other.keys);
        values.AddRange(other.values);
    }

    public int Count => keys.Count;

    public (string key, object? value) this[int index] => (keys[index], values[index]);

    /// <summary>The keys as given, in insertion order.</summary>
    public IReadOnlyList<string> Keys => keys;

    public TweenArgs Add(string key, object? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        keys.Add(key);
        values.Add(value);
        return this;
    }

    public bool TryGet(string key, out object? value)
    {
        for (var i = keys.Count - 1; i >= 0; i--)
        {
            if (string.Equals(keys[i], key, StringComparison.OrdinalIgnoreCase))
            {
                value = values[i];
                return true;
            }
        }
        value = null;
        return false;
    }

    public bool Contains(string key) => TryGet(key, out _);

    public IEnumerator<(string key, object? value)> GetEnumerator()
    {
        for (var i = 0; i < keys.Count; i++)
        {
            yield return (keys[i], values[i]);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Like <c>position=&lt;1, 2, 3&gt;, time=1.5, easetype=InOutElastic</c>.</summary>
    public override string ToString()
    {
        var parts = new string[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            parts[i] = keys[i] + "=" + Format(values[i]);
        }
        return string.Join(", ", parts);
    }

    static string Format(object? value) => value switch
    {
        null => "null",
        string s => s,
        bool b => b ? "true" : "false",
        Vector3 v => v.ToString("G", CultureInfo.InvariantCulture),
        Vector2 v => v.ToString("G", CultureInfo.InvariantCulture),
        EngineObject o => o.name,
        Delegate d => "<" + d.Method.Name + ">",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
