/*
 * Plants a number in a temporary content folder, loads the whole folder with GameContent.Load and
 * checks the ContentException, or that none comes when the number sits on the end of its range.
 * Set does the planting where a single field changes; the pool test writes its whole file instead.
 * The last test loads no content: it walks the fields of the settings classes by reflection and
 * compares their defaults with ContentRanges.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Content;

/// <summary>Numbers that pass as numbers but break play are refused at start, naming the file, the field and the range.</summary>
public sealed class ContentRangeTests
{
    /// <summary>A shipped content file with one field set to <paramref name="value"/> (a JSON literal); <paramref name="list"/> names the list whose first entry holds the field.</summary>
    private static void Set(ContentFolder folder, string file, string field, string value, string? list = null)
    {
        JsonNode root = JsonNode.Parse(folder.Read(file))!;
        // The list must already hold an entry, as only its first one is changed: "effects" with
        // "volume" targets effects[0]. Without a list the target is the file's root object.
        JsonObject target = list is null ? root.AsObject() : root[list]![0]!.AsObject();
        // The value is parsed as JSON and not stored as text, so "[11, 1000]" becomes an array and
        // "1e9" a number; as strings they would be faults of another kind.
        target[field] = JsonNode.Parse(value);
        folder.Write(file, root.ToJsonString());
    }

    /// <summary>The file, the list holding the field (or none), the field, a value outside its range, and what the error says was expected.</summary>
    public static TheoryData<string, string?, string, string, string> OutOfRange => new()
    {
        { "settings/game.json", null, "targetFPS", "0", "a whole number from 10 to 500" },
        { "settings/game.json", null, "targetFPS", "-60", "a whole number from 10 to 500" },
        { "settings/game.json", null, "targetFPS", "100000", "a whole number from 10 to 500" },
        { "settings/balancing.json", null, "playerBaseSpeed", "-35", "a whole number from 1 to 1000" },
        { "settings/balancing.json", null, "playerBaseStrength", "0", "a whole number from 1 to 10000" },
        { "settings/balancing.json", null, "ennemyBaseSpeedLerp", "[11, 1000]", "each a number from 0 to 100" },
        { "settings/balancing.json", null, "ennemySpeedFactorRange", "[-0.5, 0.9]", "each a number from 0 to 2" },
        { "settings/balancing.json", null, "bossLevelDiff", "5000", "a whole number from 0 to 100" },
        { "settings/balancing.json", null, "baseSpeedPrice", "-50", "a whole number from 0 to 1000000" },
        { "settings/balancing.json", null, "playerSpeedBaseStep", "2000000", "a whole number from 0 to 100" },
        { "settings/balancing.json", null, "bonusCoinMultiplier", "1e9", "a number from 0 to 1000" },
        { "settings/balancing.json", null, "baseComebackSpeed", "-1.3", "a number from 0 to 10" },
        { "catalogue.json", null, "bonusLevelFrequency", "5000", "a whole number from 2 to 1000" },
        { "settings/sounds.json", "effects", "volume", "20", "a number from 0 to 1" },
        { "settings/sounds.json", "effects", "pitchMax", "0.01", "a number from 0.25 to 4" },
    };

    /// <summary>
    /// One bad half is enough to refuse a pair: in [11, 1000] the 11 lies within 0 to 100, and only
    /// the 1000 breaks the range.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_number_outside_its_range_is_refused_naming_the_file_the_field_and_the_range(
        string file, string? list, string field, string value, string expected)
    {
        using var folder = new ContentFolder();
        Set(folder, file, field, value, list);

        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.path));

        Assert.Equal(file, e.File);
        // The path of a list entry carries its index, so "volume" in "effects" is expected as
        // "effects[0].volume", while a top-level field goes by its bare name.
        Assert.Equal(list is null ? field : $"{list}[0].{field}", e.Field);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pool_of_a_million_objects_is_refused()
    {
        using var folder = new ContentFolder();
        // The template named here is a shipped level, because an unknown template is an error of
        // its own and could be reported in place of the quantity.
        folder.Write("settings/pools.json", """{ "pools": [ { "template": "sprint-01", "startPoolQuantity": 1000000 } ] }""");

        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.path));

        Assert.Equal(("settings/pools.json", "pools[0].startPoolQuantity"), (e.File, e.Field));
        Assert.Contains("a whole number from 0 to 1000", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Ranges include both ends: 10 and 500 pass for targetFPS, and the pair [0, 100] touches both
    /// ends at once.
    /// </summary>
    [Theory]
    [InlineData("settings/game.json", "targetFPS", "10")]
    [InlineData("settings/game.json", "targetFPS", "500")]
    [InlineData("settings/balancing.json", "playerBaseSpeed", "1")]
    [InlineData("settings/balancing.json", "ennemyBaseSpeedLerp", "[0, 100]")]
    public void The_ends_of_a_range_are_accepted(string file, string field, string value)
    {
        using var folder = new ContentFolder();
        Set(folder, file, field, value);

        // No assertion follows, since a refused value makes Load throw and that alone fails the
        // test.
        GameContent.Load(folder.path);
    }

    public static TheoryData<Type> SettingsAssets => new() { typeof(GameSettings), typeof(GameBalancing) };

    /// <summary>
    /// A new int, float or Vector2 field in either class fails here until ContentRanges has an
    /// entry under its exact name.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettingsAssets))]
    public void Every_numeric_field_of_a_settings_asset_has_a_range_that_holds_its_default(Type asset)
    {
        object defaults = Activator.CreateInstance(asset)!;
        IReadOnlyDictionary<string, ContentRange> ranges = ContentRanges.For(asset)!;

        foreach (FieldInfo field in asset.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(defaults);
            // A pair gives two numbers so that both halves are tested. A field of a type not
            // listed gives an empty array and is passed over below.
            double[] numbers = value switch
            {
                int i => [i],
                float f => [f],
                Vector2 v => [v.x, v.y],
                _ => [],
            };
            if (numbers.Length == 0)
            {
                continue;
            }
            Assert.True(ranges.TryGetValue(field.Name, out ContentRange range), $"{asset.Name}.{field.Name} has no documented range");
            Assert.All(numbers, n => Assert.True(range.Contains(n), $"{asset.Name}.{field.Name} = {n} lies outside {range.expected}"));
        }
    }
}
