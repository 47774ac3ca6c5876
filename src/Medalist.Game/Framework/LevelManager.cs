using Ferrin.AbTesting;
using Ferrin.Analytics;
using Medalist.Engine;
using Medalist.Game.Content;

namespace Ferrin;

/// <summary>
/// Turns the saved progression into the level in play: it replaces the level under
/// <see cref="gameContainer"/>, tells the hub a level was created, and moves the progression on
/// when a level is won.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public const string EmptyCatalogueWarning = "Empty level List in Level Settings";

    public static LevelManager? Instance { get => GameContext.Current.levelManager; set => GameContext.Current.levelManager = value; }

    public LevelSettings levelSettings = new();

    /// <summary>Parent of the level and of everything level-scoped, so one reset removes it all.</summary>
    public Transform? gameContainer;

    public Template? tutoDragPrefab;
    public Template? podiumPrefab;
    public Template? levelCoinPrefab;

    /// <summary>The current level ends with a celebration when won.</summary>
    public bool isCelebrating;

    /// <summary>Index of the world whose templates are played (worlds mode).</summary>
    public int currentWorldModulo;

    /// <summary>Worlds passed before the current one, repeats included (worlds mode); the HUD shows it plus 1.</summary>
    public int currentWorldAbsolute;

    /// <summary>Index of the current step in its world.</summary>
    public int currentWorldStep;

    /// <summary>Number of steps of the current world.</summary>
    public int stepCountInWorld;

    /// <summary>The sky material of the current world, when the catalogue changes backgrounds.</summary>
    public Material? skyMaterial;

    /// <summary>The description of the level in play, or none before the first level.</summary>
    public LevelDescription? currentLevelDescription;

    /// <summary>Called as each level is about to be built, before the progression is read.</summary>
    public static Action? beforeBuild { get => GameContext.Current.beforeBuild; set => GameContext.Current.beforeBuild = value; }

    protected override void OnCreated() => Instance = this;

    protected override void OnFirstFrame()
    {
        if (SaveManager.saveContainer is null)
        {
            // The hub already asked for the loader scene; this scene is about to be replaced.
            return;
        }
        GameManager.OnGameEnd += GameManager_OnGameEnd;
        GameManager.OnGameReset += CreateCurrentLevel;
        CreateCurrentLevel(false);
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
        GameManager.OnGameReset -= CreateCurrentLevel;
    }

    /// <summary>Replaces the level under the container by the one the progression points at. The argument is not used.</summary>
    public void CreateCurrentLevel(bool isVictory)
    {
        // A meet sets the record's level, upgrades and controls for the seat whose turn it is.
        beforeBuild?.Invoke();
        // The controls chosen since the last level take effect with this one.
        AbTestingManager.ApplyChosenArm();
        if (!levelSettings.CheckHasLevels())
        {
            Log.Warning(EmptyCatalogueWarning);
            return;
        }
        Transform container = gameContainer
            ?? throw new InvalidOperationException($"'{sceneObject.path}' has no gameContainer to build the level under");
        for (int i = container.childCount - 1; i >= 0; i--)
        {
            DestroyImmediate(container.GetChild(i).sceneObject);
        }
        LevelSettings.SubLevel entry = levelSettings.GetCurrentEntry(this, applyBackground: true);
        Template template = entry.level
            ?? throw new InvalidOperationException($"the catalogue entry for level {RequireRecord().progression.level} names no level template");
        currentLevelDescription = entry.description;
        Instantiate(template, container);
        isCelebrating = levelSettings.IsCurrentLevelCelebrating(this);
        GameManager hub = GameManager.Instance
            ?? throw new InvalidOperationException($"'{sceneObject.path}' built a level but there is no GameManager to announce it");
        hub.LevelCreated();
    }

    /// <summary>Advances the progression by the won level and saves it at once.</summary>
    public void ProgressToNextLevel()
    {
        AnalyticsManager.LevelProgressionEvent(ProgressionStatus.Complete);
        SaveContainer.Progression progression = RequireRecord().progression;
        switch (levelSettings.levelProgressionType)
        {
            case LevelSettings.LevelProgressionType.Step:
                progression.stepLevel = ProgressionLimits.NextLevel(progression.stepLevel);
                levelSettings.CheckCompletedStepLevel();
                break;
            case LevelSettings.LevelProgressionType.Bar:
                progression.level = ProgressionLimits.NextLevel(progression.level);
                break;
        }
        SaveManager.Save();
    }

    /// <summary>The boss skin number of the current level.</summary>
    public int GetLevelBossIndex() => levelSettings.GetCurrentLevelBossIndex();

    private void GameManager_OnGameEnd(bool isVictory)
    {
        if (isVictory)
        {
            ProgressToNextLevel();
        }
    }

    private SaveContainer RequireRecord() =>
        SaveManager.saveContainer
        ?? throw new InvalidOperationException($"'{sceneObject.path}' needs the save record for the progression, and none is loaded");
}
