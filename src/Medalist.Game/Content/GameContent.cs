using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// Everything the designer authors in the content folder, read and checked at start: the level
/// descriptions and their templates, the catalogue, the settings assets (over their constructor
/// defaults), the service identifiers, the sounds, the pools and the localisation table. Bad
/// content fails here with a <see cref="ContentException"/>.
/// </summary>
public sealed class GameContent
{
    public const string FolderName = "content";
    public const string LevelsFolder = "levels";
    public const string SettingsFolder = "settings";

    /// <summary>
    /// Private, so an instance comes from Load, which has already made the path absolute and found
    /// the folder.
    /// </summary>
    private GameContent(string folder) => this.folder = folder;

    /// <summary>The content folder of the executable, wherever it was started from (never the current directory).</summary>
    public static string DefaultFolder => Locate(AppContext.BaseDirectory);

    /// <summary>
    /// The content folder of an executable in <paramref name="executableFolder"/>: beside it, or in
    /// the Resources of the application bundle it sits in (Contents/MacOS beside Contents/Resources).
    /// When neither exists, the one beside it, so the error names where it was looked for.
    /// </summary>
    public static string Locate(string executableFolder)
    {
        ArgumentNullException.ThrowIfNull(executableFolder);
        string beside = Path.Combine(executableFolder, FolderName);
        if (Directory.Exists(beside))
        {
            return beside;
        }
        string bundled = Path.GetFullPath(Path.Combine(executableFolder, "..", "Resources", FolderName));
        return Directory.Exists(bundled) ? bundled : beside;
    }

    public string folder { get; }
    public GameSettings gameSettings { get; private set; } = new();
    public GameBalancing gameBalancing { get; private set; } = new();
    public LevelSettings levelSettings { get; private set; } = new();
    public ServiceIdentifiers services { get; private set; } = new();
    public SoundSettings soundSettings { get; private set; } = new();
    public PoolManagerSettings poolSettings { get; private set; } = new();
    public string localizationText { get; private set; } = "";

    /// <summary>The level descriptions by id.</summary>
    public IReadOnlyDictionary<string, LevelDescription> levels { get; private set; } = new Dictionary<string, LevelDescription>();

    /// <summary>The templates built from the content (one per level, named by its id).</summary>
    public TemplateLibrary templates { get; } = new();

    /// <summary>Reads the content folder (the one beside the executable unless another is given).</summary>
    public static GameContent Load(string? contentFolder = null)
    {
        string root = Path.GetFullPath(contentFolder ?? DefaultFolder);
        if (!Directory.Exists(root))
        {
            throw new ContentException(root, "", "a content folder (it is copied beside the executable when the game is built)", "no such folder");
        }
        var content = new GameContent(root);
        // The sounds are made on a worker while the levels are read; a fault in them is told where they were read before.
        Task<SoundSettings> sounds = Task.Run(content.ReadSounds);
        content.levels = content.ReadLevels();
        content.levelSettings = CatalogueReader.Read(content.Open(CatalogueReader.FileName, required: true)!, content.levels, content.templates);
        content.gameSettings = content.ReadSettings(new GameSettings(), "game.json");
        if (!AbTestingManager.TryParse(content.gameSettings.abTest, out _))
        {
            throw new ContentException($"{SettingsFolder}/game.json", "abTest", $"one of {string.Join(", ", AbTestingManager.ArmNames)}", $"\"{content.gameSettings.abTest}\"");
        }
        content.gameBalancing = content.ReadSettings(new GameBalancing(), "balancing.json");
        JsonObjectReader? services = content.Open(Path.Combine(SettingsFolder, "services.json"), required: false);
        if (services is not null)
        {
            content.services = ServiceIdentifiers.Read(services);
        }
        content.soundSettings = sounds.GetAwaiter().GetResult();
        content.poolSettings = content.ReadPools();
        content.localizationText = content.ReadLocalization();
        return content;
    }

    private Dictionary<string, LevelDescription> ReadLevels()
    {
        string dir = Path.Combine(folder, LevelsFolder);
        if (!Directory.Exists(dir))
        {
            throw new ContentException(LevelsFolder, "", "a folder of level files (levels/<id>.json)", "no such folder");
        }
        var levels = new Dictionary<string, LevelDescription>(StringComparer.Ordinal);
        string[] files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        // The files are read and checked side by side; the first file in order that is wrong is the one told.
        var read = new LevelDescription?[files.Length];
        var failures = new Exception?[files.Length];
        Parallel.For(0, files.Length, i =>
        {
            try
            {
                string shown = $"{LevelsFolder}/{Path.GetFileName(files[i])}";
                read[i] = LevelDescription.Read(Path.GetFileNameWithoutExtension(files[i]), JsonObjectReader.Open(files[i], shown));
            }
            catch (Exception e)
            {
                failures[i] = e;
            }
        });
        for (int i = 0; i < files.Length; i++)
        {
            if (failures[i] is Exception failure)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
            }
            LevelDescription description = read[i]!;
            levels.Add(Path.GetFileNameWithoutExtension(files[i]), description);
            templates.Add(LevelTemplateBuilder.Build(description));
        }
        return levels;
    }

    /// <summary>
    /// Applies the file's values to the asset passed in and returns that same object; without a
    /// file it comes back as constructed.
    /// </summary>
    private T ReadSettings<T>(T asset, string fileName) where T : class
    {
        JsonObjectReader? json = Open(Path.Combine(SettingsFolder, fileName), required: false);
        if (json is not null)
        {
            SettingsReader.Apply(asset, json);
        }
        return asset;
    }

    private SoundSettings ReadSounds()
    {
        var settings = new SoundSettings();
        JsonObjectReader? json = Open(Path.Combine(SettingsFolder, "sounds.json"), required: false);
        if (json is null)
        {
            return settings;
        }
        // Counts up by one per effect in file order: the first gets seed 1, the second 2.
        // Inserting or moving an entry therefore changes the seed of those after it.
        int seed = 1;
        foreach (JsonObjectReader entry in json.ObjectArray("effects", required: true))
        {
            string name = entry.RequireString("name", "the name the game plays the effect by");
            string recipe = entry.RequireChoice("recipe", AudioSynth.Recipes);
            settings.Li_SoundEffects.Add(new SoundManager.SoundEffect
            {
                s_SoundEffectName = name,
                Audio_Clip = AudioSynth.Make(recipe, name, seed++),
                volume = InRange(entry, "volume", 1f, ContentRanges.Volume),
                hasVariablePitch = entry.OptionalBool("hasVariablePitch", false),
                pitchMin = InRange(entry, "pitchMin", 1f, ContentRanges.Pitch),
                pitchMax = InRange(entry, "pitchMax", 1f, ContentRanges.Pitch),
            });
            // Takes no list of names, so keep it after the reads of the entry's fields; the call
            // after the loop does the same for the file's top level.
            entry.RejectUnknownFields();
        }
        json.RejectUnknownFields();
        return settings;
    }

    /// <summary>
    /// Needs the template library filled, since each pool holds the template itself and not its
    /// name. An unknown name fails here, with the known names listed in ordinal order.
    /// </summary>
    private PoolManagerSettings ReadPools()
    {
        var settings = new PoolManagerSettings();
        JsonObjectReader? json = Open(Path.Combine(SettingsFolder, "pools.json"), required: false);
        if (json is null)
        {
            return settings;
        }
        foreach (JsonObjectReader entry in json.ObjectArray("pools", required: true))
        {
            string name = entry.RequireString("template", "the name of a template");
            if (!templates.Contains(name))
            {
                throw entry.Error("template", $"the name of a template ({string.Join(", ", templates.Names.Order(StringComparer.Ordinal))})", $"\"{name}\"");
            }
            settings.pools.Add(new PoolManager.Pool
            {
                poolPrefab = templates.Get(name),
                startPoolQuantity = InRange(entry, "startPoolQuantity", ContentRanges.StartPoolQuantity),
            });
            entry.RejectUnknownFields();
        }
        json.RejectUnknownFields();
        return settings;
    }

    /// <summary>
    /// The fallback goes through the range check as well, so a default passed here must lie inside
    /// its range: an effect without a volume gets 1, which ContentRanges.Volume must allow.
    /// </summary>
    private static float InRange(JsonObjectReader json, string field, float fallback, ContentRange range)
    {
        float value = json.OptionalFloat(field, fallback, 0f);
        range.Check(json, field, value);
        return value;
    }

    /// <summary>
    /// Has no fallback, unlike the float version: the field must be present.
    /// </summary>
    private static int InRange(JsonObjectReader json, string field, ContentRange range)
    {
        int value = json.RequireInt(field, 0);
        range.Check(json, field, value);
        return value;
    }

    /// <summary>
    /// Returns the table as raw text once the check has passed; LanguageManager receives it in that
    /// form.
    /// </summary>
    private string ReadLocalization()
    {
        string path = Path.Combine(folder, LocalizationTableCheck.FileName);
        if (!File.Exists(path))
        {
            throw new ContentException(LocalizationTableCheck.FileName, "", "the localisation table", "no such file");
        }
        string table = File.ReadAllText(path);
        LocalizationTableCheck.Check(table);
        return table;
    }

    /// <summary>
    /// Returns null only for a missing optional file, which callers take as "keep the defaults"; a
    /// file that exists is opened and must be readable either way.
    /// </summary>
    private JsonObjectReader? Open(string relative, bool required)
    {
        string path = Path.Combine(folder, relative);
        // Error messages show forward slashes on each platform, so "settings\game.json" on Windows
        // reads "settings/game.json".
        string shown = relative.Replace(Path.DirectorySeparatorChar, '/');
        if (!File.Exists(path))
        {
            return required ? throw new ContentException(shown, "", "a file", "no such file") : null;
        }
        return JsonObjectReader.Open(path, shown);
    }
}
