/*
 * Plays whole races with a bot and inspects what the HUD draws, to check where the rivals' badges
 * stand and what they say. The layout test rebuilds the draw list while the race runs, sorts it
 * into badges and other HUD pieces, and compares their rectangles in pixels, together with the
 * points of the drag hint that DragHintPoints projects from the world. The other tests cover
 * hiding during a pause, the projection from world to canvas that CanvasView does, and the text
 * and size of each badge. A race with no badges would satisfy the checks made inside the loops, so
 * the race tests also require a minimum number of sightings.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.UI;

/// <summary>
/// The rivals' places on the HUD through whole shipped races played by the bot: badges that stay
/// on screen, never cover each other, a hint, the HUD or the drag hint, and read at the smallest window.
/// </summary>
public sealed class RivalBadgeTests : GameTest
{
    /// <summary>Pixels around a point of the drag hint that no badge may reach.</summary>
    private const float HintClearance = 12f;

    /// <summary>
    /// Level, width and height in pixels. The portrait window is the common case; the wide and the
    /// square one change how much room the HUD leaves.
    /// </summary>
    public static readonly TheoryData<string, int, int> Races = new()
    {
        { "hurdles-01", 540, 960 },
        { "sprint-01", 540, 960 },
        { "swim-01", 540, 960 },
        { "relay-01", 540, 960 },
        { "hurdles-boss-01", 540, 960 },
        { "hurdles-boss-01", 1280, 720 },
        { "swim-boss-01", 960, 960 },
    };

    /// <summary>
    /// Strict comparisons, so rectangles that only touch do not overlap: 0 to 10 and 10 to 20 are
    /// apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>
    /// A bar filled along one axis covers only its filled part: half of a 200 px bar counts as 100
    /// px. Anything else, also an item without an image, counts with its whole rectangle.
    /// </summary>
    private static Rect Drawn(UIDrawItem item) =>
        item.image is { fillMethod: ImageFillMethod.Horizontal or ImageFillMethod.Vertical } ? item.fillRect : item.screenRect;

    [Theory]
    [MemberData(nameof(Races))]
    public void Through_a_whole_race_no_badge_covers_another_a_hint_the_hud_or_the_drag_hint(string levelId, int width, int height)
    {
        // The window is sized before the boot, so the HUD is laid out for it from the start.
        host.World.screenWidth = width;
        host.World.screenHeight = height;
        RealGame game = RealGame.Boot(host, levelId);
        game.AddBot(1f);
        var hud = (ScreenHUDHigh)RaceUI.hudHighScreen!;
        Transform layer = hud.transform.Find("Parent/RivalBadges")!;
        int mostAtOnce = 0;
        GameManager.Instance!.StartGame();

        // The condition doubles as the check: it is evaluated as the race is stepped, asserts on
        // the current picture, and returns true only at the end of the level.
        host.StepUntil(() =>
        {
            if (game.level.isEnd)
            {
                return true;
            }
            string when = $"{game.level.timeCount:0.00} s into {levelId} at {width}x{height}";
            IReadOnlyList<UIDrawItem> items = host.World.UI.BuildDrawList();
            var badges = new List<(string name, Rect rect)>();
            var pieces = new List<(string name, Rect rect)>();
            foreach (UIDrawItem item in items)
            {
                Transform t = item.graphic.transform;
                // Leaves out what is practically transparent and what does not belong to the HUD;
                // the parent test also protects the look at the grandparent below.
                if (t.parent == null || item.color.a <= 0.02f || !t.IsChildOf(hud.transform))
                {
                    continue;
                }
                // A badge is a child of the layer and its parts are children of the badge, so a
                // part is known by its grandparent.
                if (t.parent.parent == layer)
                {
                    // Only the face stands for the badge, which is thereby listed once however
                    // many parts it draws. The rectangle is that of the whole badge, not of the
                    // face.
                    if (t.sceneObject.name == "Face")
                    {
                        badges.Add((t.parent.sceneObject.name, t.parent is RectTransform r ? r.GetScreenRect() : default));
                    }
                }
                else if (!t.IsChildOf(layer))
                {
                    // Only graphics outside the badge layer get here, so a badge is not compared
                    // with its own parts.
                    pieces.Add((item.graphic.sceneObject.path, Drawn(item)));
                }
            }
            mostAtOnce = Math.Max(mostAtOnce, badges.Count);
            for (int i = 0; i < badges.Count; i++)
            {
                Rect b = badges[i].rect;
                Assert.True(b.x >= 0f && b.y >= 0f && b.xMax <= width && b.yMax <= height, $"{badges[i].name} at {b} leaves the screen {when}");
                // Starting at i + 1 compares each pair once and no badge with itself.
                for (int j = i + 1; j < badges.Count; j++)
                {
                    Assert.False(Overlap(b, badges[j].rect), $"{badges[i].name} and {badges[j].name} overlap {when}");
                }
                foreach ((string name, Rect rect) in pieces)
                {
                    Assert.False(Overlap(b, rect), $"{badges[i].name} at {b} covers '{name}' at {rect} {when}");
                }
                foreach (Vector2 point in DragHintPoints(game.level))
                {
                    // The badge is widened by the clearance on all sides: one from x = 100 to 140
                    // rejects points between 88 and 152 if their height falls within its range
                    // too.
                    Assert.False(b.x - HintClearance < point.x && point.x < b.xMax + HintClearance && b.y - HintClearance < point.y && point.y < b.yMax + HintClearance,
                        $"{badges[i].name} at {b} covers the drag hint at {point} {when}");
                }
            }
            return false;
        }, 90f, "the end of the race");

        // Guards against an empty pass: with fewer than two badges at once the overlap test would
        // have had nothing to compare.
        Assert.True(mostAtOnce >= 2, $"at most {mostAtOnce} rival badges were ever shown at once in {levelId}: the race did not show its rivals' places");
    }

    /// <summary>Where the drag hint's hand, arrows and word are seen, in pixels.</summary>
    private static IEnumerable<Vector2> DragHintPoints(Level level)
    {
        // No points when the hint is missing or switched off, or when there is no main camera to
        // project with.
        if (level.tutoDragInstance is not { activeInHierarchy: true } hint || Camera.main is not { } camera)
        {
            yield break;
        }
        foreach (Renderer part in hint.GetComponentsInChildren<Renderer>())
        {
            Vector3 p = camera.WorldToScreenPoint(part.transform.position);
            // A point behind the camera still projects to some x and y, so only those with a
            // positive depth count.
            if (p.z > 0f)
            {
                yield return new Vector2(p.x, p.y);
            }
        }
    }

    [Fact]
    public void Behind_the_pause_panel_no_badge_shows_and_they_come_back_with_the_race()
    {
        RealGame game = RealGame.Boot(host, "hurdles-boss-01");
        game.AddBot(1f);
        RivalBadges badges = RaceUI.hudHighScreen is ScreenHUDHigh hud ? hud.GetComponentInChildren<RivalBadges>()! : throw new InvalidOperationException("no HUD");
        // Counted through the hierarchy, so a badge under a hidden parent is not shown either.
        int Shown() => badges.badges.Count(b => b.node.sceneObject.activeInHierarchy);
        GameManager.Instance!.StartGame();
        host.StepUntil(() => Shown() >= 2, 10f, "two rival badges showing");

        host.PressKey(Key.P);
        Assert.True(Time.paused, "P did not pause the race");
        Assert.Equal(0, Shown());
        host.PressKey(Key.P);
        // A frame of play passes before the badges are counted again, whereas their hiding is
        // asserted right after the key.
        host.Step();
        Assert.False(Time.paused);
        Assert.True(Shown() >= 1, "the badges did not come back with the race");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_badges_see_a_point_of_the_world_where_the_camera_draws_it(int width, int height)
    {
        host.World.screenWidth = width;
        host.World.screenHeight = height;
        var camera = new SceneObject("Camera").AddComponent<Camera>(c => c.fieldOfView = 50f);
        // Turned and tilted on all three axes, so a projection that mixes up or drops one of them
        // does not match.
        camera.transform.SetPositionAndRotation(new Vector3(1f, 3f, -6f), Quaternion.Euler(12f, -8f, 3f));
        const float scale = 0.5f;
        var view = new CanvasView(camera, scale);

        foreach (Vector3 point in new[] { new Vector3(0f, 0f, 10f), new Vector3(-3f, 2.3f, 4f), new Vector3(2f, 5f, 30f) })
        {
            Vector3 drawn = camera.WorldToScreenPoint(point);
            Assert.True(view.TryPoint(point, out Vector2 seen, out float depth));
            // The camera answers in pixels and the view in canvas units: at a scale of 0.5, pixel
            // 270 is unit 540.
            Assert.Equal(drawn.x / scale, seen.x, 2);
            Assert.Equal(drawn.y / scale, seen.y, 2);
            Assert.Equal(drawn.z, depth, 4);
        }
        // The camera stands at z = -6 looking towards greater z, so this point lies six metres
        // behind it.
        Assert.False(view.TryPoint(new Vector3(1f, 3f, -12f), out _, out _), "a point behind the camera was seen");
        // A metre across the view at 10 m spans as much of the canvas as the camera draws it.
        Transform eye = camera.transform;
        // Half a metre to either side of a point 10 m ahead gives one metre; its length in pixels
        // over the scale is the expected number of units.
        Vector3 ahead = eye.position + eye.forward * 10f;
        Vector3 left = camera.WorldToScreenPoint(ahead - eye.right * 0.5f);
        Vector3 right = camera.WorldToScreenPoint(ahead + eye.right * 0.5f);
        Assert.Equal(Vector2.Distance(new Vector2(left.x, left.y), new Vector2(right.x, right.y)) / scale, view.UnitsPerMetre(10f), 1);
    }

    [Fact]
    public void At_the_smallest_window_a_badge_shows_its_rivals_place_with_a_suffix_set_large_and_inside_the_badge()
    {
        RealGame game = RealGame.Boot(host, "hurdles-01");
        game.AddBot(1f);
        var hud = (ScreenHUDHigh)RaceUI.hudHighScreen!;
        RivalBadges badges = hud.GetComponentInChildren<RivalBadges>()!;
        List<AiV2_V2> rivals = EngineObject.FindAll<AiV2_V2>();
        GameManager.Instance!.StartGame();
        int checkedBadges = 0;

        host.StepUntil(() =>
        {
            foreach (RivalBadges.Badge badge in badges.badges.Where(b => b.node.sceneObject.activeInHierarchy))
            {
                Rect pill = badge.node.GetScreenRect();
                Rect suffix = ((RectTransform)badge.suffix.transform).GetScreenRect();
                Assert.True(suffix.x >= pill.x && suffix.xMax <= pill.xMax && suffix.y >= pill.y && suffix.yMax <= pill.yMax,
                    $"the suffix at {suffix} sticks out of its badge at {pill}");
                // Font size times canvas scale gives pixels: a size of 40 on a canvas scaled by
                // 0.5 just reaches the 20 required.
                float pixels = badge.suffix.fontSize * badge.node.canvas!.scaleFactor;
                Assert.True(pixels >= 20f, $"the suffix is set at {pixels:0.0} px, too small for its letters to stand 14 px tall");
                int place = int.Parse(badge.number.text, System.Globalization.CultureInfo.InvariantCulture);
                // The number must be the current rank of a rival whose own display is active, so a
                // stale or invented place fails.
                Assert.Contains(rivals, r => r.rank == place && r.rankDisplay!.activeInHierarchy);
                Assert.Equal(Runner_V2.OrdinalSuffix(place), badge.suffix.text);
                checkedBadges++;
            }
            return game.level.isEnd;
        }, 90f, "the end of the race");

        // Counted per badge and frame: two badges visible for 31 frames give 62, which is enough.
        Assert.True(checkedBadges > 60, $"only {checkedBadges} badges were seen in the whole race");
        // The place is drawn once, on the HUD: nothing of the rivals' badge anchors is drawn in the world.
        Assert.All(rivals, r => Assert.DoesNotContain(r.rankDisplay!.GetComponentsInChildren<Renderer>(includeInactive: true), x => x.enabled));
    }
}
