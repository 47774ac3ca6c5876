using Ferrin;

namespace Medalist.Game.Content;

/// <summary>
/// The documented range of every numeric field of the settings files and of the catalogue. A
/// value outside fails at start with the file and the field, like any other content error: a
/// frame rate of 0, a negative speed or a pool of a million objects would otherwise pass the
/// reader and break play.
/// </summary>
internal static class ContentRanges
{
    /// <summary>settings/game.json.</summary>
    public static readonly IReadOnlyDictionary<string, ContentRange> GameSettings = new Dictionary<string, ContentRange>(StringComparer.Ordinal)
    {
        [nameof(Ferrin.GameSettings.targetFPS)] = ContentRange.Whole(10, 500),
    };

    /// <summary>settings/balancing.json: speeds and strengths, the rivals' ranges and factors, prices and rewards.</summary>
    public static readonly IReadOnlyDictionary<string, ContentRange> Balancing = new Dictionary<string, ContentRange>(StringComparer.Ordinal)
    {
        [nameof(GameBalancing.playerBaseStrength)] = ContentRange.Whole(1, 10_000),
        [nameof(GameBalancing.playerBaseSpeed)] = ContentRange.Whole(1, 1_000),
        [nameof(GameBalancing.ennemyBaseSpeedLerp)] = new(0, 100),
        [nameof(GameBalancing.ennemySprintSpeedLerp)] = new(0, 50),
        // A rival's long jump without any force never leaves the board, and the level never ends.
        [nameof(GameBalancing.ennemyMaxJumpForceRangeLerp)] = new(1, 100),
        [nameof(GameBalancing.ennemyMaxJavelotThrowForceRangeLerp)] = new(0, 300),
        [nameof(GameBalancing.ennemyMaxHammerThrowForceRangeLerp)] = new(0, 300),
        [nameof(GameBalancing.ennemyMaxPoleVaultForceRangeLerp)] = new(0, 100),
        [nameof(GameBalancing.ennemyDistanceToSpeedDown)] = new(0, 100),
        [nameof(GameBalancing.ennemyBaseSpeed)] = ContentRange.Whole(1, 1_000),
        [nameof(GameBalancing.ennemyBaseStrength)] = ContentRange.Whole(1, 10_000),
        [nameof(GameBalancing.baseComebackSpeed)] = new(0, 10),
        [nameof(GameBalancing.ennemyDashDuration)] = new(0, 60),
        [nameof(GameBalancing.baseComebackSpeedByOrderCalled)] = new(0, 10),
        [nameof(GameBalancing.ennemySpeedFactorRange)] = new(0, 2),
        [nameof(GameBalancing.ennemyStrengthFactorRange)] = new(0, 2),
        [nameof(GameBalancing.bossLevelDiff)] = ContentRange.Whole(0, 100),
        [nameof(GameBalancing.bossMultiplierMaxMinigame)] = new(0, 10),
        [nameof(GameBalancing.ennemyBossDistanceToSpeedDown)] = new(0, 100),
        [nameof(GameBalancing.ennemyBossBaseSpeed)] = ContentRange.Whole(1, 1_000),
        [nameof(GameBalancing.ennemyBossBaseStrength)] = ContentRange.Whole(1, 10_000),
        [nameof(GameBalancing.bossComebackSpeed)] = new(0, 10),
        [nameof(GameBalancing.ennemyBossDashDuration)] = new(0, 60),
        [nameof(GameBalancing.bossComebackSpeedByOrderCalled)] = new(0, 10),
        [nameof(GameBalancing.ennemyBossSpeedFactor)] = new(0, 2),
        [nameof(GameBalancing.ennemyBossStrengthFactor)] = new(0, 2),
        [nameof(GameBalancing.baseSpeedPrice)] = ContentRange.Whole(0, 1_000_000),
        [nameof(GameBalancing.baseStrengthPrice)] = ContentRange.Whole(0, 1_000_000),
        [nameof(GameBalancing.playerStrengthBaseStep)] = ContentRange.Whole(0, 1_000),
        [nameof(GameBalancing.playerSpeedBaseStep)] = ContentRange.Whole(0, 100),
        [nameof(GameBalancing.bonusCoinMultiplier)] = new(0, 1_000),
        [nameof(GameBalancing.playerRunUpForm)] = new(0, 1),
        [nameof(GameBalancing.playerTurnForm)] = new(0, 1),
        // A bonus below a tenth would earn the whole form with a single good tap.
        [nameof(GameBalancing.playerJavelinFullBonus)] = new(0.1, 10),
        [nameof(GameBalancing.playerLongJumpFullBonus)] = new(0.1, 10),
        [nameof(GameBalancing.playerHammerFullBonus)] = new(0.1, 10),
        [nameof(GameBalancing.ennemyRunnerBaseSpeedLerp)] = new(0, 100),
        [nameof(GameBalancing.ennemyRunnerBossSpeedFactor)] = new(0, 2),
        [nameof(GameBalancing.ennemyRunnerSpeedFactorRange)] = new(0, 2),
        [nameof(GameBalancing.ennemyEasyLevels)] = ContentRange.Whole(0, 1_000_000),
        [nameof(GameBalancing.goodZoneBonusShare)] = new(0, 1),
        [nameof(GameBalancing.hedgePerfectBonusLerp)] = new(0, 50),
        [nameof(GameBalancing.playerSprintSpeedLerp)] = new(0, 50),
        // A run speed of 0 never reaches the finish.
        [nameof(GameBalancing.playerBaseSpeedLerp)] = new(1, 100),
        [nameof(GameBalancing.playerJavelinLeastForce)] = new(0, 300),
        // As the longest jump's force: a jump without any never leaves the board.
        [nameof(GameBalancing.playerLongJumpLeastForce)] = new(1, 100),
        [nameof(GameBalancing.playerHammerLeastForce)] = new(0, 300),
        [nameof(GameBalancing.poleVaultLeastForce)] = new(0, 300),
        [nameof(GameBalancing.cursorSpeedLerp)] = new(1, 2000),
        [nameof(GameBalancing.throwHUDHoldSpeedLerp)] = new(0.01, 20),
        [nameof(GameBalancing.ennemyEasyBaseSpeedLerp)] = new(1, 100),
        [nameof(GameBalancing.ennemyEasySprintSpeedLerp)] = new(0, 50),
        // As the rivals': a long jump without any force never leaves the board.
        [nameof(GameBalancing.playerMaxJumpForceLerp)] = new(1, 100),
        [nameof(GameBalancing.playerMaxJavelotThrowForceRange)] = new(0, 300),
        [nameof(GameBalancing.playerMaxHammerThrowForceRange)] = new(0, 300),
        [nameof(GameBalancing.playerPoleVaultForceLerp)] = new(0, 100),
        // The top of the boost draw divides it: below 1 the draw would have no level to reach.
        [nameof(GameBalancing.ennemyBoostChanceTopLevel)] = ContentRange.Whole(1, 100_000),
        [nameof(GameBalancing.throwForceProgressCap)] = new(0, 1_000),
    };

    /// <summary>catalogue.json.</summary>
    public static readonly ContentRange BonusLevelFrequency = ContentRange.Whole(2, 1_000);

    /// <summary>settings/sounds.json, for each effect.</summary>
    public static readonly ContentRange Volume = new(0, 1);

    /// <summary>settings/sounds.json: a pitch of a quarter to four times the sound's own.</summary>
    public static readonly ContentRange Pitch = new(0.25, 4);

    /// <summary>settings/pools.json: objects made ahead for one pool.</summary>
    public static readonly ContentRange StartPoolQuantity = ContentRange.Whole(0, 1_000);

    /// <summary>The ranges of a settings asset's fields by name, or none for an asset without numeric fields.</summary>
    public static IReadOnlyDictionary<string, ContentRange>? For(Type assetType) =>
        assetType == typeof(GameBalancing) ? Balancing
        : assetType == typeof(Ferrin.GameSettings) ? GameSettings
        : null;
}
