/*
 * Keeps one dictionary per type and holds each key in at most one of them. The setters maintain
 * that by removing the key from the other two before storing, and the getters look only in their
 * own type's dictionary. The dictionaries are exposed for serialization; adding to them directly
 * would bypass the rule.
 */
namespace Tollivane.Platform;

/// <summary>The typed key/value rules shared by the file-backed and in-memory preference stores.</summary>
internal sealed class PreferenceTable
{
    /// <summary>
    /// Ordinal comparison makes "Volume" and "volume" separate settings.
    /// </summary>
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// No conversion between types: after SetFloat("a", 2f), GetInt("a", 5) returns 5.
    /// </summary>
    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Floats.Remove(key);
        Strings.Remove(key);
        Ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Ints.Remove(key);
        Strings.Remove(key);
        Floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Both checks come before the removals, so a null value cannot erase an existing int or
        // float.
        ArgumentNullException.ThrowIfNull(value);
        Ints.Remove(key);
        Floats.Remove(key);
        Strings[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);
    }

    /// <summary>Returns whether anything was removed, so a file store can skip a pointless rewrite.</summary>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Non-short-circuit OR: a key lives in one table, but clear all three regardless.
        return Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);
    }

    /// <summary>
    /// Empties the same dictionary instances, so references to them stay valid.
    /// </summary>
    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }
}
