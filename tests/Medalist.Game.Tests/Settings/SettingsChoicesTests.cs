/*
 * Checks the colour and hold choices from both ends. The first tests tap the arrows on the
 * settings screen and look at the text, the stored name and, for colours, the material drawn in
 * the level. The others skip the screen and go through GamePreferences, which remembers what it
 * has read, so they call ForgetReadChoices before reading to make the value come from the store.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Settings;

/// <summary>The settings screen's choices of colours and holds: stepped with their arrows, kept in the preferences, read back at the next start.</summary>
public sealed class SettingsChoicesTests : SettingsTest
{
    /// <summary>
    /// Reads the colour from a renderer in the scene and not from the palette in force, so it
    /// changes only when the level is really made again.
    /// </summary>
    private static Color DrawnPerfect() => EngineObject.FindAll<MeshRenderer>()
        .First(r => r.sceneObject.name == Runner.PerfectZoneName && r.sharedMaterial is not null).sharedMaterial!.color;

    [Fact]
    public void Stepping_the_colours_remakes_the_waiting_level_in_the_next_palette_and_keeps_it()
    {
        Boot();
        OpenSettings();
        Assert.Equal(ZonePalette.Standard.perfect, DrawnPerfect());

        Tap(Part(settings, "Parent/Panel/ColoursRow/ColoursNext"));
        host.Step();

        Assert.Equal("DEUTERANOPIA", settings.coloursChoice!.text);
        Assert.Equal(ZonePalette.Deuteranopia.perfect, DrawnPerfect());
        Assert.Equal("Deuteranopia", platform.Preferences.GetString(GamePreferences.ColourVisionKey));

        // The first step back undoes the step forward; the second goes on backwards from the
        // standard colours and arrives at Tritanopia.
        Tap(Part(settings, "Parent/Panel/ColoursRow/ColoursPrevious"));
        Tap(Part(settings, "Parent/Panel/ColoursRow/ColoursPrevious"));
        host.Step();
        Assert.Equal("TRITANOPIA", settings.coloursChoice.text);
        Assert.Equal(ZonePalette.Tritanopia.perfect, DrawnPerfect());
    }

    [Fact]
    public void Either_arrow_switches_holds_between_kept_down_and_toggled()
    {
        Boot();
        OpenSettings();
        Assert.Equal("HOLD", settings.holdsChoice!.text);

        Tap(Part(settings, "Parent/Panel/HoldsRow/HoldsNext"));
        Assert.Equal("TOGGLE", settings.holdsChoice.text);
        Assert.True(GamePreferences.toggleHolds);
        Assert.Equal("Toggle", platform.Preferences.GetString(GamePreferences.HoldsKey));

        // With two choices both arrows do the same: Next went from hold to toggle, and Previous
        // goes back.
        Tap(Part(settings, "Parent/Panel/HoldsRow/HoldsPrevious"));
        Assert.False(GamePreferences.toggleHolds);
        Assert.Equal("Hold", platform.Preferences.GetString(GamePreferences.HoldsKey));
    }

    /// <summary>
    /// A null stands for nothing stored. "2" and "protanopia" are here because a lenient enum parse
    /// would accept a number or another case, while the exact name is required.
    /// </summary>
    public static TheoryData<string, string?, object> StoredChoices => new()
    {
        { GamePreferences.ColourVisionKey, "Protanopia", ColourVision.Protanopia },
        { GamePreferences.ColourVisionKey, "Tritanopia", ColourVision.Tritanopia },
        { GamePreferences.ColourVisionKey, "2", ColourVision.Standard },
        { GamePreferences.ColourVisionKey, "protanopia", ColourVision.Standard },
        { GamePreferences.ColourVisionKey, null, ColourVision.Standard },
        { GamePreferences.HoldsKey, "Toggle", true },
        { GamePreferences.HoldsKey, "Hold", false },
        { GamePreferences.HoldsKey, "yes", false },
        { GamePreferences.HoldsKey, null, false },
    };

    [Theory]
    [MemberData(nameof(StoredChoices))]
    public void A_stored_choice_is_read_back_by_its_exact_name_and_anything_else_is_the_default(string key, string? stored, object expected)
    {
        if (stored is not null)
        {
            platform.Preferences.SetString(key, stored);
        }
        // Without this a choice read earlier could be returned from memory and the stored text
        // would go untested.
        GamePreferences.ForgetReadChoices();

        // The branches are a bool and a ColourVision, so both are boxed as object; the expected
        // value in the data must have the same type to be equal.
        object read = key == GamePreferences.HoldsKey ? GamePreferences.toggleHolds : GamePreferences.colourVision;

        Assert.Equal(expected, read);
    }

    [Theory]
    [InlineData(ColourVision.Deuteranopia, true)]
    [InlineData(ColourVision.Tritanopia, false)]
    public void What_is_written_is_what_the_next_start_reads(ColourVision vision, bool toggle)
    {
        GamePreferences.colourVision = vision;
        GamePreferences.toggleHolds = toggle;
        // Drops the values just set from memory, so the reads below show what reached the
        // preferences.
        GamePreferences.ForgetReadChoices();

        Assert.Equal(vision, GamePreferences.colourVision);
        Assert.Equal(toggle, GamePreferences.toggleHolds);
    }
}
