/*
 * Feeds randomly damaged saves and level files to the loaders and checks what comes out. CsCheck
 * draws one to three damages per sample, and they are applied in turn, each to the result of the
 * one before. A structural edit needs text that still parses, so it falls back to a flip when an
 * earlier damage broke the file. Saves that load are checked against the game's limits, while
 * levels that load are built in a running game. Samples share the data folder, the content folder
 * and the host, so they run on one thread and reset their files.
 */
using System.Text;
using System.Text.Json.Nodes;
using System.Xml.Linq;
using CsCheck;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

/// <summary>
/// Valid files damaged at random, as a crash, a disk or an editor would: cut short, bytes
/// flipped, elements and fields dropped, numbers swapped for ones no play produces. The save
/// loader always comes back with a record the game can play, and the content loader refuses a
/// level file only with its content error.
/// </summary>
public sealed class DamagedFilesPropertyTests : GameTest
{
    /// <summary>
    /// The save test runs this many samples; the level test runs a third of it, 100, as its samples
    /// can each build a level.
    /// </summary>
    private const int Samples = 300;

    /// <summary>One damage: its kind, where it strikes (taken modulo what there is), and a value it may use.</summary>
    private readonly record struct Damage(int kind, int where, int value)
    {
        /// <summary>
        /// The generator draws kinds from 0 to Kinds - 1, so a new kind must raise this number too
        /// or it is never drawn.
        /// </summary>
        public const int Kinds = 4;
        public const int Truncate = 0;
        public const int FlipByte = 1;
        public const int DropPart = 2;
        public const int BadNumber = 3;

        public override string ToString() => kind switch
        {
            Truncate => $"cut at {where}",
            FlipByte => $"flip byte {where} by {value}",
            DropPart => $"drop part {where}",
            _ => $"number {where} set to choice {value}",
        };
    }

    /// <summary>
    /// The ranges include both ends. A strike position is never negative, so its modulo is a valid
    /// index, and the value is never 0, because an XOR with 0 would change nothing.
    /// </summary>
    private static readonly Gen<Damage[]> Damages =
        Gen.Select(Gen.Int[0, Damage.Kinds - 1], Gen.Int[0, int.MaxValue], Gen.Int[1, 255], (k, w, v) => new Damage(k, w, v)).Array[1, 3];

    /// <summary>Numbers no play writes in a save: below the ranges, past them, past 32 bits, not whole, not numbers.</summary>
    private static readonly string[] BadSaveNumbers =
        { "-1", "0", "2147483647", "2147483648", "-2147483648", "99999999999", "1000001", "4.5", "1e9", "NaN", "", "twelve", "true" };

    /// <summary>Values a level field's type, sign or range rules out: a million lanes, a track of ten million metres among them.</summary>
    private static readonly string[] BadLevelValues =
        { "-1", "0", "-0.5", "0.5", "2147483648", "1e40", "-1e40", "\"x\"", "null", "true", "[]", "{}", "1000000", "1e7", "361" };

    /// <summary>
    /// Uses the game's own serializer, so the undamaged bytes have the form the loader expects.
    /// </summary>
    private static byte[] Bytes(SaveContainer record)
    {
        using var stream = new MemoryStream();
        SaveContainer.Serialize(record, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// The save test pairs a main file with the other save as 1 - which, so this must return
    /// exactly two.
    /// </summary>
    private static byte[][] ValidSaves()
    {
        var fresh = new SaveContainer("0.1");
        var midGame = new SaveContainer("0.1") { isFirstLaunch = false, noads = true };
        midGame.settings.isSoundsOn = false;
        midGame.progression.level = 37;
        midGame.progression.stepLevel = 31;
        midGame.progression.coins = 12_345;
        midGame.progression.speedLevel = 9;
        midGame.progression.strengthLevel = 4;
        return new[] { Bytes(fresh), Bytes(midGame) };
    }

    private static byte[] DamageSave(byte[] valid, Damage[] damages)
    {
        byte[] bytes = valid;
        foreach (Damage d in damages)
        {
            // The cut is taken modulo length + 1, which allows both ends: for 10 bytes, 11 gives
            // an empty file and 21 leaves all 10. A flip on an empty file reaches the last case
            // and changes nothing.
            bytes = d.kind switch
            {
                Damage.Truncate => bytes[..(d.where % (bytes.Length + 1))],
                Damage.FlipByte when bytes.Length > 0 => Flip(bytes, d),
                Damage.DropPart or Damage.BadNumber => EditXml(bytes, d) ?? Flip(bytes, d),
                _ => bytes,
            };
        }
        return bytes;
    }

    private static byte[] Flip(byte[] bytes, Damage d)
    {
        if (bytes.Length == 0)
        {
            return bytes;
        }
        // Works on a copy, because the valid saves are reused by later samples and must stay
        // intact.
        byte[] copy = (byte[])bytes.Clone();
        copy[d.where % copy.Length] ^= (byte)d.value;
        return copy;
    }

    /// <summary>Drops an element or rewrites a leaf's number; none when the bytes no longer parse as XML.</summary>
    private static byte[]? EditXml(byte[] bytes, Damage d)
    {
        XDocument doc;
        try
        {
            // Decoding turns invalid bytes into replacement characters instead of failing, so only
            // broken XML leads to the catch.
            doc = XDocument.Parse(Encoding.UTF8.GetString(bytes));
        }
        catch (System.Xml.XmlException)
        {
            return null;
        }
        // Descendants leaves out the root, so a drop can empty the save but never remove its outer
        // element.
        List<XElement> elements = doc.Root?.Descendants().ToList() ?? new List<XElement>();
        if (elements.Count == 0)
        {
            return null;
        }
        XElement target = elements[d.where % elements.Count];
        if (d.kind == Damage.DropPart)
        {
            target.Remove();
        }
        else
        {
            // Any leaf may be hit, flags and text included. A list with at least one element has
            // at least one leaf, so the modulo below never divides by zero.
            List<XElement> leaves = elements.Where(e => !e.HasElements).ToList();
            leaves[d.where % leaves.Count].Value = BadSaveNumbers[d.value % BadSaveNumbers.Length];
        }
        // The text form of an XDocument leaves out the XML declaration, so an edited save also
        // loses that line.
        return Encoding.UTF8.GetBytes(doc.ToString());
    }

    [Fact]
    public void A_damaged_save_and_backup_always_load_as_a_record_the_game_can_play()
    {
        byte[][] valid = ValidSaves();
        string main = SavePath;
        string backup = main + ".bak";
        Gen.Select(Gen.Int[0, valid.Length - 1], Damages, Gen.Bool, Damages).Sample((which, mainDamage, damageBackup, backupDamage) =>
        {
            // Clears the folder for each sample, so no file from an earlier one can help the
            // loader recover.
            foreach (string file in Directory.GetFiles(platform.DataFolder))
            {
                File.Delete(file);
            }
            File.WriteAllBytes(main, DamageSave(valid[which], mainDamage));
            // The backup is the other save, damaged in some samples and whole in the rest, so the
            // loader meets both a usable backup and two bad files.
            File.WriteAllBytes(backup, damageBackup ? DamageSave(valid[1 - which], backupDamage) : valid[1 - which]);

            SaveContainer record = SaveManager.LoadOrRecover(platform.DataFolder);

            AssertPlayable(record);
        }, iter: Samples, threads: 1);
    }

    /// <summary>
    /// Levels and upgrades start at 1 and coins at 0. The upper bounds are the game's own
    /// constants, so the test follows them when they change.
    /// </summary>
    private static void AssertPlayable(SaveContainer record)
    {
        Assert.NotNull(record.settings);
        Assert.NotNull(record.appVersion);
        SaveContainer.Progression p = Assert.IsType<SaveContainer.Progression>(record.progression);
        Assert.InRange(p.level, 1, ProgressionLimits.MaxLevel);
        Assert.InRange(p.stepLevel, 1, ProgressionLimits.MaxLevel);
        Assert.InRange(p.speedLevel, 1, ProgressionLimits.MaxUpgradeLevel);
        Assert.InRange(p.strengthLevel, 1, ProgressionLimits.MaxUpgradeLevel);
        Assert.InRange(p.coins, 0, CoinMath.MaxCoins);
    }

    [Fact]
    public void A_damaged_level_file_is_refused_only_with_a_content_error_and_one_that_is_read_builds_and_sets_its_event_up()
    {
        using var folder = new ContentFolder();
        // The game, booted from the shipped content, builds each damaged level the reader lets through.
        MedalistGame.Install(host.World, GameContent.Load(folder.path));
        host.StepUntil(() => Level.Instance is not null, 2f, "the first level being built");
        // Sorting by ordinal makes the index drawn for a sample point to the same file on each
        // run, so a failing sample can be repeated.
        string[] levels = Directory.GetFiles(Path.Combine(folder.path, GameContent.LevelsFolder), "*.json").Order(StringComparer.Ordinal).ToArray();
        Gen.Select(Gen.Int[0, levels.Length - 1], Damages).Sample((which, damages) =>
        {
            string file = levels[which];
            string original = File.ReadAllText(file);
            File.WriteAllText(file, DamageLevel(original, damages));
            GameContent? content = null;
            try
            {
                // Only ContentException is caught; another exception leaves the sample and fails
                // the test.
                content = GameContent.Load(folder.path);
            }
            catch (ContentException)
            {
                // The refusal the designer is meant to see.
            }
            finally
            {
                // Restored even when the load throws, so the next sample starts from a folder with
                // valid levels. The level that was read stays in content.
                File.WriteAllText(file, original);
            }
            if (content is not null)
            {
                // What the reader lets through, the builders draw and the level sets up.
                LevelDescription read = content.levels[Path.GetFileNameWithoutExtension(file)];
                LevelManager manager = LevelManager.Instance!;
                // The catalogue holds just the level that was read, so it is the one chosen
                // whatever level number the record has, since a flat list loops.
                manager.levelSettings = new LevelSettings
                {
                    levelProgressionType = LevelSettings.LevelProgressionType.Bar,
                    levelsRunner = { new LevelSettings.SubLevel { level = LevelTemplateBuilder.Build(read), description = read } },
                };
                manager.CreateCurrentLevel(false);
                // Two frames run after the build, so what the level does on its first steps is
                // tested as well as its creation.
                host.Step(2);
            }
        }, iter: Samples / 3, threads: 1);
    }

    /// <summary>
    /// Does for text what DamageSave does for bytes. The last case takes both dropped fields and
    /// bad numbers, and EditJson tells them apart.
    /// </summary>
    private static string DamageLevel(string valid, Damage[] damages)
    {
        string text = valid;
        foreach (Damage d in damages)
        {
            text = d.kind switch
            {
                Damage.Truncate => text[..(d.where % (text.Length + 1))],
                Damage.FlipByte => FlipChar(text, d),
                _ => EditJson(text, d) ?? FlipChar(text, d),
            };
        }
        return text;
    }

    private static string FlipChar(string text, Damage d)
    {
        if (text.Length == 0)
        {
            return text;
        }
        char[] chars = text.ToCharArray();
        int at = d.where % chars.Length;
        // The value is at most 255, so only the low eight bits of the character change: '{' (123)
        // with value 1 becomes 'z' (122).
        chars[at] = (char)(chars[at] ^ d.value);
        return new string(chars);
    }

    /// <summary>Drops a field or sets a number to a value its type or sign rules out; none when the text is no longer JSON.</summary>
    private static string? EditJson(string text, Damage d)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
        // The fields are gathered in full before one is changed, because an object must not be
        // modified while it is being enumerated.
        var fields = new List<(JsonObject owner, string name, JsonNode? value)>();
        Collect(root, fields);
        List<(JsonObject owner, string name, JsonNode? value)> candidates = d.kind == Damage.DropPart
            ? fields
            : fields.Where(f => f.value is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number).ToList();
        // Reached when there is no field to drop, or no numeric field to replace; the caller then
        // flips a character instead.
        if (candidates.Count == 0)
        {
            return null;
        }
        (JsonObject owner, string name, _) = candidates[d.where % candidates.Count];
        if (d.kind == Damage.DropPart)
        {
            owner.Remove(name);
        }
        else
        {
            // Parses a new node each time, since a JsonNode can have only one parent. Value 23
            // picks 23 % 15 = 8, the text null, which keeps the field but sets it to JSON null.
            owner[name] = JsonNode.Parse(BadLevelValues[d.value % BadLevelValues.Length]);
        }
        // The root cannot be null here: a null root yields no fields and has already returned
        // above.
        return root!.ToJsonString();
    }

    /// <summary>
    /// Walks the tree in document order and lists a field before those nested in it. Plain array
    /// items have no name and are not listed, but objects inside arrays are searched.
    /// </summary>
    private static void Collect(JsonNode? node, List<(JsonObject owner, string name, JsonNode? value)> into)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach ((string name, JsonNode? value) in obj)
                {
                    into.Add((obj, name, value));
                    Collect(value, into);
                }
                break;
            case JsonArray array:
                foreach (JsonNode? item in array)
                {
                    Collect(item, into);
                }
                break;
        }
    }
}
