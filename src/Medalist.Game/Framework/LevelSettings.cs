using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;

namespace Ferrin;

/// <summary>
/// The level catalogue: a flat list of levels per A/B arm, worlds made of steps, bonus levels
/// inserted at a fixed frequency, and the presentation of each level. It turns the saved level
/// number into the template to play.
/// </summary>
public sealed class LevelSettings
{
    public const string NotSupportedError = "ProgressionTypeNotSupported";

    public enum LevelProgressionType
    {
        None = 0,
        Bar = 1,
        Step = 2,
    }

    /// <summary>One level of a list: its template, its background colour and whether a win is celebrated.</summary>
    public sealed class SubLevel
    {
        public Template? level;
        public Color backGroundColor = new(0.19f, 0.27f, 0.47f, 1f);
        public bool isCelebrating;

        /// <summary>The description the template was built from, so a level's flags can be read without building it.</summary>
        public LevelDescription? description;

        /// <summary>
        /// The entry played in this one's place once the catalogue comes round again (a tutorial is
        /// played once, then an ordinary level of its event); none plays this entry on every pass.
        /// </summary>
        public SubLevel? laterPasses;

        /// <summary>This entry on the catalogue's first pass, and on a later pass the one that takes its place.</summary>
        public SubLevel OnPass(int pass) => pass > 0 && laterPasses is not null ? laterPasses : this;
    }

    /// <summary>One world: its steps in order and its sky material (may be none).</summary>
    public struct StepLevel
    {
        public List<SubLevel> subLevels;
        public Material? backgroundMaterial;

        public StepLevel(List<SubLevel> subLevels, Material? backgroundMaterial = null)
        {
            this.subLevels = subLevels;
            this.backgroundMaterial = backgroundMaterial;
        }

        public readonly int stepCount => subLevels?.Count ?? 0;
    }

    public bool hasChangingBackgrounds;
    public LevelProgressionType levelProgressionType = LevelProgressionType.None;
    public bool hasBonusLevels;
    public List<SubLevel> levelsTimeBased = new();
    public List<SubLevel> levelsRunner = new();
    public List<SubLevel> levelsTimeBasedAerialControll = new();
    public List<StepLevel> stepLevels = new();
    public List<SubLevel> listBonusLevels = new();
    public int bonusLevelFrequency = 6;

    /// <summary>The flat list of the running A/B arm.</summary>
    public List<SubLevel> simpleLevels => AbTestingManager.currentABTest switch
    {
        TestTypes.TimeBased => levelsTimeBased,
        TestTypes.TimeBasedAerialControll => levelsTimeBasedAerialControll,
        _ => levelsRunner,
    };

    /// <summary>
    /// The catalogue played by the running arm: the worlds are the steering arm's, so the tapping
    /// arms play their flat list through a worlds catalogue. Both count the same saved level
    /// number, so switching the controls between two levels keeps the player's place.
    /// </summary>
    public LevelProgressionType progressionTypeInPlay =>
        levelProgressionType == LevelProgressionType.Step && AbTestingManager.IsTapArm(AbTestingManager.currentABTest)
            ? LevelProgressionType.Bar
            : levelProgressionType;

    /// <summary>True when the selected catalogue has a level to play; mode <c>None</c> logs "ProgressionTypeNotSupported".</summary>
    public bool CheckHasLevels()
    {
        switch (progressionTypeInPlay)
        {
            case LevelProgressionType.Step:
                return stepLevels.Count > 0 && stepLevels[0].stepCount > 0;
            case LevelProgressionType.Bar:
                return simpleLevels.Count > 0;
            default:
                Log.Error(NotSupportedError);
                return false;
        }
    }

    /// <summary>The saved level number.</summary>
    private static int CurrentLevelNumber() => RequireRecord().progression.level;

    /// <summary>The position of a level among the normal levels (bonus levels are not counted), from 0.</summary>
    public int NormalLevelIndex(int level)
    {
        int n = level - 1;
        return hasBonusLevels ? n - n / bonusLevelFrequency : n;
    }

    /// <summary>True when this level number is a bonus level of the catalogue.</summary>
    public bool IsBonusLevel(int level) => hasBonusLevels && level % bonusLevelFrequency == 0;

    /// <summary>The catalogue entry of the current level and applies its background, using the scene's level manager for the world position.</summary>
    public Template GetCurrentLevel() => GetCurrentLevel(RequireManager());

    /// <summary>The current level's template; applies its background and writes the world position into <paramref name="manager"/>.</summary>
    public Template GetCurrentLevel(LevelManager manager)
    {
        SubLevel entry = GetCurrentEntry(manager, applyBackground: true);
        return entry.level ?? throw new InvalidOperationException(
            $"the catalogue entry for level {CurrentLevelNumber()} names no level template");
    }

    /// <summary>The catalogue entry the current level plays; with <paramref name="applyBackground"/> the camera and sky follow it.</summary>
    internal SubLevel GetCurrentEntry(LevelManager manager, bool applyBackground)
    {
        int level = CurrentLevelNumber();
        if (IsBonusLevel(level))
        {
            SubLevel bonus = BonusEntry(level);
            if (applyBackground)
            {
                SetBackgroundColor(bonus.backGroundColor);
            }
            return bonus;
        }
        int n = NormalLevelIndex(level);
        if (progressionTypeInPlay != LevelProgressionType.Step)
        {
            List<SubLevel> list = RequireList(simpleLevels, "the flat level list");
            SubLevel entry = list[n % list.Count].OnPass(n / list.Count);
            if (applyBackground && hasChangingBackgrounds)
            {
                SetBackgroundColor(entry.backGroundColor);
            }
            return entry;
        }
        FindWorldStep(n, manager);
        StepLevel world = stepLevels[manager.currentWorldModulo];
        if (applyBackground && hasChangingBackgrounds && world.backgroundMaterial is not null)
        {
            SetSky(manager, world.backgroundMaterial);
        }
        return world.subLevels[manager.currentWorldStep].OnPass(manager.currentWorldAbsolute / stepLevels.Count);
    }

    /// <summary>
    /// Walks the worlds to the one holding normal-level index <paramref name="n"/>. The walk
    /// repeats the worlds from the first one, and the world it counts in is the world whose
    /// templates are played, so the world fields always describe the world shown.
    /// </summary>
    internal void FindWorldStep(int n, LevelManager manager)
    {
        if (stepLevels.Count == 0 || stepLevels[0].stepCount == 0)
        {
            throw new InvalidOperationException("the worlds catalogue is empty: the first world needs at least one step");
        }
        manager.currentWorldModulo = 0;
        manager.currentWorldAbsolute = 0;
        manager.currentWorldStep = 0;
        int cycleSteps = 0;
        foreach (StepLevel w in stepLevels)
        {
            cycleSteps += w.stepCount;
        }
        // Whole passes through every world are skipped at once; the walk then finds the step.
        int passes = n / cycleSteps;
        int absolute = passes * stepLevels.Count;
        int before = passes * cycleSteps;
        while (true)
        {
            int w = absolute % stepLevels.Count;
            int count = stepLevels[w].stepCount;
            if (n < before + count)
            {
                manager.currentWorldAbsolute = absolute;
                manager.currentWorldModulo = w;
                manager.currentWorldStep = n - before;
                manager.stepCountInWorld = count;
                return;
            }
            before += count;
            absolute++;
        }
    }

    /// <summary>The celebration flag of the entry the current level plays (a bonus level's own entry for a bonus level).</summary>
    public bool IsCurrentLevelCelebrating() => IsCurrentLevelCelebrating(RequireManager());

    internal bool IsCurrentLevelCelebrating(LevelManager manager)
    {
        if (levelProgressionType == LevelProgressionType.None)
        {
            return false;
        }
        return GetCurrentEntry(manager, applyBackground: false).isCelebrating;
    }

    /// <summary>A won step: the level number moves on by one.</summary>
    public void CheckCompletedStepLevel()
    {
        SaveContainer.Progression progression = RequireRecord().progression;
        progression.level = ProgressionLimits.NextLevel(progression.level);
    }

    /// <summary>
    /// The boss skin number of the current level: how many boss levels the player met among the
    /// normal levels before this one, so each boss level brings the next boss.
    /// </summary>
    public int GetCurrentLevelBossIndex()
    {
        if (levelProgressionType == LevelProgressionType.None)
        {
            return 0;
        }
        int n = NormalLevelIndex(CurrentLevelNumber());
        if (progressionTypeInPlay == LevelProgressionType.Step)
        {
            return CountBossesInWorlds(n);
        }
        List<SubLevel> list = simpleLevels;
        if (list.Count == 0)
        {
            return 0;
        }
        int perPass = CountBosses(list, list.Count);
        return n / list.Count * perPass + CountBosses(list, n % list.Count);
    }

    private int CountBossesInWorlds(int n)
    {
        if (stepLevels.Count == 0 || stepLevels[0].stepCount == 0)
        {
            return 0;
        }
        int bosses = 0;
        int walked = 0;
        for (int absolute = 0; walked < n; absolute++)
        {
            List<SubLevel> steps = stepLevels[absolute % stepLevels.Count].subLevels;
            int take = Math.Min(steps.Count, n - walked);
            bosses += CountBosses(steps, take);
            walked += take;
        }
        return bosses;
    }

    private static int CountBosses(List<SubLevel> list, int count)
    {
        int bosses = 0;
        for (int i = 0; i < count; i++)
        {
            if (list[i].description?.isBoss == true)
            {
                bosses++;
            }
        }
        return bosses;
    }

    private SubLevel BonusEntry(int level)
    {
        List<SubLevel> list = RequireList(listBonusLevels, "the bonus level list");
        return list[(level - 1) / bonusLevelFrequency % list.Count];
    }

    private static List<SubLevel> RequireList(List<SubLevel> list, string what) =>
        list.Count > 0 ? list : throw new InvalidOperationException($"{what} of the level catalogue is empty");

    private static void SetBackgroundColor(Color color)
    {
        Camera? camera = MainCamera();
        if (camera is not null)
        {
            camera.backgroundColor = color;
            camera.clearFlags = CameraClear.Color;
        }
    }

    private static void SetSky(LevelManager manager, Material sky)
    {
        manager.skyMaterial = sky;
        Camera? camera = MainCamera();
        if (camera is not null)
        {
            camera.clearFlags = CameraClear.Sky;
        }
    }

    private static Camera? MainCamera() => CameraInstance.Instance ?? EngineObject.FindFirst<Camera>();

    private static SaveContainer RequireRecord() =>
        SaveManager.saveContainer
        ?? throw new InvalidOperationException("the level catalogue reads the level number from the save record, and none is loaded");

    private static LevelManager RequireManager() =>
        LevelManager.Instance
        ?? throw new InvalidOperationException("the level catalogue keeps the world position on the scene's LevelManager, and there is none");
}
