/*
 * Checks how the game picks its language and how its texts follow. The system language and any
 * stored choice are set before the boot, which settles the language; the tests then read the texts
 * on the settings screen. Further tests step through the languages with the row's buttons, check
 * that each shipped table is complete, and map culture names to languages without booting the
 * game.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Settings;

/// <summary>The language: the system's at the first start when the table has it, then the player's choice on the settings screen, kept for the next start.</summary>
public sealed class LanguageChoiceTests : SettingsTest
{
    /// <summary>
    /// Looked up afresh on each read, so it gives the text after a language change; the settings
    /// must have been opened first.
    /// </summary>
    private string Title => Part(settings, "Parent/Panel/Title").sceneObject.GetComponent<Text>()!.text;

    /// <summary>
    /// A stored choice wins over the system, as in German over fr-FR. An unknown one such as
    /// Klingon is passed over and the system's de-DE decides. Japanese is not shipped, so the first
    /// language, English, is used.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", null, "PARAMÈTRES")]
    [InlineData("de-DE", null, "EINSTELLUNGEN")]
    [InlineData("es", null, "AJUSTES")]
    [InlineData("ja-JP", null, "SETTINGS")]
    [InlineData("", null, "SETTINGS")]
    [InlineData("fr-FR", "German", "EINSTELLUNGEN")]
    [InlineData("de-DE", "Klingon", "EINSTELLUNGEN")]
    public void The_game_starts_in_the_chosen_language_else_the_systems_when_shipped_else_the_first(string system, string? chosen, string title)
    {
        platform.SystemLanguage = system;
        if (chosen is not null)
        {
            platform.Preferences.SetString(GamePreferences.LanguageKey, chosen);
        }

        Boot();
        OpenSettings();

        Assert.Equal(title, Title);
    }

    [Fact]
    public void Stepping_the_language_rewrites_the_shown_texts_at_once_and_keeps_the_choice()
    {
        Boot();
        OpenSettings();

        Tap(Part(settings, "Parent/Panel/LanguageRow/LanguageNext"));

        Assert.Equal("PARAMÈTRES", Title);
        Assert.Equal("SON", Part(settings, "Parent/Panel/MasterRow/Label").sceneObject.GetComponent<Text>()!.text);
        Assert.Equal("FRANÇAIS", settings.languageChoice!.text);
        Assert.Equal("GLISSER", settings.controlsChoice!.text);
        Assert.Equal("French", platform.Preferences.GetString(GamePreferences.LanguageKey));
        // This button is not part of the settings screen, so the change has to reach texts
        // elsewhere too.
        Assert.StartsWith("VITESSE", IncrementalManager.Instance!.speedIdleButton.titleText!.text, StringComparison.Ordinal);

        // Back past the first language wraps round to the last.
        Tap(Part(settings, "Parent/Panel/LanguageRow/LanguagePrevious"));
        // The first step back goes from French to English, the second from English to Spanish.
        Tap(Part(settings, "Parent/Panel/LanguageRow/LanguagePrevious"));
        Assert.Equal("AJUSTES", Title);
        Assert.Equal("Spanish", platform.Preferences.GetString(GamePreferences.LanguageKey));
    }

    [Fact]
    public void Every_shipped_language_names_itself_and_has_every_text()
    {
        Boot();
        LanguageManager manager = LanguageManager.Instance!;

        // The order matters: the first entry is the fallback, and the settings buttons step
        // through the list in this order.
        Assert.Equal(["English", "French", "German", "Spanish"], manager.languagesSupported.Select(l => l.language.ToString()));
        Assert.Equal(["ENGLISH", "FRANÇAIS", "DEUTSCH", "ESPAÑOL"], manager.languagesSupported.Select(l => l.texts[TextIds.OwnLanguageName]));
        // Ids count from 0, so a table reaching the id Last needs at least Last + 1 texts. The
        // next check takes exactly that many and ignores any beyond them.
        Assert.All(manager.languagesSupported, l => Assert.True(l.texts.Count > TextIds.Last, $"{l.language} stops at id {l.texts.Count - 1}"));
        Assert.All(manager.languagesSupported, l => Assert.All(l.texts.Take(TextIds.Last + 1), t => Assert.False(string.IsNullOrWhiteSpace(t), $"{l.language} has an empty text")));
    }

    /// <summary>
    /// The names vary in separator, letter case and encoding suffix. Chinese also needs the part
    /// after the language: Hant gives traditional, CN simplified.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", PlatformLanguage.French)]
    [InlineData("pt_BR.UTF-8", PlatformLanguage.Portuguese)]
    [InlineData("nb_NO", PlatformLanguage.Norwegian)]
    [InlineData("zh-Hant-TW", PlatformLanguage.ChineseTraditional)]
    [InlineData("zh_CN", PlatformLanguage.ChineseSimplified)]
    [InlineData("EN", PlatformLanguage.English)]
    public void A_culture_name_names_its_language(string culture, PlatformLanguage language)
    {
        Assert.Equal(language, PlatformLanguageCodes.FromCultureName(culture));
    }

    [Theory]
    [InlineData("")]
    [InlineData("xx-YY")]
    [InlineData("   ")]
    public void A_culture_name_of_no_known_language_names_none(string culture)
    {
        // An unknown or blank name gives null instead of a default, which leaves the fallback to
        // the caller.
        Assert.Null(PlatformLanguageCodes.FromCultureName(culture));
    }
}
