/*
 * Holds string preferences in a dictionary that lives only as long as the object; keys are
 * compared ordinally, so case matters.
 */
namespace Medalist.Engine;

/// <summary>Preferences kept in memory (the headless host's).</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    /// <summary>
    /// A missing key reads as null, not as an error.
    /// </summary>
    public string? GetString(string key) => _values.TryGetValue(key, out string? v) ? v : null;

    public void SetString(string key, string value) => _values[key] = value;

    public void DeleteAll() => _values.Clear();
}
