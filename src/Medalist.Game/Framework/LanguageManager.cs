using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// Texts by numeric id from the comma-separated localisation table. Row n of the table is text
/// id n (id 0 is the header, the language's own name); each header cell that names a language
/// gives that language its column. The language in use is the player's choice kept in the
/// preferences, else the system's language when the table has it, else the table's first.
/// Kept alive across scene loads.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    /// <summary>One language and its texts, indexed by text id.</summary>
    public sealed class LanguageSupported
    {
        public PlatformLanguage language;
        public List<string> texts = new();
    }

    public static LanguageManager? Instance { get => GameContext.Current.languageManager; set => GameContext.Current.languageManager = value; }

    /// <summary>The localisation table's text.</summary>
    public string localizationText = "";

    public char rowSeparator = '\n';
    public char columnSeparator = ',';

    /// <summary>Index into <see cref="languagesSupported"/> of the language in use.</summary>
    public int languageID;

    public List<LanguageSupported> languagesSupported = new();

    /// <summary>Raised after the language in use changed, so every shown text is written again.</summary>
    public static event Action? OnLanguageChanged { add => GameContext.Current.onLanguageChanged += value; remove => GameContext.Current.onLanguageChanged -= value; }

    protected override void OnCreated()
    {
        Instance = this;
        languagesSupported = Parse(localizationText, rowSeparator, columnSeparator);
        languageID = StartingLanguage(languagesSupported, GamePreferences.language, World.HasCurrent ? Platform.systemLanguage : "");
        KeepAlive(sceneObject);
    }

    /// <summary>
    /// The index of the language to start in: the one the player chose, when the table has it;
    /// else the system's, when the table has it; else the first.
    /// </summary>
    public static int StartingLanguage(List<LanguageSupported> languages, string? chosen, string? systemCulture)
    {
        if (chosen is not null && TryParseLanguage(chosen, out PlatformLanguage picked))
        {
            int index = languages.FindIndex(l => l.language == picked);
            if (index >= 0)
            {
                return index;
            }
        }
        if (PlatformLanguageCodes.FromCultureName(systemCulture) is PlatformLanguage system)
        {
            int index = languages.FindIndex(l => l.language == system);
            if (index >= 0)
            {
                return index;
            }
        }
        return 0;
    }

    /// <summary>
    /// Uses language <paramref name="_id"/> (an index into <see cref="languagesSupported"/>) from now on,
    /// keeps the choice in the preferences and has every shown text written again.
    /// </summary>
    public static void SetLanguage(int _id)
    {
        LanguageManager manager = Instance
            ?? throw new InvalidOperationException($"language {_id} was chosen before a LanguageManager was created");
        if (_id < 0 || _id >= manager.languagesSupported.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(_id),
                $"language {_id} is not in the localisation table, which names {manager.languagesSupported.Count} language(s)");
        }
        manager.languageID = _id;
        GamePreferences.language = manager.languagesSupported[_id].language.ToString();
        GameContext.Current.onLanguageChanged?.Invoke();
    }

    /// <summary>The languages of a table, each with its column's texts in row order (rows without that column add nothing).</summary>
    public static List<LanguageSupported> Parse(string table, char rowSeparator, char columnSeparator)
    {
        var languages = new List<LanguageSupported>();
        string[] rows = (table ?? "").Split(rowSeparator);
        string[] header = rows[0].Split(columnSeparator);
        for (int c = 0; c < header.Length; c++)
        {
            if (!TryParseLanguage(header[c], out PlatformLanguage language))
            {
                continue;
            }
            var supported = new LanguageSupported { language = language };
            foreach (string row in rows)
            {
                string[] cells = row.Split(columnSeparator);
                if (c < cells.Length)
                {
                    supported.texts.Add(cells[c]);
                }
            }
            languages.Add(supported);
        }
        return languages;
    }

    /// <summary>True when the cell is exactly the name of a platform language (numbers and other spellings are not).</summary>
    public static bool TryParseLanguage(string cell, out PlatformLanguage language)
    {
        foreach (PlatformLanguage candidate in Enum.GetValues<PlatformLanguage>())
        {
            if (string.Equals(candidate.ToString(), cell, StringComparison.Ordinal))
            {
                language = candidate;
                return true;
            }
        }
        language = default;
        return false;
    }

    /// <summary>Text <paramref name="_id"/> of the language in use; an id the table does not cover is an error.</summary>
    public static string GetText(int _id)
    {
        LanguageManager manager = Instance
            ?? throw new InvalidOperationException($"text {_id} was asked for before a LanguageManager was created");
        if (manager.languageID < 0 || manager.languageID >= manager.languagesSupported.Count)
        {
            throw new IndexOutOfRangeException(
                $"language {manager.languageID} is not in the localisation table, which names {manager.languagesSupported.Count} language(s)");
        }
        LanguageSupported language = manager.languagesSupported[manager.languageID];
        if (_id < 0 || _id >= language.texts.Count)
        {
            throw new IndexOutOfRangeException(
                $"text id {_id} is not in the {language.language} column of the localisation table, which has ids 0 to {language.texts.Count - 1}");
        }
        return language.texts[_id];
    }
}
