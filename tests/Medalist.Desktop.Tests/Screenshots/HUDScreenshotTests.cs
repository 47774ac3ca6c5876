using System.Globalization;
using Medalist.Game.UI;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop.Tests;

/// <summary>
/// The HUD and the start screen as drawn in a real window, measured on the pixels: the rival
/// badges of a boss race, whole and apart, with suffixes a player can read, and a countdown that
/// stands alone. The frames are counted at a fixed 1/60 s, so each shot shows the same moment.
/// </summary>
public class HUDScreenshotTests(HUDScreenshotTests.BossRaceShots shots) : IClassFixture<HUDScreenshotTests.BossRaceShots>
{
    /// <summary>
    /// The boss race's shots, each taken once for the class: the badges and their suffixes are
    /// measured on the same frame.
    /// </summary>
    public sealed class BossRaceShots : IDisposable
    {
        private readonly TempFolder _folder = new();
        private readonly System.Collections.Concurrent.ConcurrentDictionary<(string size, int frame), Lazy<Picture>> _shots = new();

        internal Picture Shot(string size, int frame) =>
            _shots.GetOrAdd((size, frame), key => new Lazy<Picture>(() =>
                Shoot(_folder, $"race-{key.size}-{key.frame}", key.size, key.frame, "--level", "5", "--autoplay", "1"))).Value;

        public void Dispose() => _folder.Dispose();
    }

    /// <summary>Frames of the boss race the badges are measured in: the pack is together, past the drag hint.</summary>
    private static readonly int[] MidRaceFrames = [300, 330, 360];

    internal const int MidRaceFrame = 330;

    /// <summary>A frame of the countdown ("3" is up), with the start screen still there in a run that does not tap it.</summary>
    private const int CountdownFrame = 100;

    internal static Picture Shoot(TempFolder folder, string name, string size, int frames, params string[] more)
    {
        string shot = folder.File(name + ".png");
        string[] args = ["--size", size, "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--seed", "1", "--data-dir", folder.File(name + "-data"), .. more];
        Executable.Result result = Executable.Run(args);
        Assert.True(result.exitCode == 0, $"the game exited with {result.exitCode}:\n{result.errors}");
        return Picture.Load(shot);
    }

    /// <summary>Screen pixels per canvas unit: the canvas is fitted by its width on a narrow window, by its height on a wide one.</summary>
    private static float Scale(Picture p) => MathF.Min(p.width / 1080f, p.height / 1920f);

    private static bool Exactly(RlColor c, int r, int g, int b, int tolerance = 2) => Picture.Near(c, r, g, b, tolerance);

    /// <summary>A badge's face: the opaque navy inside its white edge.</summary>
    private static bool BadgeFace(RlColor c) => Exactly(c, 0x1D, 0x2B, 0x53);

    private static bool Gold(RlColor c) => Exactly(c, 0xFF, 0xB7, 0x03, 6);

    private static List<PixelBlobs.Blob> Badges(Picture picture, out int faceWidth, out int faceHeight)
    {
        float scale = Scale(picture);
        faceWidth = (int)MathF.Round((RivalBadges.BadgeSize.x - 10f) * scale);
        faceHeight = (int)MathF.Round((RivalBadges.BadgeSize.y - 10f) * scale);
        int least = faceWidth * faceHeight / 3;
        // The badges stand on the canvas, centred in the window; navy in the venue beside it (a banner, a
        // scoreboard) is no badge. Smaller navy patches are icons and the holes of letters.
        float canvasLeft = (picture.width - 1080f * scale) * 0.5f;
        float canvasRight = canvasLeft + 1080f * scale;
        return PixelBlobs.Find(picture, BadgeFace)
            .Where(b => b.pixels >= least && b.x >= canvasLeft - 1f && b.x + b.width <= canvasRight + 1f).ToList();
    }

    /// <summary>In a portrait window; the wide one has a class of its own, so the two races run side by side.</summary>
    [DisplayFact]
    public void In_a_boss_race_every_rival_badge_is_drawn_whole_with_nothing_over_it_and_none_over_another()
    {
        AssertBadgesWhole(shots.Shot("540x960", MidRaceFrame), MidRaceFrame);
    }

    /// <summary>The same, in the pack's other measured frames: the full matrix, which CI runs.</summary>
    [DisplayTheory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(OtherMidRaceFrames))]
    public void In_every_measured_frame_of_a_boss_race_every_rival_badge_is_drawn_whole(string size, int frame)
    {
        AssertBadgesWhole(shots.Shot(size, frame), frame);
    }

    public static TheoryData<string, int> OtherMidRaceFrames()
    {
        var cases = new TheoryData<string, int>();
        foreach (string size in new[] { "540x960", "1280x720" })
        {
            foreach (int frame in MidRaceFrames.Where(f => f != MidRaceFrame))
            {
                cases.Add(size, frame);
            }
        }
        return cases;
    }

    internal static void AssertBadgesWhole(Picture picture, int frame)
    {
        List<PixelBlobs.Blob> badges = Badges(picture, out int width, out int height);
        Assert.True(badges.Count > 0, $"no whole rival badge in frame {frame} of the boss race");
        // Two badges over each other make one patch larger than a badge; a badge that is cut by the
        // screen's edge, a hint or the HUD drawn over it makes a smaller one.
        Assert.All(badges, b => Assert.True(Math.Abs(b.width - width) <= 2 && Math.Abs(b.height - height) <= 2,
            $"in frame {frame} a rival badge is drawn as a {b} patch, not as one whole {width}x{height} badge"));
    }

    [DisplayFact]
    public void At_540_by_960_a_rival_badges_suffix_stands_at_least_14_pixels_tall_inside_its_badge()
    {
        Picture picture = shots.Shot("540x960", MidRaceFrame);

        List<PixelBlobs.Blob> badges = Badges(picture, out _, out _);

        Assert.NotEmpty(badges);
        foreach (PixelBlobs.Blob badge in badges)
        {
            // The suffix is the badge's gold; the place beside it is white.
            var gold = new List<int>();
            for (int y = badge.y; y < badge.y + badge.height; y++)
            {
                for (int x = badge.x; x < badge.x + badge.width; x++)
                {
                    if (Picture.Near(picture[x, y], 0xFF, 0xB7, 0x03, 40) && picture[x, y].B < 70)
                    {
                        gold.Add(y);
                    }
                }
            }
            Assert.True(gold.Count > 20, $"the badge {badge} has no suffix drawn in it");
            int tall = gold.Max() - gold.Min() + 1;
            Assert.True(tall >= 14, $"the suffix of the badge {badge} stands {tall} px tall");
        }
    }

    [DisplayTheory]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    public void The_countdown_frame_shows_none_of_the_start_screens_controls(string size)
    {
        using var folder = new TempFolder();
        Picture waiting = Shoot(folder, "waiting", size, CountdownFrame);
        Picture countdown = Shoot(folder, "countdown", size, CountdownFrame, "--autoplay", "1");

        // Each control by what only it draws: the upgrade cards' grey (no coins buy them yet), the
        // gold of the prices and the coin counter along the bottom, the white gear in the top-left
        // corner, and the gold title between the world row and the horizon.
        (string control, Func<Picture, int> count, int least)[] controls =
        [
            ("the upgrade cards", p => p.Where(c => Exactly(c, 0x6C, 0x75, 0x7D)).Count, 2000),
            ("the prices and the coin counter", p => p.Where(c => Gold(c)).Count(at => at.y > p.height * 0.66f), 300),
            ("the settings gear", p => p.Where(c => Exactly(c, 255, 255, 255)).Count(at => at.x < p.width * 0.15f && at.y < p.height * 0.2f), 100),
            ("the title", p => p.Where(c => Gold(c)).Count(at => at.y > p.height * 0.13f && at.y < p.height * 0.22f), 300),
        ];
        foreach ((string control, Func<Picture, int> count, int least) in controls)
        {
            int before = count(waiting);
            int during = count(countdown);
            // The least is counted at 540 x 960; a window that draws the canvas smaller draws fewer pixels.
            float area = MathF.Pow(Scale(waiting) / 0.5f, 2f);
            Assert.True(before >= least * area,
                $"{control}: only {before} of its pixels on the waiting start screen at {size}, so the countdown cannot be judged by them");
            Assert.True(during <= before / 50, $"{control}: {during} of its pixels (against {before} while waiting) in the countdown at {size}");
        }
    }
}

/// <summary>The boss race's badges in a wide window, beside the portrait one.</summary>
public class WideBossRaceBadgeTests
{
    [DisplayFact]
    public void In_a_wide_window_every_rival_badge_of_a_boss_race_is_drawn_whole_with_nothing_over_it_and_none_over_another()
    {
        using var folder = new TempFolder();
        Picture picture = HUDScreenshotTests.Shoot(folder, "race", "1280x720", HUDScreenshotTests.MidRaceFrame, "--level", "5", "--autoplay", "1");
        HUDScreenshotTests.AssertBadgesWhole(picture, HUDScreenshotTests.MidRaceFrame);
    }
}
