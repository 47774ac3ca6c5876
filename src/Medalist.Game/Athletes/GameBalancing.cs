using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// Every tuning number for how fast and how strong the player's athlete and the AI athletes are,
/// and the formulas that turn the saved upgrade levels and level number into speeds, forces,
/// rates and rewards. Queries are computed on demand, so they follow the save at once.
/// </summary>
public sealed class GameBalancing
{
    /// <summary>Speed gained over the level-1 speed (35) at the top of every range.</summary>
    private const float MaxSpeedGain = 1031f;

    /// <summary>Strength gained over the level-1 strength (100) at the top of every range.</summary>
    private const float MaxStrengthGain = 3224f;

    private const float LevelOneSpeed = 35f;
    private const float LevelOneStrength = 100f;
    private const int FixedPlayerLevel = 40;
    private const int FixedEnemyLevel = 42;
    private const int BonusLevelSpeedLevel = 7;

    public bool enabled = true;
    public int playerBaseStrength = 100;
    public int playerBaseSpeed = 35;
    public Vector2 ennemyBaseSpeedLerp = new(11f, 25f);
    public Vector2 ennemySprintSpeedLerp = new(1.5f, 5f);
    public Vector2 ennemyMaxJumpForceRangeLerp = new(17.5f, 35.5f);
    public Vector2 ennemyMaxJavelotThrowForceRangeLerp = new(32f, 100f);
    public Vector2 ennemyMaxHammerThrowForceRangeLerp = new(25f, 72f);
    public Vector2 ennemyMaxPoleVaultForceRangeLerp = new(7f, 30f);
    public float ennemyDistanceToSpeedDown = 5f;
    public int ennemyBaseSpeed = 35;
    public int ennemyBaseStrength = 100;
    public float baseComebackSpeed = 1.3f;
    public float ennemyDashDuration = 3f;
    public Vector2 baseComebackSpeedByOrderCalled = new(1.15f, 0.85f);
    public Vector2 ennemySpeedFactorRange = new(0.7f, 0.95f);
    public Vector2 ennemyStrengthFactorRange = new(0.6f, 0.85f);
    public int bossLevelDiff = 7;
    public float bossMultiplierMaxMinigame = 1.15f;
    public float ennemyBossDistanceToSpeedDown = 10f;
    public int ennemyBossBaseSpeed = 45;
    public int ennemyBossBaseStrength = 110;
    public float bossComebackSpeed = 1.5f;
    public float ennemyBossDashDuration = 5f;
    public Vector2 bossComebackSpeedByOrderCalled = new(1.3f, 0.85f);
    public float ennemyBossSpeedFactor = 1f;
    public float ennemyBossStrengthFactor = 0.95f;
    public int baseSpeedPrice = 50;
    public int baseStrengthPrice = 50;
    public int playerStrengthBaseStep = 25;
    public int playerSpeedBaseStep = 8;
    public float bonusCoinMultiplier = 10f;

    /// <summary>
    /// The share of an AI athlete's form (its draw of 0.6 to 0.8) that the player's own run-up
    /// earns at best: a clean javelin or long-jump run-up, or a sprint that takes every perfect band
    /// before its throw or jump. The aim minigame and the collectibles add theirs on top.
    /// </summary>
    public float playerRunUpForm = 0.7f;

    /// <summary>The same for the turns of a hammer thrown from its circle, where no aim adds to the form.</summary>
    public float playerTurnForm = 0.9f;

    /// <summary>The run-up bonus (taps and hold) that earns the whole run-up form of a javelin throw.</summary>
    public float playerJavelinFullBonus = 1.1f;

    /// <summary>The run-up bonus that earns the whole run-up form of a long jump.</summary>
    public float playerLongJumpFullBonus = 1.2f;

    /// <summary>The turn bonus (taps and gauge) that earns the whole turn form of a hammer throw.</summary>
    public float playerHammerFullBonus = 1.5f;

    /// <summary>The rivals' run-speed range from level 3 on, in the live arm.</summary>
    public Vector2 ennemyRunnerBaseSpeedLerp = new(10f, 24f);

    /// <summary>A boss's speed factor in the live arm.</summary>
    public float ennemyRunnerBossSpeedFactor = 0.85f;

    /// <summary>
    /// On the levels up to this one the rivals run from the easier ranges of a player's first levels
    /// (run speed 9 to 24, sprint bonus 1 to 4).
    /// </summary>
    public int ennemyEasyLevels = 2;

    /// <summary>The range of an ordinary rival's random speed factor in the live arm.</summary>
    public Vector2 ennemyRunnerSpeedFactorRange = new(0.6f, 0.85f);

    /// <summary>
    /// A good zone's speed bonus as a share of a perfect one's: at 1 both give the same boost and
    /// only its duration tells them apart.
    /// </summary>
    public float goodZoneBonusShare = 1f;

    /// <summary>
    /// The speed bonus of a hurdle cleared from its perfect band, for the band's duration: from x at
    /// the first Speed to y at the top of the range, as the sprint bonus grows.
    /// </summary>
    public Vector2 hedgePerfectBonusLerp = new(1f, 1f);

    /// <summary>The player's long-jump force, from x at the first Strength to y at the top of the range.</summary>
    public Vector2 playerMaxJumpForceLerp = new(17.5f, 35.5f);

    /// <summary>The player's javelin force, x at the first Strength and y at the top of the range, growing past it up to <see cref="throwForceProgressCap"/>.</summary>
    public Vector2 playerMaxJavelotThrowForceRange = new(32f, 100f);

    /// <summary>The player's hammer and discus force, as the javelin's.</summary>
    public Vector2 playerMaxHammerThrowForceRange = new(25f, 72f);

    /// <summary>The player's pole-vault force, from x at the first Strength to y at the top of the range.</summary>
    public Vector2 playerPoleVaultForceLerp = new(7f, 30f);

    /// <summary>The player's speed-zone bonus, from x at the first Speed to y at the top of the range.</summary>
    public Vector2 playerSprintSpeedLerp = new(1.5f, 5f);

    /// <summary>The player's run speed, from x at the first Speed to y at the top of the range.</summary>
    public Vector2 playerBaseSpeedLerp = new(11f, 25f);

    /// <summary>The force of the player's javelin thrown with no bonus at all; a full bonus reaches the player's maximum.</summary>
    public float playerJavelinLeastForce = 10f;

    /// <summary>The speed of the player's long jump taken with no bonus at all.</summary>
    public float playerLongJumpLeastForce = 10f;

    /// <summary>The force of the player's hammer or discus thrown with no bonus at all.</summary>
    public float playerHammerLeastForce = 7f;

    /// <summary>The height every vaulter, the player's and the rivals', clears with no bonus at all.</summary>
    public float poleVaultLeastForce = 3.5f;

    /// <summary>The throw circle's cursor speed, from the first level to its fastest.</summary>
    public Vector2 cursorSpeedLerp = new(135f, 350f);

    /// <summary>How fast the throw gauge fills while held, from the first level to its fastest.</summary>
    public Vector2 throwHUDHoldSpeedLerp = new(0.4f, 1.15f);

    /// <summary>The rivals' run speed over the first, easy levels.</summary>
    public Vector2 ennemyEasyBaseSpeedLerp = new(9f, 24f);

    /// <summary>The rivals' sprint boost over the first, easy levels.</summary>
    public Vector2 ennemyEasySprintSpeedLerp = new(1f, 4f);

    /// <summary>
    /// The top of the rivals' boost draw: a draw from the level up to this one aims at the next boost
    /// when it lands in its top twentieth, so from 95 % of this level on they always aim.
    /// </summary>
    public int ennemyBoostChanceTopLevel = 50;

    /// <summary>
    /// How far past the top of their ranges the javelin and hammer forces of the player and the
    /// rivals may grow, as a share of the strength progress (1 stops them at the top, as every other
    /// force). The default, 1000, lies far past any strength a player can reach, so the forces keep
    /// growing; without a bound in play a late implement flies kilometres, out of the venue and past
    /// the world's edge.
    /// </summary>
    public float throwForceProgressCap = 1_000f;

    public float maxSpeed => MaxSpeedGain;
    public float maxStrength => MaxStrengthGain;

    // ---- level curve ----

    public float CalculateSpeed(float _baseAttack, int _level) => _speedCurve.Value(_baseAttack, _level, playerSpeedBaseStep);

    public float CalculateStrength(float _baseMoral, int _level) => _strengthCurve.Value(_baseMoral, _level, playerStrengthBaseStep);

    /// <summary>
    /// From this step on the growth factor 1 + 1/i² is exactly 1 in single precision, so every
    /// later step adds the same amount and the rest of the curve is one product.
    /// </summary>
    internal const int LevelCurveSettledStep = 4096;

    private LevelCurveMemo _speedCurve;
    private LevelCurveMemo _strengthCurve;

    /// <summary>
    /// Each level adds a step that grows by 1 + 1/i², so late steps approach about 1.84 times the
    /// first. The loop stops where the step has settled, so any level costs the same bounded time.
    /// </summary>
    private static float LevelCurve(float baseValue, int level, float step)
    {
        if (level == 1)
        {
            return baseValue;
        }
        float a = step;
        float v = baseValue + step;
        if (level == 2)
        {
            return v;
        }
        int settled = Math.Min(level, LevelCurveSettledStep);
        for (int i = 2; i < settled; i++)
        {
            a *= 1f + 1f / (i * i);
            v += a;
        }
        if (level > settled)
        {
            v = (float)(v + (double)a * (level - settled));
        }
        return Maths.Round(v);
    }

    /// <summary>
    /// The last few values of a curve: the player's speed and the rivals' (at another level) are
    /// asked for every frame, in turn, so one remembered value would be worked out again each time.
    /// </summary>
    private struct LevelCurveMemo
    {
        // Held in the struct itself, so a copied balancing never shares them.
        private LevelCurveEntries _entries;
        private int _next;

        public float Value(float baseValue, int level, float step)
        {
            for (int i = 0; i < LevelCurveEntries.Size; i++)
            {
                LevelCurveEntry e = _entries[i];
                if (e.filled && e.level == level && e.baseValue == baseValue && e.step == step)
                {
                    return e.value;
                }
            }
            float value = LevelCurve(baseValue, level, step);
            _entries[_next] = new LevelCurveEntry(true, baseValue, level, step, value);
            _next = (_next + 1) % LevelCurveEntries.Size;
            return value;
        }
    }

    private readonly record struct LevelCurveEntry(bool filled, float baseValue, int level, float step, float value);

    [System.Runtime.CompilerServices.InlineArray(Size)]
    private struct LevelCurveEntries
    {
        public const int Size = 4;
        private LevelCurveEntry _first;
    }

    // ---- player and AI values ----

    public float GetPlayerSpeed()
    {
        int level = !enabled ? FixedPlayerLevel : IsBonusLevel() ? BonusLevelSpeedLevel : Progression().speedLevel;
        return CalculateSpeed(playerBaseSpeed, level);
    }

    public float GetPlayerStrength() => CalculateStrength(playerBaseStrength, enabled ? Progression().strengthLevel : FixedPlayerLevel);

    public int GetEnemySpeed(bool isBoss)
    {
        float v = CalculateSpeed(isBoss ? ennemyBaseSpeed : ennemyBossBaseSpeed, EnemyLevel(isBoss));
        float factor = IsRunnerArm()
            ? isBoss ? ennemyRunnerBossSpeedFactor : Rng.Range(ennemyRunnerSpeedFactorRange.x, ennemyRunnerSpeedFactorRange.y)
            : isBoss ? ennemyBossSpeedFactor : Rng.Range(ennemySpeedFactorRange.x, ennemySpeedFactorRange.y);
        return Maths.RoundToInt(v * factor);
    }

    public int GetEnemyStrength(bool isBoss)
    {
        float v = CalculateStrength(isBoss ? ennemyBaseStrength : ennemyBossBaseStrength, EnemyLevel(isBoss));
        float factor = IsRunnerArm()
            ? isBoss ? 0.75f : Rng.Range(0.5f, 0.75f)
            : isBoss ? ennemyBossStrengthFactor : Rng.Range(ennemyStrengthFactorRange.x, ennemyStrengthFactorRange.y);
        return Maths.RoundToInt(v * factor);
    }

    private int EnemyLevel(bool isBoss)
    {
        int bossDiff = isBoss ? bossLevelDiff : 0;
        int level = enabled ? Progression().level - 1 + bossDiff : FixedEnemyLevel + bossDiff;
        return Math.Max(1, level);
    }

    private float PlayerSpeedProgress() => (GetPlayerSpeed() - LevelOneSpeed) / MaxSpeedGain;
    private float PlayerStrengthProgress() => (GetPlayerStrength() - LevelOneStrength) / MaxStrengthGain;
    private float EnemySpeedProgress(bool isBoss) => (GetEnemySpeed(isBoss) - LevelOneSpeed) / MaxSpeedGain;
    private float EnemyStrengthProgress(bool isBoss) => (GetEnemyStrength(isBoss) - LevelOneStrength) / MaxStrengthGain;

    // ---- run speeds ----

    public float GetPlayerBaseSpeed() => Maths.Lerp(playerBaseSpeedLerp.x, playerBaseSpeedLerp.y, PlayerSpeedProgress());

    public float GetEnemyBaseSpeed(bool isBoss)
    {
        float t = EnemySpeedProgress(isBoss);
        if (Progression().level <= ennemyEasyLevels)
        {
            return Maths.Lerp(ennemyEasyBaseSpeedLerp.x, ennemyEasyBaseSpeedLerp.y, t);
        }
        Vector2 range = IsRunnerArm() ? ennemyRunnerBaseSpeedLerp : ennemyBaseSpeedLerp;
        return Maths.Lerp(range.x, range.y, t);
    }

    public float GetPlayerSprintSpeed() => Maths.Lerp(playerSprintSpeedLerp.x, playerSprintSpeedLerp.y, PlayerSpeedProgress());

    /// <summary>The bonus of a hurdle cleared from its perfect band, at the player's Speed.</summary>
    public float GetHedgePerfectBonus() => Maths.Lerp(hedgePerfectBonusLerp.x, hedgePerfectBonusLerp.y, PlayerSpeedProgress());

    public float GetEnemySprintSpeed(bool isBoss)
    {
        float t = EnemySpeedProgress(isBoss);
        return Progression().level <= ennemyEasyLevels
            ? Maths.Lerp(ennemyEasySprintSpeedLerp.x, ennemyEasySprintSpeedLerp.y, t)
            : Maths.Lerp(ennemySprintSpeedLerp.x, ennemySprintSpeedLerp.y, t);
    }

    /// <summary>
    /// Whether an AI athlete aims at the next boost: a draw from the level to
    /// <see cref="ennemyBoostChanceTopLevel"/> that lands in its top twentieth (48, 49 or 50 of 50).
    /// </summary>
    public bool GetEnemyBoostChance(bool isBoss)
    {
        if (!IsRunnerArm())
        {
            return false;
        }
        int level = Progression().level + (isBoss ? bossLevelDiff : 0);
        int top = ennemyBoostChanceTopLevel;
        int draw = Rng.Range(level, top + 1);
        return draw / (float)top >= 0.95f;
    }

    // ---- AI catch-up ----

    public float GetEnnemyDistanceToSpeedDown(bool isBoss) => isBoss ? ennemyBossDistanceToSpeedDown : ennemyDistanceToSpeedDown;
    public float GetEnemyComebackSpeed(bool isBoss) => isBoss ? bossComebackSpeed : baseComebackSpeed;
    public float GetEnemyDashDuration(bool isBoss) => isBoss ? ennemyBossDashDuration : ennemyDashDuration;
    public Vector2 GetEnemyComebackSpeedByOrderCalled(bool isBoss) => isBoss ? bossComebackSpeedByOrderCalled : baseComebackSpeedByOrderCalled;

    // ---- jump and throw forces ----

    public float GetPlayerMaxJumpForce() => Maths.Lerp(playerMaxJumpForceLerp.x, playerMaxJumpForceLerp.y, PlayerStrengthProgress());

    public float GetEnemyMaxJumpForce(bool isBoss) =>
        ScaledRange(ennemyMaxJumpForceRangeLerp, isBoss, EnemyStrengthProgress(isBoss), clamp: true);

    public float GetPlayerMaxJavelotThrowForce() =>
        LerpWithoutClamp(playerMaxJavelotThrowForceRange.x, playerMaxJavelotThrowForceRange.y, ThrowProgress(PlayerStrengthProgress()));

    public float GetEnemyMaxJavelotThrowForce(bool isBoss) =>
        ScaledRange(ennemyMaxJavelotThrowForceRangeLerp, isBoss, ThrowProgress(EnemyStrengthProgress(isBoss)), clamp: false);

    public float GetPlayerMaxHammerThrowForce() =>
        LerpWithoutClamp(playerMaxHammerThrowForceRange.x, playerMaxHammerThrowForceRange.y, ThrowProgress(PlayerStrengthProgress()));

    public float GetEnnemyMaxHammerThrowForce(bool isBoss) =>
        ScaledRange(ennemyMaxHammerThrowForceRangeLerp, isBoss, ThrowProgress(EnemyStrengthProgress(isBoss)), clamp: false);

    /// <summary>
    /// The form a player's throw or jump is made with, 0 to 1: <paramref name="performance"/> (what
    /// the collectibles and the aim added) plus <paramref name="form"/> times the share of
    /// <paramref name="full"/> that <paramref name="earned"/> reached (a bonus, or perfect bands taken).
    /// </summary>
    public float GetPlayerForm(float performance, float earned, float full, float form)
    {
        float share = full > 0f ? Maths.Clamp01(earned / full) : 0f;
        return Maths.Clamp01(performance + form * share);
    }

    public float GetPlayerPoleVaultForceMax() => Maths.Lerp(playerPoleVaultForceLerp.x, playerPoleVaultForceLerp.y, PlayerStrengthProgress());

    public float GetEnnemyPoleVaultForceMax(bool isBoss) =>
        ScaledRange(ennemyMaxPoleVaultForceRangeLerp, isBoss, EnemyStrengthProgress(isBoss), clamp: true);

    /// <summary>The strength progress of a javelin or hammer force: it grows past the top up to the cap.</summary>
    private float ThrowProgress(float progress) => MathF.Min(progress, throwForceProgressCap);

    /// <summary>A force range, both ends multiplied for a boss, read at t (clamped or not).</summary>
    private float ScaledRange(Vector2 range, bool isBoss, float t, bool clamp)
    {
        float m = isBoss ? bossMultiplierMaxMinigame : 1f;
        return clamp ? Maths.Lerp(m * range.x, m * range.y, t) : LerpWithoutClamp(m * range.x, m * range.y, t);
    }

    // ---- level-driven rates and rewards ----

    public float GetCursorSpeed() => MathF.Min(Maths.Lerp(cursorSpeedLerp.x, cursorSpeedLerp.y, LevelProgress()), cursorSpeedLerp.y);

    public float GetThrowHUDHoldSpeed() => MathF.Min(Maths.Lerp(throwHUDHoldSpeedLerp.x, throwHUDHoldSpeedLerp.y, LevelProgress()), throwHUDHoldSpeedLerp.y);

    /// <summary>The reward of a bonus level for the coins picked up on its track.</summary>
    public int GetCollectedBonusCoin(int value) =>
        CoinMath.Saturate(bonusCoinMultiplier * (double)((long)value * Progression().level) / 3d);

    private float LevelProgress() => (Progression().level - 1) / 50f;

    private static float LerpWithoutClamp(float A, float B, float t) => (B - A) * t + A;

    private static bool IsRunnerArm() => AbTestingManager.currentABTest == TestTypes.Runner;

    /// <summary>The level in play decides; before a level exists, the catalogue's description of the current one.</summary>
    private static bool IsBonusLevel() =>
        Level.Instance?.isBonus ?? LevelManager.Instance?.currentLevelDescription?.isBonus == true;

    private static SaveContainer.Progression Progression() =>
        (SaveManager.saveContainer
            ?? throw new InvalidOperationException("GameBalancing reads the upgrade levels and the level number from the save record, and none is loaded"))
        .progression;
}
