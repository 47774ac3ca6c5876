/*
 * Pins the numbers GameBalancing hands to the game: speed and strength from the level curve, then
 * run speeds, jump and throw forces, boost chances and coin rewards derived from them. A test
 * writes levels into the shared save record, sometimes retunes fields of the balancing, and then
 * queries it; the balancing reads the save, the A/B arm and the current level by itself. Most
 * derived values are a fraction of a range: (speed − 35) / 1031 or (strength − 100) / 3224,
 * applied between the range's two ends. Rival values may include a random factor, so those tests
 * draw many times and check bounds.
 */
using Ferrin;
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Athletes;

public sealed class GameBalancingTests : GameTest
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so fields retuned in one test do not
    /// reach the next.
    /// </summary>
    private readonly GameBalancing balancing = new();
    private readonly SaveContainer record;

    public GameBalancingTests()
    {
        // The balancing is never handed this record, yet it answers from it: changing a level here
        // is all a test needs to do before its next query.
        record = GiveRecord();
    }

    private void PlayBonusLevel()
    {
        // The balancing learns of the bonus level through the LevelManager in the scene, so
        // creating one is enough; nothing is passed to it.
        new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>(m =>
            m.currentLevelDescription = new LevelDescription("bonus") { isBonus = true });
    }

    [Theory]
    [InlineData(1, 35f, 100f)]
    [InlineData(2, 43f, 125f)]
    [InlineData(3, 53f, 156f)]
    [InlineData(4, 64f, 191f)]
    [InlineData(5, 76f, 228f)]
    [InlineData(7, 101f, 306f)]
    [InlineData(10, 140f, 428f)]
    [InlineData(20, 277f, 857f)]
    [InlineData(40, 561f, 1745f)]
    [InlineData(49, 691f, 2149f)]
    [InlineData(50, 705f, 2194f)]
    [InlineData(75, 1067f, 3324f)]
    [InlineData(100, 1430f, 4460f)]
    public void The_level_curve_gives_the_speed_and_strength_of_each_upgrade_level(int level, float speed, float strength)
    {
        // The two upgrades are separate in the save but climb by the same level here, so one row
        // covers both curves. Results are whole numbers, which is why they can be compared
        // exactly.
        record.progression.speedLevel = level;
        record.progression.strengthLevel = level;

        Assert.Equal(speed, balancing.GetPlayerSpeed());
        Assert.Equal(strength, balancing.GetPlayerStrength());
    }

    [Fact]
    public void Level_two_is_not_rounded_and_levels_below_one_stop_after_the_first_step()
    {
        // A fractional base shows where rounding happens. Level 1 returns 35.4 untouched and level
        // 2 adds 8 to give 43.4, while level 0 also takes that first step but is rounded, giving
        // 43. Strength at level -3 likewise stops at 100 + 25.
        Assert.Equal(43.4f, balancing.CalculateSpeed(35.4f, 2));
        Assert.Equal(43f, balancing.CalculateSpeed(35.4f, 0));
        Assert.Equal(35.4f, balancing.CalculateSpeed(35.4f, 1));
        Assert.Equal(125f, balancing.CalculateStrength(100f, -3));
    }

    [Theory]
    [InlineData(1, 11f)]
    [InlineData(2, 11.1086321f)]
    public void The_players_run_speed_follows_the_speed_level(int speedLevel, float runSpeed)
    {
        record.progression.speedLevel = speedLevel;

        // Speed level 2 is 43, so the fraction is (43 − 35) / 1031 = 0.00776, and 11 + 14 ×
        // 0.00776 = 11.1086.
        Assert.Equal(runSpeed, balancing.GetPlayerBaseSpeed(), 4);
    }

    /// <summary>
    /// Level 75 is speed 1067, just past the top of the range at 35 + 1031 = 1066, so it already
    /// gives the upper end. Level 300 shows that the fraction is held at 1 and the run speed stops
    /// growing.
    /// </summary>
    [Theory]
    [InlineData(1, 5f)]
    [InlineData(75, 40f)]
    [InlineData(300, 40f)]
    public void The_players_run_speed_range_is_a_field_read_from_its_ends_to_the_top_of_the_speed_range(int speedLevel, float runSpeed)
    {
        record.progression.speedLevel = speedLevel;
        balancing.playerBaseSpeedLerp = new Vector2(5f, 40f);

        Assert.Equal(runSpeed, balancing.GetPlayerBaseSpeed(), 4);
    }

    [Fact]
    public void The_players_run_speed_range_and_least_forces_are_built_as_the_formulas_had_them()
    {
        // The other tests rely on these starting values: the run speed of 11 at speed level 1, for
        // instance, is the low end of this range.
        Assert.Equal(new Vector2(11f, 25f), balancing.playerBaseSpeedLerp);
        Assert.Equal((10f, 10f, 7f, 3.5f), (balancing.playerJavelinLeastForce, balancing.playerLongJumpLeastForce, balancing.playerHammerLeastForce, balancing.poleVaultLeastForce));
        Assert.Equal((new Vector2(135f, 350f), new Vector2(0.4f, 1.15f)), (balancing.cursorSpeedLerp, balancing.throwHUDHoldSpeedLerp));
        Assert.Equal((new Vector2(9f, 24f), new Vector2(1f, 4f)), (balancing.ennemyEasyBaseSpeedLerp, balancing.ennemyEasySprintSpeedLerp));
    }

    [Fact]
    public void On_a_bonus_level_the_player_runs_at_speed_level_7_while_strength_follows_the_save()
    {
        record.progression.speedLevel = 30;
        record.progression.strengthLevel = 3;
        PlayBonusLevel();

        // 101 is the curve at level 7, whatever the save says; 156 is strength level 3 straight
        // from the save.
        Assert.Equal(101f, balancing.GetPlayerSpeed());
        Assert.Equal(156f, balancing.GetPlayerStrength());
    }

    [Fact]
    public void An_ordinary_ai_on_level_1_draws_a_speed_of_27_to_38_and_a_base_speed_just_above_9()
    {
        var speeds = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            int speed = balancing.GetEnemySpeed(false);
            Assert.InRange(speed, 27, 38);
            speeds.Add(speed);
            // The fastest draw, 38, is 3 / 1031 of the way from 9 to 24, or 9.044. Draws below 35
            // would give a negative fraction, and the lower bound shows that they are held at 9.
            Assert.InRange(balancing.GetEnemyBaseSpeed(false), 9f, 9.05f);
        }
        // Twelve whole speeds are possible from 27 to 38. Seeing more than five in 400 draws rules
        // out a factor that is picked once and kept.
        Assert.True(speeds.Count > 5, "the AI speed factor is drawn afresh on every call");
    }

    /// <summary>
    /// On level 1 a boss stands at level 7 of the curve: 101 × 0.85 = 85.85 gives 86, and 306 ×
    /// 0.75 = 229.5 gives 230. On level 3 it stands at level 9. Having no random factor, a boss can
    /// be checked for exact values.
    /// </summary>
    [Theory]
    [InlineData(1, 86, 230)]
    [InlineData(3, 108, 290)]
    public void A_boss_uses_the_ordinary_base_seven_levels_ahead_with_fixed_factors(int level, int speed, int strength)
    {
        record.progression.level = level;

        Assert.Equal(speed, balancing.GetEnemySpeed(true));
        Assert.Equal(strength, balancing.GetEnemyStrength(true));
    }

    [Fact]
    public void An_ordinary_ais_strength_comes_from_the_boss_base_with_a_fresh_factor()
    {
        record.progression.level = 1;
        for (int i = 0; i < 200; i++)
        {
            // The base is 110 where the player's is 100, so the draws run from 55 to 82.
            Assert.InRange(balancing.GetEnemyStrength(false), Maths.RoundToInt(110 * 0.5f), Maths.RoundToInt(110 * 0.75f));
        }
    }

    [Fact]
    public void The_boost_chance_is_three_in_fifty_on_level_1_and_certain_for_a_boss_from_level_41()
    {
        int hits = 0;
        const int draws = 20000;
        for (int i = 0; i < draws; i++)
        {
            hits += balancing.GetEnemyBoostChance(false) ? 1 : 0;
        }
        // The expected share is 3 / 50 = 0.06. Over 20000 draws the spread is about 0.0017, so a
        // margin of 0.01 practically never fails by chance.
        Assert.InRange(hits / (float)draws, 0.05f, 0.07f);

        // Draws run from the rival's level up to 50, and 48 to 50 win. A boss counts seven levels
        // ahead: on level 41 it starts at 48 and cannot miss, on level 40 it starts at 47 and
        // misses about one time in four.
        record.progression.level = 41;
        for (int i = 0; i < 100; i++)
        {
            Assert.True(balancing.GetEnemyBoostChance(true));
        }
        record.progression.level = 40;
        Assert.Contains(false, Enumerable.Range(0, 200).Select(_ => balancing.GetEnemyBoostChance(true)));
    }

    [Fact]
    public void The_live_arms_rival_values_start_from_the_fixed_ones()
    {
        // These fields feed the results expected elsewhere: the factor 0.85 gives the boss speed
        // of 86 on level 1, and 50 is the top of the boost draw.
        Assert.Equal(new Vector2(10f, 24f), balancing.ennemyRunnerBaseSpeedLerp);
        Assert.Equal(0.85f, balancing.ennemyRunnerBossSpeedFactor);
        Assert.Equal(50, balancing.ennemyBoostChanceTopLevel);
    }

    [Fact]
    public void A_later_top_of_the_boost_draw_keeps_rivals_from_always_aiming()
    {
        balancing.ennemyBoostChanceTopLevel = 100;
        // Draws from 60 to 100 land on 95 to 100 six times in forty-one.
        record.progression.level = 60;
        int hits = 0;
        const int draws = 20000;
        for (int i = 0; i < draws; i++)
        {
            hits += balancing.GetEnemyBoostChance(false) ? 1 : 0;
        }
        // 6 / 41 ≈ 0.146. Under the default top of 50, level 60 would already lie beyond the whole
        // draw.
        Assert.InRange(hits / (float)draws, 0.13f, 0.16f);

        // Level 95 leaves only the winning draws 95 to 100. Level 94 adds a single losing one, so
        // about one draw in seven misses and 200 draws are enough to see it.
        record.progression.level = 95;
        Assert.DoesNotContain(false, Enumerable.Range(0, 100).Select(_ => balancing.GetEnemyBoostChance(false)));
        record.progression.level = 94;
        Assert.Contains(false, Enumerable.Range(0, 200).Select(_ => balancing.GetEnemyBoostChance(false)));
    }

    [Fact]
    public void The_live_arms_rival_speed_range_and_boss_factor_are_read_from_the_balancing()
    {
        record.progression.level = 3;
        balancing.ennemyRunnerBaseSpeedLerp = new Vector2(8f, 20f);
        balancing.ennemyRunnerBossSpeedFactor = 0.5f;
        balancing.bossLevelDiff = 0;
        // A boss's speed is built on ennemyBaseSpeed, not on the field with Boss in its name. The
        // huge value pushes the speed past the top of the range, so the upper end of the new range
        // shows.
        balancing.ennemyBaseSpeed = 35 + 1031 * 4;

        // A boss on level 3 is at curve level 2: (35 + 1031 × 4 + 8) × 0.5 = 2083.5, to the even 2084, past the top.
        Assert.Equal(2084, balancing.GetEnemySpeed(true));
        Assert.Equal(20f, balancing.GetEnemyBaseSpeed(true), 3);

        balancing.ennemyBaseSpeed = 35;
        // Back at the normal base: (35 + 8) × 0.5 = 21.5, rounded to 22. That is below 35, so the
        // run speed falls to the low end, 8.
        Assert.Equal(22, balancing.GetEnemySpeed(true));
        Assert.Equal(8f, balancing.GetEnemyBaseSpeed(true), 3);
    }

    [Fact]
    public void The_players_bonus_and_force_ranges_start_from_the_fixed_ones_and_are_read_from_the_balancing()
    {
        // Half way up the strength and speed ranges: 35 + 1031 / 2 and 100 + 3224 / 2.
        balancing.playerBaseSpeed = 35 + 1031 / 2;
        // Curve level 1 returns the base itself, so setting the base places the player anywhere in
        // the range without searching for a level.
        balancing.playerBaseStrength = 100 + 3224 / 2;
        // Worked out again instead of assuming one half, because 1031 / 2 is an integer division:
        // the base becomes 550 and the fraction 515 / 1031 = 0.4995. The strength fraction is
        // exactly 0.5.
        float tS = (balancing.playerBaseSpeed - 35f) / 1031f;
        float tF = (balancing.playerBaseStrength - 100f) / 3224f;
        (float sprint, float hedge, float jump, float javelin, float hammer, float vault) Read() => (
            balancing.GetPlayerSprintSpeed(), balancing.GetHedgePerfectBonus(), balancing.GetPlayerMaxJumpForce(),
            balancing.GetPlayerMaxJavelotThrowForce(), balancing.GetPlayerMaxHammerThrowForce(), balancing.GetPlayerPoleVaultForceMax());

        var defaults = Read();
        Assert.Equal(1.5f + 3.5f * tS, defaults.sprint, 4);
        Assert.Equal(1f, defaults.hedge, 4);
        // At the half-way strength this is 17.5 + 9 = 26.5; the javelin below comes to 66, the
        // hammer to 48.5 and the vault to 18.5.
        Assert.Equal(17.5f + 18f * tF, defaults.jump, 4);
        Assert.Equal(tF * 68f + 32f, defaults.javelin, 4);
        Assert.Equal(tF * 47f + 25f, defaults.hammer, 4);
        Assert.Equal(7f + 23f * tF, defaults.vault, 4);

        // The new ranges differ from the defaults at both ends, so a formula still holding a fixed
        // number for either end would miss its expected value below.
        balancing.playerSprintSpeedLerp = new Vector2(2f, 10f);
        balancing.hedgePerfectBonusLerp = new Vector2(4f, 8f);
        balancing.playerMaxJumpForceLerp = new Vector2(17f, 19f);
        balancing.playerMaxJavelotThrowForceRange = new Vector2(30f, 40f);
        balancing.playerMaxHammerThrowForceRange = new Vector2(20f, 40f);
        balancing.playerPoleVaultForceLerp = new Vector2(6f, 10f);
        var tuned = Read();
        Assert.Equal(2f + 8f * tS, tuned.sprint, 4);
        Assert.Equal(4f + 4f * tS, tuned.hedge, 4);
        Assert.Equal(17f + 2f * tF, tuned.jump, 4);
        Assert.Equal(30f + 10f * tF, tuned.javelin, 4);
        Assert.Equal(20f + 20f * tF, tuned.hammer, 4);
        Assert.Equal(6f + 4f * tF, tuned.vault, 4);
    }

    [Fact]
    public void The_rivals_speed_factor_and_their_easy_first_levels_are_read_from_the_balancing()
    {
        // A range with equal ends takes the chance out of the draw, so an ordinary rival's speed
        // can be checked exactly.
        balancing.ennemyRunnerSpeedFactorRange = new Vector2(1f, 1f);
        record.progression.level = 11;
        // Level 10 of the curve from the crossed base 45: 150, times a factor of exactly 1.
        Assert.Equal(150, balancing.GetEnemySpeed(false));
        float t = (150f - 35f) / 1031f;
        Assert.Equal(balancing.ennemyRunnerBaseSpeedLerp.x + (balancing.ennemyRunnerBaseSpeedLerp.y - balancing.ennemyRunnerBaseSpeedLerp.x) * t, balancing.GetEnemyBaseSpeed(false), 4);

        // Level 11 itself now counts as easy, so the last easy level is included. The same speed
        // of 150 then gives 9 + 15 × 0.1115 = 10.67 from the easy range instead of 11.56 from the
        // runner range.
        balancing.ennemyEasyLevels = 11;
        Assert.Equal(9f + 15f * t, balancing.GetEnemyBaseSpeed(false), 4);
        Assert.Equal(1f + 3f * t, balancing.GetEnemySprintSpeed(false), 4);
    }

    /// <summary>
    /// The fraction is (level − 1) / 50, held at 1. Level 26 is half way: 135 + 107.5 = 242.5 for
    /// the cursor and 0.4 + 0.375 = 0.775 for the gauge.
    /// </summary>
    [Theory]
    [InlineData(1, 135f, 0.4f)]
    [InlineData(26, 242.5f, 0.775f)]
    [InlineData(51, 350f, 1.15f)]
    [InlineData(90, 350f, 1.15f)]
    public void The_cursor_and_gauge_rates_grow_with_the_level_up_to_level_51(int level, float cursor, float gauge)
    {
        record.progression.level = level;

        Assert.Equal(cursor, balancing.GetCursorSpeed(), 3);
        Assert.Equal(gauge, balancing.GetThrowHUDHoldSpeed(), 4);
    }

    /// <summary>
    /// The multiplier comes out as 10: 12 × 5 / 3 × 10 = 200. Rounding happens once at the end,
    /// since 7 × 2 / 3 × 10 = 46.67 gives 47, whereas rounding the division first would give 50.
    /// </summary>
    [Theory]
    [InlineData(12, 5, 200)]
    [InlineData(7, 2, 47)]
    [InlineData(0, 9, 0)]
    public void Bonus_coins_are_the_multiplier_times_coins_times_level_over_three(int coins, int level, int reward)
    {
        record.progression.level = level;

        Assert.Equal(reward, balancing.GetCollectedBonusCoin(coins));
    }

    [Fact]
    public void When_disabled_the_player_plays_at_level_40_and_the_ai_at_42_or_49_for_a_boss()
    {
        record.progression.speedLevel = 3;
        record.progression.strengthLevel = 9;
        record.progression.level = 5;
        // From here the levels in the save are ignored, which is why they were set to values that
        // would give quite different results.
        balancing.enabled = false;

        // Level 40 of the curve is 561 and 1745; a boss at 42 + 7 is 691 and 2149 times the live arm's 0.85 and 0.75.
        Assert.Equal(561f, balancing.GetPlayerSpeed());
        Assert.Equal(1745f, balancing.GetPlayerStrength());
        // 691 × 0.85 = 587.35 and, for strength, 2149 × 0.75 = 1611.75, each rounded to the
        // nearest whole number.
        Assert.Equal(587, balancing.GetEnemySpeed(true));
        Assert.Equal(1612, balancing.GetEnemyStrength(true));
        PlayBonusLevel();
        // The fixed level 40 wins over the bonus level, which would otherwise give 101.
        Assert.Equal(561f, balancing.GetPlayerSpeed());
    }

    [Fact]
    public void The_forces_span_their_ranges_and_only_javelin_and_hammer_keep_growing_past_the_top()
    {
        // At strength level 1 the strength is 100 and the fraction 0, so these are the low ends of
        // the four ranges.
        Assert.Equal((17.5f, 32f, 25f, 7f), (balancing.GetPlayerMaxJumpForce(), balancing.GetPlayerMaxJavelotThrowForce(),
            balancing.GetPlayerMaxHammerThrowForce(), balancing.GetPlayerPoleVaultForceMax()));

        // Strength level 100 is 4460: (4460 - 100) / 3224 = 1.3524 of the ranges, past their top.
        record.progression.strengthLevel = 100;
        // Jump and vault stop at their upper ends, 17.5 + 18 and 7 + 23. The javelin carries on to
        // 32 + 68 × 1.3524 and the hammer to 25 + 47 × 1.3524.
        Assert.Equal(35.5f, balancing.GetPlayerMaxJumpForce());
        Assert.Equal(30f, balancing.GetPlayerPoleVaultForceMax());
        Assert.Equal(123.960f, balancing.GetPlayerMaxJavelotThrowForce(), 3);
        Assert.Equal(88.561f, balancing.GetPlayerMaxHammerThrowForce(), 3);
    }

    [Fact]
    public void A_cap_on_the_throw_progress_stops_javelin_and_hammer_growing_past_the_top_for_player_and_rivals()
    {
        // The default cap is so high that it does not bind at the levels used here; lowering it is
        // what turns the limit on.
        Assert.Equal(1_000f, balancing.throwForceProgressCap);

        // Strength level 100 is 1.3524 of the ranges (as above); at level 400 a rival is far past the top too.
        record.progression.strengthLevel = 100;
        // The level is set this high because a rival's strength is cut by a random factor that can
        // be as low as one half. Even then both forces must be past their tops, or the cap would
        // have nothing to show.
        record.progression.level = 400;
        float rivalJavelin = balancing.GetEnemyMaxJavelotThrowForce(false);
        float rivalHammer = balancing.GetEnnemyMaxHammerThrowForce(false);
        Assert.True(rivalJavelin > 100f && rivalHammer > 72f, $"rivals at {rivalJavelin} and {rivalHammer} are not past the top");

        // A cap of 1 ends growth at the top of the range: 32 + 68 = 100 for the javelin and 25 +
        // 47 = 72 for the hammer.
        balancing.throwForceProgressCap = 1f;
        Assert.Equal(100f, balancing.GetPlayerMaxJavelotThrowForce(), 3);
        Assert.Equal(72f, balancing.GetPlayerMaxHammerThrowForce(), 3);
        Assert.Equal(100f, balancing.GetEnemyMaxJavelotThrowForce(false), 3);
        Assert.Equal(72f, balancing.GetEnnemyMaxHammerThrowForce(false), 3);
        // The boss multiplier is applied after the cap, so a boss still throws further than the
        // capped 100.
        Assert.Equal(100f * balancing.bossMultiplierMaxMinigame, balancing.GetEnemyMaxJavelotThrowForce(true), 3);

        // Below the cap nothing changes.
        record.progression.strengthLevel = 3;
        record.progression.level = 1;
        // Strength level 3 is 156, a fraction of only 0.017, so the javelin gives about 33.2 under
        // a cap of 1 and under the default alike.
        float below = balancing.GetPlayerMaxJavelotThrowForce();
        balancing.throwForceProgressCap = 1_000f;
        Assert.Equal(balancing.GetPlayerMaxJavelotThrowForce(), below, 5);
    }

    [Fact]
    public void A_boss_multiplies_both_ends_of_the_ai_force_ranges()
    {
        // On level 1 a boss's strength is 230: (230 - 100) / 3224 = 0.0403 of each range, both ends times 1.15.
        record.progression.level = 1;

        // Worked through for the jump: 17.5 + 18 × 0.0403 = 18.226, and 18.226 × 1.15 = 20.960.
        Assert.Equal(20.960f, balancing.GetEnemyMaxJumpForce(true), 3);
        Assert.Equal(39.953f, balancing.GetEnemyMaxJavelotThrowForce(true), 3);
        Assert.Equal(30.929f, balancing.GetEnnemyMaxHammerThrowForce(true), 3);
        Assert.Equal(9.117f, balancing.GetEnnemyPoleVaultForceMax(true), 3);
    }

    [Theory]
    [InlineData(2, false, 9f, 24f, 1f, 4f)]
    [InlineData(3, false, 10f, 24f, 1.5f, 5f)]
    [InlineData(3, true, 11f, 25f, 1.5f, 5f)]
    public void The_ai_run_and_sprint_speeds_use_the_early_ranges_up_to_level_2_then_the_arms_ranges(
        int level, bool otherArm, float runLow, float runHigh, float sprintLow, float sprintHigh)
    {
        record.progression.level = level;
        if (otherArm)
        {
            AbTestingManager.forcedArm = TestTypes.TimeBased;
        }
        balancing.ennemyBossBaseSpeed = 35;
        balancing.ennemyBaseSpeed = 35;
        // A boss's curve level is level − 1 + bossLevelDiff, so this difference puts it at 1
        // whatever the row's level, and its speed starts from the plain base of 35.
        balancing.bossLevelDiff = 1 - (level - 1);
        balancing.ennemyBossSpeedFactor = 1f;

        // A boss at curve level 1 with factor 1 (or 0.85 under the live arm) sits at or below the low end.
        Assert.Equal(runLow, balancing.GetEnemyBaseSpeed(true), 3);
        Assert.Equal(sprintLow, balancing.GetEnemySprintSpeed(true), 3);

        // A base two full spans up stays past the top even after the live arm's 0.85: 2097 × 0.85
        // ≈ 1782 against 1066. Both speeds must then sit at their high ends.
        balancing.ennemyBaseSpeed = 35 + 1031 * 2;
        Assert.Equal(runHigh, balancing.GetEnemyBaseSpeed(true), 3);
        Assert.Equal(sprintHigh, balancing.GetEnemySprintSpeed(true), 3);
    }

    [Fact]
    public void The_other_arms_never_aim_for_boosts_and_use_the_authored_factors()
    {
        // Forcing an arm replaces the live arm's rules for the queries that follow, so it has to
        // come before them.
        AbTestingManager.forcedArm = TestTypes.TimeBasedAerialControll;
        record.progression.level = 1;

        Assert.DoesNotContain(true, Enumerable.Range(0, 100).Select(_ => balancing.GetEnemyBoostChance(true)));
        // A boss on level 1 is at level 7 of the curve, 101 and 306, times the authored 1 and 0.95.
        Assert.Equal(101, balancing.GetEnemySpeed(true));
        // 306 × 0.95 = 290.7, which rounds to 291; under the live arm the same boss has 230.
        Assert.Equal(291, balancing.GetEnemyStrength(true));
        for (int i = 0; i < 100; i++)
        {
            Assert.InRange(balancing.GetEnemySpeed(false), Maths.RoundToInt(45 * 0.7f), Maths.RoundToInt(45 * 0.95f));
        }
    }

    /// <summary>
    /// A boss gets the larger distance, comeback speed and dash, while the second value of the
    /// order pair, 0.85, is the same for both.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 1.3f, 3f, 1.15f, 0.85f)]
    [InlineData(true, 10f, 1.5f, 5f, 1.3f, 0.85f)]
    public void The_catch_up_parameters_are_chosen_by_the_boss_flag(bool isBoss, float distance, float comeback, float dash, float orderLow, float orderHigh)
    {
        Assert.Equal(distance, balancing.GetEnnemyDistanceToSpeedDown(isBoss));
        Assert.Equal(comeback, balancing.GetEnemyComebackSpeed(isBoss));
        Assert.Equal(dash, balancing.GetEnemyDashDuration(isBoss));
        Assert.Equal(new Vector2(orderLow, orderHigh), balancing.GetEnemyComebackSpeedByOrderCalled(isBoss));
    }

    [Fact]
    public void The_queries_follow_the_save_at_once()
    {
        float before = balancing.GetPlayerBaseSpeed();
        record.progression.speedLevel = 10;

        // Both queries go to the same instance, so a speed kept from the first call would fail
        // here. An upgrade bought in the game must count without rebuilding the balancing.
        Assert.True(balancing.GetPlayerBaseSpeed() > before);
    }

    [Fact]
    public void The_shipped_balancing_file_keeps_the_tuned_values()
    {
        // Reads the balancing out of the game's content and not from the class defaults, so this
        // test guards the data file: retuning one of these values there means changing it here
        // too.
        GameBalancing shipped = GameContent.Load().gameBalancing;

        Assert.True(shipped.enabled);
        // These are the same spans that the fractions in the tests above divide by.
        Assert.Equal((1031f, 3224f), (shipped.maxSpeed, shipped.maxStrength));
        Assert.Equal(new Vector2(1.3f, 0.85f), shipped.bossComebackSpeedByOrderCalled);
        // A boss on level 1 is at level 7 of the curve (101), slowed by the shipped live-arm factor 0.75.
        Assert.Equal(76, shipped.GetEnemySpeed(true));
    }
}
