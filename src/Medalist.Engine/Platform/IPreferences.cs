namespace Medalist.Engine;

/// <summary>Stored key-value preferences of the application.</summary>
public interface IPreferences
{
    string? GetString(string key);
    void SetString(string key, string value);

    /// <summary>Erases every stored preference.</summary>
    void DeleteAll();
}
