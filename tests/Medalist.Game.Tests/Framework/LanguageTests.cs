/*
 * Tests how the language manager turns a comma-separated table into one text list per language,
 * and how texts are then fetched by id. The header row names the languages, and a text's id is its
 * place in the list, with the header cell itself at 0. Most tests build a manager from a small
 * table; the last two load the shipped one and check it against the ids the game uses.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

public sealed class LanguageTests : GameTest
{
    /// <summary>
    /// The table is set in the callback so that the manager has it when it starts. Making the
    /// manager also puts it behind the static GetText, which is why some tests ignore the result.
    /// </summary>
    private static LanguageManager Manager(string table) =>
        new SceneObject(nameof(LanguageManager)).AddComponent<LanguageManager>(m => m.localizationText = table);

    /// <summary>
    /// The last row has one cell, so French ends after id 1 while English goes on to id 2.
    /// </summary>
    [Fact]
    public void A_row_without_a_french_cell_gives_french_no_id_for_it()
    {
        LanguageManager manager = Manager("English,French\nYes,Oui\nNo");

        Assert.Equal(new[] { PlatformLanguage.English, PlatformLanguage.French }, manager.languagesSupported.Select(l => l.language));
        Assert.Equal(new[] { "English", "Yes", "No" }, manager.languagesSupported[0].texts);
        Assert.Equal(new[] { "French", "Oui" }, manager.languagesSupported[1].texts);
    }

    [Fact]
    public void A_header_cell_that_names_no_language_is_skipped_but_keeps_its_column()
    {
        // Notes and Klingon make no list, yet French still reads the fourth cell of each row.
        // Spaces around a cell are kept, as in JOUER.
        LanguageManager manager = Manager("Notes,English,Klingon,French\nbutton,PLAY,x, JOUER \nlabel,SPEED,y,VITESSE");

        Assert.Equal(new[] { PlatformLanguage.English, PlatformLanguage.French }, manager.languagesSupported.Select(l => l.language));
        Assert.Equal(new[] { "English", "PLAY", "SPEED" }, manager.languagesSupported[0].texts);
        Assert.Equal(new[] { "French", " JOUER ", "VITESSE" }, manager.languagesSupported[1].texts);
    }

    /// <summary>
    /// Letter case and spaces count, and a number is not taken for a language.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("0")]
    [InlineData(" English")]
    public void Only_the_exact_name_of_a_language_makes_a_column(string cell)
    {
        Assert.False(LanguageManager.TryParseLanguage(cell, out _));
    }

    [Fact]
    public void Texts_come_from_the_first_language_and_an_id_past_the_table_is_an_error_naming_it()
    {
        // Two rows give the ids 0 and 1, so 2 is the first one past the end.
        Manager("English,French\nYes,Oui");

        Assert.Equal("Yes", LanguageManager.GetText(1));
        Assert.Equal("English", LanguageManager.GetText(0));
        var e = Assert.Throws<IndexOutOfRangeException>(() => LanguageManager.GetText(2));
        Assert.Contains("text id 2", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_table_that_names_no_language_fails_on_the_first_text()
    {
        // Building the manager from such a table does not throw; the error comes with the first
        // GetText.
        Manager("Key,Notes\nplay,the start button");

        Assert.Throws<IndexOutOfRangeException>(() => LanguageManager.GetText(1));
    }

    [Fact]
    public void The_manager_is_kept_alive_across_scene_loads()
    {
        LanguageManager manager = Manager("English,French");

        Assert.Same(host.World.Scenes.KeptAlive, manager.sceneObject.scene);
    }

    [Theory]
    [InlineData(false, "HOLD_TO CHARGE")]
    [InlineData(true, "HOLD\nTO CHARGE")]
    public void A_client_writes_its_text_into_the_plain_and_rich_labels_it_finds(bool replaceUnderscores, string shown)
    {
        Manager("English,French\nHOLD_TO CHARGE,MAINTIENS");
        var label = new SceneObject("Label");
        var child = new SceneObject("Rich");
        // The rich label sits on a child, so the client must look below its own object as well.
        child.transform.SetParent(label.transform, false);
        Text plain = label.AddComponent<Text>();
        RichText rich = child.AddComponent<RichText>();
        label.AddComponent<LanguageClient>(c =>
        {
            c.id = 1;
            c.isReplaceUnderscores = replaceUnderscores;
        });

        // The client fills its labels during this frame.
        host.Step();

        Assert.Equal(shown, plain.text);
        Assert.Equal(shown, rich.text);
    }

    [Theory]
    [InlineData(TextIds.TapToPlay, "TAP TO PLAY")]
    [InlineData(TextIds.BossLevel, "BOSS LEVEL")]
    [InlineData(15, "CLAIM")]
    [InlineData(19, "CONTINUE")]
    [InlineData(53, "VICTORY!")]
    [InlineData(54, "TRY AGAIN")]
    [InlineData(TextIds.Defeat, "DEFEAT")]
    public void The_shipped_table_has_the_texts_the_screens_ask_for(int id, string english)
    {
        // GetText answers in the first language of the table, which is English.
        Manager(GameContent.Load().localizationText);

        Assert.Equal(english, LanguageManager.GetText(id));
    }

    [Fact]
    public void Every_language_of_the_shipped_table_has_a_text_for_every_id_in_use()
    {
        LanguageManager manager = Manager(GameContent.Load().localizationText);

        Assert.True(manager.languagesSupported.Count >= 2);
        Assert.Equal(PlatformLanguage.English, manager.languagesSupported[0].language);
        foreach (LanguageManager.LanguageSupported language in manager.languagesSupported)
        {
            // Entry 0 is the language's name, so the ids 1 to Last need Last + 1 entries.
            Assert.True(language.texts.Count > TextIds.Last, $"{language.language} stops at id {language.texts.Count - 1}");
            for (int id = 1; id <= TextIds.Last; id++)
            {
                Assert.False(string.IsNullOrWhiteSpace(language.texts[id]), $"{language.language} has no text for id {id}");
            }
        }
    }
}
