/*
 * Turns the parsed catalogue JSON into a LevelSettings, stopping with an error that names the
 * offending field as soon as an entry cannot be used. Read drives it: it fills the flat level
 * lists, then the worlds with their steps and skies, and checks last that the chosen progression
 * has something to play. Every list goes through Entries, which ties a level id to its description
 * and its template, so the level descriptions and the template library must be ready before Read
 * is called. Nothing is kept between calls.
 */
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>Reads content/catalogue.json into the level catalogue, resolving each entry's level description and template.</summary>
internal static class CatalogueReader
{
    public const string FileName = "catalogue.json";

    /// <summary>
    /// Must match the member names of LevelProgressionType exactly: the accepted choice goes
    /// straight to Enum.Parse, which throws on a name the enum lacks.
    /// </summary>
    private static readonly string[] ProgressionTypes = { "None", "Bar", "Step" };

    public static LevelSettings Read(JsonObjectReader json, IReadOnlyDictionary<string, LevelDescription> levels, TemplateLibrary templates)
    {
        var settings = new LevelSettings
        {
            levelProgressionType = Enum.Parse<LevelSettings.LevelProgressionType>(json.RequireChoice("levelProgressionType", ProgressionTypes)),
            hasChangingBackgrounds = json.OptionalBool("hasChangingBackgrounds", false),
            hasBonusLevels = json.OptionalBool("hasBonusLevels", false),
            bonusLevelFrequency = BonusLevelFrequency(json),
            levelsTimeBased = Entries(json, "levelsTimeBased", levels, templates),
            levelsRunner = Entries(json, "levelsRunner", levels, templates),
            levelsTimeBasedAerialControll = Entries(json, "levelsTimeBasedAerialControll", levels, templates),
            listBonusLevels = Entries(json, "listBonusLevels", levels, templates),
        };
        List<JsonObjectReader> worlds = json.ObjectArray("stepLevels", required: false);
        for (int w = 0; w < worlds.Count; w++)
        {
            JsonObjectReader world = worlds[w];
            List<LevelSettings.SubLevel> steps = Entries(world, "subLevels", levels, templates);
            // Refusing an empty world here lets CheckPlayable count worlds alone: one world
            // already means at least one step.
            if (steps.Count == 0)
            {
                throw world.Error("subLevels", "at least one step in every world");
            }
            settings.stepLevels.Add(new LevelSettings.StepLevel(steps, Sky(world, w)));
            world.RejectUnknownFields();
        }
        // Comes after every field has been read and before the playability check, so a misspelled
        // list name is reported as unknown rather than as an empty list.
        json.RejectUnknownFields();
        CheckPlayable(json, settings);
        return settings;
    }

    /// <summary>
    /// An absent field gives 6, and that default passes through the same range check as a written
    /// value.
    /// </summary>
    private static int BonusLevelFrequency(JsonObjectReader json)
    {
        const string Field = "bonusLevelFrequency";
        int frequency = json.OptionalInt(Field, 6, (int)ContentRanges.BonusLevelFrequency.min);
        ContentRanges.BonusLevelFrequency.Check(json, Field, frequency);
        return frequency;
    }

    /// <summary>
    /// Only what the settings will use is checked: a Bar catalogue needs levelsRunner, a Step one
    /// needs stepLevels, and None passes with both empty. Bonus levels are looked at only when
    /// hasBonusLevels is true.
    /// </summary>
    private static void CheckPlayable(JsonObjectReader json, LevelSettings settings)
    {
        switch (settings.levelProgressionType)
        {
            case LevelSettings.LevelProgressionType.Step when settings.stepLevels.Count == 0:
                throw json.Error("stepLevels", "at least one world, since levelProgressionType is Step");
            case LevelSettings.LevelProgressionType.Bar when settings.levelsRunner.Count == 0:
                throw json.Error("levelsRunner", "at least one level, since levelProgressionType is Bar");
        }
        if (!settings.hasBonusLevels)
        {
            return;
        }
        if (settings.listBonusLevels.Count == 0)
        {
            throw json.Error("listBonusLevels", "at least one level, since hasBonusLevels is true");
        }
        for (int i = 0; i < settings.listBonusLevels.Count; i++)
        {
            // Never null here, since Entries sets the description of each entry it adds.
            LevelDescription d = settings.listBonusLevels[i].description!;
            if (!d.isBonus)
            {
                throw json.Error($"listBonusLevels[{i}].level", $"a level whose file sets \"isBonus\": true (levels/{d.id}.json does not)");
            }
        }
    }

    /// <summary>
    /// The known ids are sorted ordinally, so the message reads the same whatever the dictionary's
    /// order.
    /// </summary>
    private static LevelDescription Described(JsonObjectReader entry, string field, string id, IReadOnlyDictionary<string, LevelDescription> levels) =>
        levels.TryGetValue(id, out LevelDescription? description)
            ? description
            : throw entry.Error(field, $"the id of a level file in levels/ ({string.Join(", ", levels.Keys.Order(StringComparer.Ordinal))})", $"\"{id}\"");

    private static List<LevelSettings.SubLevel> Entries(JsonObjectReader json, string field,
        IReadOnlyDictionary<string, LevelDescription> levels, TemplateLibrary templates)
    {
        var list = new List<LevelSettings.SubLevel>();
        foreach (JsonObjectReader entry in json.ObjectArray(field, required: false))
        {
            string id = entry.RequireString("level", "the id of a level file in levels/");
            LevelDescription description = Described(entry, "level", id, levels);
            // The default comes from a fresh SubLevel, so the fallback colour is set in one place
            // only.
            Color background = entry.OptionalColor("backGroundColor", new LevelSettings.SubLevel().backGroundColor);
            bool celebrating = entry.OptionalBool("isCelebrating", false);
            LevelSettings.SubLevel? later = null;
            if (entry.Has("laterPasses"))
            {
                string laterId = entry.RequireString("laterPasses", "the id of a level file in levels/, played in this entry's place once the catalogue comes round again");
                LevelDescription laterDescription = Described(entry, "laterPasses", laterId, levels);
                // The replacement shares the entry's background and celebration, and has no
                // laterPasses of its own, so the chain is one level deep.
                later = new LevelSettings.SubLevel
                {
                    level = templates.Get(laterId),
                    description = laterDescription,
                    backGroundColor = background,
                    isCelebrating = celebrating,
                };
            }
            list.Add(new LevelSettings.SubLevel
            {
                level = templates.Get(id),
                description = description,
                backGroundColor = background,
                isCelebrating = celebrating,
                laterPasses = later,
            });
            entry.RejectUnknownFields();
        }
        return list;
    }

    /// <summary>
    /// Null when the world has no sky; once a sky is given, both top and horizon are required. The
    /// index counts from zero and the name from one, so index 0 gives "World 1 sky".
    /// </summary>
    private static Material? Sky(JsonObjectReader world, int index)
    {
        JsonObjectReader? sky = world.OptionalObject("sky");
        if (sky is null)
        {
            return null;
        }
        Color top = sky.RequireColor("top");
        var material = new Material($"World {index + 1} sky", top)
        {
            skyTop = top,
            skyHorizon = sky.RequireColor("horizon"),
        };
        sky.RejectUnknownFields();
        return material;
    }
}
