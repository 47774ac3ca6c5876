/*
 * Boots the screens, gives the window a shape, and measures where things are drawn. One test walks
 * through the waiting screens, settings, rating popup, end screen and debug panel, checking each
 * as it opens; the others compare the controls with the athletes and the finish, or with fixed
 * parts of a wide window. Resize has to come before any measuring, because it steps the frame in
 * which the layout takes up the new size. Rectangles and projected points share screen pixels,
 * with y counted from the bottom.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.UI;

/// <summary>The screens at the default window and at other shapes: everything drawn stays on screen and nothing a player presses overlaps.</summary>
public sealed class LayoutTests : ScreensTest
{
    /// <summary>
    /// Width, then height. HUDPlacesTests runs over these sizes as well, so a shape added here is
    /// tested there too.
    /// </summary>
    public static readonly TheoryData<int, int> WindowSizes = new()
    {
        { 540, 960 },
        { 1080, 1920 },
        { 1280, 720 },
        { 400, 960 },
        { 960, 960 },
    };

    private void Resize(int width, int height)
    {
        host.World.screenWidth = width;
        host.World.screenHeight = height;
        host.Step();
    }

    /// <summary>
    /// The visible controls a finger reaches now (the pointer at a control's centre lands on it)
    /// must include <paramref name="expected"/>, and no two of them overlap, so a tap always
    /// reaches the one under the finger.
    /// </summary>
    private void AssertControlsApart(string phase, params string[] expected)
    {
        // A control counts only if it is enabled, visibly drawn and the first thing hit at its
        // centre, so buttons covered by an open panel drop out and are not compared with the
        // panel's own.
        List<Selectable> reachable = EngineObject.FindAll<Selectable>()
            .Where(s => s.IsInteractable() && s.targetGraphic is Graphic g && g.effectiveAlpha > 0.02f && Reaches(s))
            .ToList();
        // Without the expected names an empty list would pass, as there would be no pair left to
        // overlap.
        foreach (string name in expected)
        {
            Assert.True(reachable.Any(s => s.name == name), $"{phase}: '{name}' cannot be reached by a finger");
        }
        for (int i = 0; i < reachable.Count; i++)
        {
            for (int j = i + 1; j < reachable.Count; j++)
            {
                Rect a = ((RectTransform)reachable[i].transform).GetScreenRect();
                Rect b = ((RectTransform)reachable[j].transform).GetScreenRect();
                // The comparisons are strict, so controls that only share an edge do not overlap:
                // one ending at x = 100 and one starting at 100 are apart.
                bool overlap = a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
                Assert.False(overlap, $"{phase}: '{reachable[i].sceneObject.path}' and '{reachable[j].sceneObject.path}' overlap");
            }
        }
    }

    private bool Reaches(Selectable control)
    {
        Graphic? hit = host.World.UI.Raycast(Centre(control.transform));
        // The ray may land on a label or icon inside the button, so the nearest Selectable at or
        // above the hit is compared, not the hit itself.
        return hit is not null && hit.GetComponentInParent<Selectable>() == control;
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Every_screen_fits_the_window_and_keeps_its_buttons_apart(int width, int height)
    {
        // Allowed before Boot so that F1 can open the debug panel at the end of the walk.
        DebugConsole.isAllowed = true;
        Boot(Saved(coins: 500));
        Resize(width, height);
        host.StepSeconds(0.5f);
        AssertAllOnScreen("the waiting screens");
        AssertControlsApart("the waiting screens", "SettingsButton", "SpeedButton", "StrengthButton");

        Tap(Part(ui.startScreen!, "Parent/SettingsButton"));
        host.StepSeconds(0.5f);
        AssertAllOnScreen("the settings");
        AssertControlsApart("the settings", "MasterLower", "MasterRaise", "VibrationToggle", "RateButton", "CloseButton");
        // Opened while the settings are still up; both are closed again before the end screen so
        // that they do not cover its buttons.
        UIManager.StaticShowScreen(true, UIManager.NotationScreenName);
        host.StepSeconds(0.5f);
        AssertAllOnScreen("the rating popup");
        UIManager.StaticShowScreen(false, UIManager.NotationScreenName);
        UIManager.StaticShowScreen(false, UIManager.SettingsScreenName);

        // The time is turned on before the game ends, so the end screen is measured with that line
        // in place.
        RaceUI.endScreen!.ShowTime(true, 12.5f);
        hub.EndGame(true);
        host.StepSeconds(0.5f);
        AssertAllOnScreen("the end screen");
        AssertControlsApart("the end screen", "CollectButton");

        host.PressKey(Key.F1);
        AssertAllOnScreen("the debug panel");
        AssertControlsApart("the debug panel", "PreviousLevel", "NextLevel", "AddCoins", "RemoveCoins", "ClearSave", "Close");
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void On_the_waiting_screens_no_card_counter_title_or_gear_stands_over_an_athlete_or_the_finish(int width, int height)
    {
        Boot(Saved(level: 5, coins: 500));
        Resize(width, height);
        host.StepSeconds(0.5f);
        Camera camera = Camera.main!;
        // Measured once, after the half second has passed; no frame is stepped from here on, so
        // the rectangles and the camera's view stay in agreement.
        var controls = new (string name, Rect rect)[]
        {
            ("the speed card", Drawn(Part(ui.hudLowScreen!, "Parent/Upgrades/SpeedButton"))),
            ("the strength card", Drawn(Part(ui.hudLowScreen!, "Parent/Upgrades/StrengthButton"))),
            ("the coin counter", Drawn(Part(ui.hudLowScreen!, "Parent/CoinCounter"))),
            ("the title", Drawn(Part(ui.startScreen!, "Parent/GameTitle"))),
            ("the coming event", Drawn(Part(ui.startScreen!, "Parent/ComingEvent"))),
            ("the gear", Drawn(Part(ui.startScreen!, "Parent/SettingsButton"))),
        };
        List<Runner_V2> athletes = EngineObject.FindAll<Runner_V2>();
        Assert.NotEmpty(athletes);
        foreach (Runner_V2 athlete in athletes)
        {
            // From the feet to the top of the head, as the start camera sees them.
            foreach (float up in new[] { 0.1f, 0.9f, 1.8f })
            {
                // The heights are multiplied by the athlete's scale: at a scale of 2, the 1.8 m
                // point is taken 3.6 m above the feet.
                Vector3 seen = camera.WorldToScreenPoint(athlete.transform.position + Vector3.up * up * athlete.transform.lossyScale.y);
                // A point behind the camera (z of 0 or less) or outside the window cannot be
                // covered, so it is skipped.
                if (seen.z <= 0f || seen.x < 0f || seen.x > width || seen.y < 0f || seen.y > height)
                {
                    continue;
                }
                foreach ((string name, Rect rect) in controls)
                {
                    Assert.False(rect.Contains(new Vector2(seen.x, seen.y)),
                        $"at {width}x{height} {name} at {rect} stands over '{athlete.name}' {up} m above its feet, seen at ({seen.x:0}, {seen.y:0})");
                }
            }
        }
        // The far end of the track, where the race is won, stays in view.
        Vector3 finish = camera.WorldToScreenPoint(Level.Instance!.endPoint!.position);
        // A point behind the camera still projects to some x and y, so the finish must be in front
        // before its place on screen means anything.
        Assert.True(finish.z > 0f);
        foreach ((string name, Rect rect) in controls)
        {
            Assert.False(rect.Contains(new Vector2(finish.x, finish.y)), $"at {width}x{height} {name} at {rect} hides the finish, seen at ({finish.x:0}, {finish.y:0})");
        }
    }

    private static Rect Drawn(Transform node) => ((RectTransform)node).GetScreenRect();

    [Fact]
    public void A_wide_window_keeps_the_coin_counter_at_the_bottom_centre_and_the_rank_badge_in_the_top_right_corner()
    {
        Boot();
        // Shown before the resize, whose frame then lays the badge out at the new size.
        ui.hudHighScreen!.DisplayRank(true);
        Resize(1600, 900);

        Rect counter = ((RectTransform)ui.hudLowScreen!.totalCoinsText!.transform.parent!).GetScreenRect();
        Rect badge = ((RectTransform)ui.hudHighScreen.rankContainer!.transform).GetScreenRect();
        // Half of 1600 is 800. The counter must start below 135 pixels from the bottom, and the
        // badge must start right of 1280, end past 1540 and reach above 540.
        Assert.Equal(800f, counter.center.x, 1);
        Assert.True(counter.y < 900f * 0.15f);
        Assert.True(badge.xMax > 1600f - 60f && badge.x > 1600f * 0.8f);
        Assert.True(badge.yMax > 900f * 0.6f);
    }
}
