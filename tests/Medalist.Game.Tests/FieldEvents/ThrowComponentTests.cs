/*
 * Runs the throw gauge, the circling cursor and the aim minigame in isolation, calling their mode
 * methods directly instead of playing a level. The gauge is borrowed from a field fixture's
 * athlete, while the cursor and the minigame are built bare by LoneCursor and LoneMinigame. Time
 * passes only when a test steps the host, so expected values follow from speed times seconds. The
 * minigame tests also change the global time scale and the static level types, which have to be
 * set before Activate.
 */
using Medalist.Engine;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.FieldEvents;

/// <summary>The hold gauge, the circling cursor and the aim minigame on their own.</summary>
public sealed class ThrowComponentTests : FieldEventTest
{
    // ---- the hold gauge ----

    [Fact]
    public void The_gauge_label_reads_50_after_1_25_s_at_hold_speed_0_4_and_never_more_than_100()
    {
        FieldEventFixture field = Field(f => f.race.levelType = Level.LevelType.HAMMER_THROW);
        ThrowHUD hud = field.player.throwHUD!;
        hud.holdSpeed = 0.4f;

        hud.SetModeHold(field.player, field.player.circularCursor!.transform);
        // At a speed of 0.4 per second, 1.25 s fills 0.4 * 1.25 = 0.5 of the gauge, shown as 50 in
        // the label and as half of the image.
        host.StepSeconds(1.25f);

        Assert.True(hud.percentageContainer!.activeSelf);
        Assert.Equal("50", hud.percentageCount!.text);
        Assert.Equal(0.5f, hud.currentHoldImg!.fillAmount, 3);
        var shown = new List<int>();
        // The raw percentage keeps climbing past 1, since throws are judged on it, while the label
        // stops at 100. Collecting the label on each step up to 1.2 would expose a single frame
        // showing 101.
        while (hud.GetPercentage() < 1.2f)
        {
            host.Step();
            shown.Add(int.Parse(hud.percentageCount.text, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(100, shown.Max());
        Assert.Equal("100", hud.percentageCount.text);
    }

    [Fact]
    public void A_second_hold_adds_a_segment_that_starts_at_the_cursor_and_adds_to_the_first()
    {
        FieldEventFixture field = Field(f => f.race.levelType = Level.LevelType.DISCUS_THROW);
        ThrowHUD hud = field.player.throwHUD!;
        Transform cursor = field.player.circularCursor!.transform;
        hud.holdSpeed = 0.6f;
        hud.SetModeHold(field.player, cursor);
        // The first segment is worth 0.6 * 0.5 = 0.3. The half second in void mode that follows
        // must add nothing, so the sum is checked again before the second hold.
        host.StepSeconds(0.5f);
        hud.SetModeVoid();
        host.StepSeconds(0.5f);
        Assert.Equal(0.3f, hud.GetPercentage(), 3);
        Assert.False(hud.percentageContainer!.activeSelf);

        // The cursor is turned between the holds to give the second segment its own starting
        // angle. A turn of 40 degrees about the up axis appears on the HUD plane as -40 degrees
        // about its local z.
        cursor.rotation = Quaternion.AngleAxis(40f, Vector3.up);
        hud.SetModeHold(field.player, cursor);
        host.StepSeconds(0.5f);

        Assert.Equal(2, hud.onHoldPlanes.Count);
        // The total is the sum of both segments, 0.3 + 0.3, while onHoldCount keeps each segment's
        // own share.
        Assert.Equal(0.6f, hud.GetPercentage(), 3);
        Assert.Equal(0.3f, hud.onHoldCount[1], 3);
        Assert.True(Quaternion.Euler(0f, 0f, -40f) == hud.onHoldPlanes[1].transform.localRotation);
    }

    [Fact]
    public void A_bump_grows_the_HUD_and_brings_it_back_even_when_bumped_again_midway()
    {
        FieldEventFixture field = Field(f => f.race.levelType = Level.LevelType.HAMMER_THROW);
        ThrowHUD hud = field.player.throwHUD!;
        Transform bump = hud.bumpContainer!.transform;

        hud.DoBump();
        host.StepSeconds(ThrowHUD.BumpDuration);
        // After one BumpDuration the container is still enlarged, so the second bump starts from a
        // scale above one. If it took that scale as its resting size, the HUD would stay too big.
        Assert.True(bump.localScale.x > 1.1f);
        hud.DoBump();
        // A bump takes one duration to grow and one to shrink; the extra 0.05 s allows for frame
        // rounding.
        host.StepSeconds(ThrowHUD.BumpDuration * 2f + 0.05f);

        Assert.Equal(Vector3.one, bump.localScale);
    }

    // ---- the circling cursor ----

    private CircularCursor LoneCursor()
    {
        GiveRecord();
        var balancing = new GameBalancing();
        var pivot = new SceneObject("Cursor");
        var image = new SceneObject("CursorImage");
        image.transform.SetParent(pivot.transform, false);
        // The picture sits 2 units from the pivot, so turning the pivot carries it round a circle
        // instead of spinning it on the spot.
        image.transform.localPosition = new Vector3(0f, 0f, 2f);
        SpriteRenderer picture = image.AddComponent<SpriteRenderer>();
        var shadow = new Template("Shadow", () =>
        {
            var s = new SceneObject("Shadow");
            s.AddComponent<SpriteRenderer>(r => r.color = new Color(0.2f, 0.4f, 0.6f, 1f));
            return s;
        });
        // The references are assigned in the callback given to AddComponent, and the step that
        // follows lets the component start before a test uses it.
        CircularCursor cursor = pivot.AddComponent<CircularCursor>(c =>
        {
            c.gameBalancing = balancing;
            c.cursor = picture;
            c.cursorShadow = shadow;
            c.cursorShadowDuration = 0.5f;
        });
        host.Step();
        return cursor;
    }

    [Fact]
    public void A_tap_over_no_sector_returns_none_yet_leaves_a_fading_shadow_and_bumps_the_cursor()
    {
        CircularCursor cursor = LoneCursor();
        cursor.SetModeRotate(true);
        host.StepSeconds(0.3f);
        // Taken before the click, because the shadow must appear where the picture was at the tap
        // and not where the cursor goes next.
        Vector3 at = cursor.cursor.transform.position;

        Assert.Null(cursor.OnClick());

        SceneObject shadow = cursor.lastShadow!;
        Assert.True(Vector3.Distance(at, shadow.transform.position) < 1e-4f);
        host.StepSeconds(CircularCursor.BumpDuration);
        Assert.True(cursor.cursor.transform.localScale.x > 1.3f);
        float alpha = shadow.GetComponent<SpriteRenderer>()!.color.a;
        // The shadow must be partly faded here, neither gone nor opaque. The comparison that
        // follows reuses the measured alpha, so it proves that red, green and blue are untouched
        // by the fade.
        Assert.InRange(alpha, 0.01f, 0.99f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alpha), shadow.GetComponent<SpriteRenderer>()!.color);
        // Together with the wait above, this outlasts the 0.5 s shadow duration, so the shadow is
        // destroyed and the bump is back at normal size.
        host.StepSeconds(0.45f);
        Assert.False(EngineObject.IsAlive(shadow));
        Assert.Equal(Vector3.one, cursor.cursor.transform.localScale);
    }

    [Fact]
    public void The_cursor_turns_at_its_speed_in_the_negative_sense_and_stops_hidden()
    {
        CircularCursor cursor = LoneCursor();
        Assert.Equal(135f, cursor.rotateSpeed);
        Assert.False(cursor.cursor.enabled);

        cursor.SetModeRotate(true);
        host.StepSeconds(0.5f);
        Assert.True(cursor.cursor.enabled);
        // At 135 degrees per second, half a second turns 67.5 degrees, and the sign is negative
        // about the up axis.
        Assert.True(Quaternion.AngleAxis(-67.5f, Vector3.up) == cursor.transform.rotation);
        // The click leaves a shadow that would normally fade over time; going to void mode must
        // drop it at once. The two steps then prove that the pivot has stopped where it was.
        cursor.OnClick();
        cursor.SetModeVoid();
        host.Step(2);

        Assert.False(cursor.cursor.enabled);
        Assert.Null(cursor.lastShadow);
        Assert.True(Quaternion.AngleAxis(-67.5f, Vector3.up) == cursor.transform.rotation);
    }

    [Fact]
    public void The_legacy_hold_rotation_is_360_at_its_start_and_90_after_a_quarter_turn()
    {
        CircularCursor cursor = LoneCursor();
        cursor.SetModeRotateHold(false);
        // The start angle reads as a full 360 and not as 0, so the value falls as the cursor
        // turns. A quarter turn in the negative sense reads 90.
        Assert.Equal(360f, cursor.GetHoldRotation(), 2);

        cursor.transform.rotation = Quaternion.AngleAxis(CircularCursor.HoldStartAngle - 90f, Vector3.up);

        Assert.Equal(90f, cursor.GetHoldRotation(), 2);
    }

    // ---- the aim minigame ----

    private ThrowMinigame LoneMinigame()
    {
        var game = new SceneObject("ThrowMinigame");
        var canvas = new SceneObject("Canvas");
        canvas.transform.SetParent(game.transform, false);
        // The canvas starts hidden, so a visible canvas later can only come from Activate.
        canvas.SetActive(false);
        var arrow = new SceneObject("Arrow");
        arrow.transform.SetParent(game.transform, false);
        ThrowMinigame minigame = game.AddComponent<ThrowMinigame>(m =>
        {
            m.canvas = canvas;
            m.arrow = arrow.transform;
        });
        host.Step();
        return minigame;
    }

    /// <summary>
    /// The score is 10 degrees of leniency divided by the distance to a target at -30. For example
    /// 0 is 30 away and gives 10/30, and 45 is 75 away and gives 10/75. Angles on either side of
    /// the target score alike, as -20 and -40 show.
    /// </summary>
    [Theory]
    [InlineData(-20f, 1f)]
    [InlineData(-40f, 1f)]
    [InlineData(0f, 1f / 3f)]
    [InlineData(45f, 10f / 75f)]
    [InlineData(-45f, 10f / 15f)]
    public void A_tap_scores_the_leniency_over_the_arrows_distance_to_the_target(float angle, float score)
    {
        ThrowMinigame minigame = LoneMinigame();
        int throws = 0;
        minigame.Throw += () => throws++;
        minigame.Activate();
        host.Step();
        Assert.True(minigame.canvas!.activeSelf);

        // The arrow is set by hand just before the tap, so the score follows from this angle and
        // not from where the swing had got to.
        minigame.arrow.localRotation = Quaternion.AngleAxis(angle, Vector3.forward);
        host.Tap(host.Pixel(0.5f, 0.5f));

        Assert.Equal(score, minigame.score, 3);
        Assert.Equal(1, throws);
        Assert.False(minigame.activated);
        Assert.False(minigame.canvas.activeSelf);
        // The first tap has deactivated the minigame, so a second one must not raise Throw again.
        host.Tap(host.Pixel(0.5f, 0.5f));
        Assert.Equal(1, throws);
    }

    [Fact]
    public void A_tap_on_the_target_angle_scores_beyond_any_use()
    {
        ThrowMinigame minigame = LoneMinigame();
        minigame.Activate();
        host.Step();
        minigame.arrow.localRotation = Quaternion.AngleAxis(-30f, Vector3.forward);

        host.Tap(host.Pixel(0.5f, 0.5f));

        // The distance is almost zero here, so the quotient grows without a cap: a score above
        // 10000 means less than 0.001 degrees from the target.
        Assert.True(minigame.score > 1e4f, $"score {minigame.score}");
    }

    [Theory]
    [InlineData(Level.SecondaryType.LONGJUMP, true)]
    [InlineData(Level.SecondaryType.None, false)]
    [InlineData(Level.SecondaryType.JAVELIN, false)]
    public void Time_stops_at_once_after_a_sprint_into_a_long_jump_and_slides_down_in_0_15_s_otherwise(Level.SecondaryType secondary, bool instant)
    {
        ThrowMinigame minigame = LoneMinigame();
        // These statics decide how time stops, and Activate acts on them at once, so they are set
        // before it.
        Level.currentLevelType = Level.LevelType.SPRINT;
        Level.currentSecondaryType = secondary;

        minigame.Activate();

        Assert.Equal(instant ? 0f : 1f, Time.timeScale);
        // After 0.1 s the 0.15 s slide is still under way; the next 0.06 s takes it past its end,
        // where the scale must be exactly zero.
        host.StepSeconds(0.1f);
        Assert.Equal(instant, Time.timeScale == 0f);
        host.StepSeconds(0.06f);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_arrow_swings_in_real_time_while_the_game_stands_still_and_time_comes_back_after_the_tap()
    {
        ThrowMinigame minigame = LoneMinigame();
        minigame.Activate();
        Assert.Equal(-45f, Angle(minigame.arrow), 2);
        host.StepSeconds(0.2f);
        Assert.Equal(0f, Time.timeScale);
        // Captured after the slide into the stop has finished, so the clock must show the same
        // value once the swing is over.
        float gameTime = Time.time;

        // With the 0.2 s above this makes one second, which carries the arrow from -45 to 45;
        // another second brings it back. Game time is frozen, so the swing has to run on real
        // time.
        host.StepSeconds(0.8f);
        Assert.Equal(45f, Angle(minigame.arrow), 1);
        host.StepSeconds(1f);
        Assert.Equal(-45f, Angle(minigame.arrow), 1);
        Assert.Equal(gameTime, Time.time);

        host.Tap(host.Pixel(0.5f, 0.5f));
        host.StepSeconds(0.2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.NotEqual(-45f, Angle(minigame.arrow), 1);
    }

    private static float Angle(Transform arrow)
    {
        // ToAngleAxis gives a positive angle and puts the direction in the axis. Multiplying by
        // the axis's z restores the sign: 45 degrees about (0, 0, -1) becomes -45.
        arrow.localRotation.ToAngleAxis(out float angle, out Vector3 axis);
        return angle * axis.z;
    }
}
