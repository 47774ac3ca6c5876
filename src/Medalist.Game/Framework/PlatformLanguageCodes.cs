/*
 * Reduces a culture name to its leading language code and looks that up without regard to case,
 * except for Chinese, whose later parts choose between two written forms.
 */
namespace Ferrin;

/// <summary>The platform language a culture name ("fr-FR", "pt_BR.UTF-8", "zh-Hant-TW") stands for.</summary>
public static class PlatformLanguageCodes
{
    /// <summary>
    /// Keys are bare language codes, so several may share one language, as nb, nn and no do.
    /// Chinese has no entry because its code alone can't settle the script.
    /// </summary>
    private static readonly Dictionary<string, PlatformLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = PlatformLanguage.English,
        ["fr"] = PlatformLanguage.French,
        ["de"] = PlatformLanguage.German,
        ["es"] = PlatformLanguage.Spanish,
        ["it"] = PlatformLanguage.Italian,
        ["pt"] = PlatformLanguage.Portuguese,
        ["nl"] = PlatformLanguage.Dutch,
        ["pl"] = PlatformLanguage.Polish,
        ["ru"] = PlatformLanguage.Russian,
        ["tr"] = PlatformLanguage.Turkish,
        ["sv"] = PlatformLanguage.Swedish,
        ["nb"] = PlatformLanguage.Norwegian,
        ["nn"] = PlatformLanguage.Norwegian,
        ["no"] = PlatformLanguage.Norwegian,
        ["da"] = PlatformLanguage.Danish,
        ["fi"] = PlatformLanguage.Finnish,
        ["cs"] = PlatformLanguage.Czech,
        ["hu"] = PlatformLanguage.Hungarian,
        ["ro"] = PlatformLanguage.Romanian,
        ["el"] = PlatformLanguage.Greek,
        ["uk"] = PlatformLanguage.Ukrainian,
        ["ja"] = PlatformLanguage.Japanese,
        ["ko"] = PlatformLanguage.Korean,
        ["ar"] = PlatformLanguage.Arabic,
        ["he"] = PlatformLanguage.Hebrew,
        ["iw"] = PlatformLanguage.Hebrew,
        ["hi"] = PlatformLanguage.Hindi,
        ["id"] = PlatformLanguage.Indonesian,
        ["th"] = PlatformLanguage.Thai,
        ["vi"] = PlatformLanguage.Vietnamese,
    };

    /// <summary>The language of a culture name, or none when it names no language the platform knows.</summary>
    public static PlatformLanguage? FromCultureName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }
        // Split yields at least one part, so parts[0] exists; "pt_BR.UTF-8" becomes pt, BR, UTF,
        // 8, and only pt is looked up.
        string[] parts = name.Trim().Split('-', '_', '.', '@');
        string code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // One matching script or region part is enough: "zh_TW.UTF-8" gives Traditional, while
            // plain "zh" or "zh-CN" falls to Simplified.
            bool traditional = parts.Skip(1).Any(p => p.Equals("Hant", StringComparison.OrdinalIgnoreCase)
                || p.Equals("TW", StringComparison.OrdinalIgnoreCase) || p.Equals("HK", StringComparison.OrdinalIgnoreCase)
                || p.Equals("MO", StringComparison.OrdinalIgnoreCase));
            return traditional ? PlatformLanguage.ChineseTraditional : PlatformLanguage.ChineseSimplified;
        }
        // The whole code must match, so "fil" is not taken for "fi". A miss returns null rather
        // than the enum's default value that TryGetValue leaves in language.
        return ByCode.TryGetValue(code, out PlatformLanguage language) ? language : null;
    }
}
