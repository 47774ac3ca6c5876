/*
 * Plays a boss race to a win in the real game and checks the podium staged afterwards: its title,
 * its medals, its framing and the boss's size. WinBossRace is the shared start of the tests; it
 * boots the level, lets a bot win it and returns the podium the level then holds. Drawn turns
 * points of the podium into window pixels, so the framing test can compare them with HUD pieces
 * measured in pixels too. Two tests then act on the finished podium by calling Stand or ShowTitle
 * directly and read the result back.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Records;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.Levels;

/// <summary>The podium of a won boss race as the shipped game stages it: its title, the medals on the first three, the boss at the size of its step.</summary>
[Collection(GameCollection.Name)]
public sealed class PodiumMomentTests : GameTest
{
    /// <summary>
    /// The default width of 0 leaves the host's window as it is. Only the width is tested, so a
    /// caller that gives one must give a height as well.
    /// </summary>
    private Podium WinBossRace(int width = 0, int height = 0)
    {
        if (width > 0)
        {
            // The size goes in before the boot, so that the level, its HUD and the podium camera
            // all start in that window.
            host.World.screenWidth = width;
            host.World.screenHeight = height;
        }
        RealGame game = RealGame.Boot(host, "hurdles-boss-01");
        game.AddBot(1f);
        game.PlayToTheEnd();
        // A lost race would make every later check meaningless, so the win is asserted before the
        // podium is read.
        Assert.True(game.result);
        host.Step(5);
        return game.level.podium!;
    }

    [Fact]
    public void The_podium_is_titled_with_the_event_and_each_of_the_first_three_wears_the_medal_of_its_place_on_its_chest()
    {
        Podium podium = WinBossRace();

        Assert.Equal(RecordBoardScreen.NameOf(EventKind.Hurdles), podium.heading!.text);
        // Both sides of the comparison above could be empty and still agree, so the title must
        // also hold some text.
        Assert.NotEqual("", podium.heading.text);
        Assert.Equal("WINNER", podium.subheading!.text);
        Vector3 camera = podium.podiumCamera.transform.position;
        for (int place = 1; place <= 3; place++)
        {
            Vector3 stand = podium.places[place - 1].position;
            // Matching by position, to a thousandth of a unit, finds who stands on the step, and
            // Single fails if the step is empty or shared.
            RunnerCore athlete = Assert.Single(Level.Instance!.runnersV2!, r => Vector3.Distance(r.transform.position, stand) < 1e-3f);
            SceneObject medal = podium.medals[place - 1];
            Assert.True(medal.activeInHierarchy, $"the medal of place {place} is not shown");
            Transform chest = athlete.transform.Find($"{AthleteJoints.Model}/{AthleteJoints.Chest}")!;
            // Being parented to the chest itself is what makes the medal follow the athlete's
            // animation.
            Assert.Same(chest, medal.transform.parent);
            Color metal = medal.transform.Find("Disc")!.sceneObject.GetComponent<MeshRenderer>()!.sharedMaterial!.color;
            Assert.Equal(PodiumArt.MedalColors[place - 1], metal);
            // On the chest's front, the side the camera sees.
            Assert.True(Vector3.Distance(medal.transform.position, camera) < Vector3.Distance(chest.position, camera),
                $"the medal of place {place} hangs behind its athlete's chest");
        }
        Assert.All(podium.medals, m => Assert.NotNull(m.transform.parent));
    }

    /// <summary>Where the podium's camera draws a point of the podium, in pixels from the window's bottom-left.</summary>
    private Vector2 Drawn(Podium podium, Vector3 local)
    {
        // Viewport coordinates run from 0 to 1 across the window, so 0.5 in a window 1280 wide
        // comes out at pixel 640.
        Vector3 v = podium.podiumCamera.WorldToViewportPoint(podium.transform.TransformPoint(local));
        return new Vector2(v.x * host.World.screenWidth, v.y * host.World.screenHeight);
    }

    /// <summary>
    /// The shapes run from a tall window (540 / 960 = 0.56) through 16:9 to a very wide one (1920 /
    /// 800 = 2.4), because a narrow window limits the podium by its width and a wide one by its
    /// height.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    public void At_every_window_shape_the_steps_fill_the_frame_and_the_title_board_stays_under_the_world_pill(int width, int height)
    {
        Podium podium = WinBossRace(width, height);
        // The board is taken 0.3 wider than its title, 0.15 on each side, and halved to reach both
        // ends from the centre.
        float half = (PodiumArt.TitleWidth + 0.3f) * 0.5f;
        Vector2 boardLeft = Drawn(podium, PodiumArt.TitleTop - new Vector3(half, 0f, 0f));
        Vector2 boardRight = Drawn(podium, PodiumArt.TitleTop + new Vector3(half, 0f, 0f));
        // The slab counts as 4.6 wide, so its ends lie 2.3 to either side of the foot point.
        float baseHalf = 4.6f * 0.5f;
        Vector2 footLeft = Drawn(podium, PodiumArt.Foot - new Vector3(baseHalf, 0f, 0f));
        Vector2 footRight = Drawn(podium, PodiumArt.Foot + new Vector3(baseHalf, 0f, 0f));

        // The HUD's top pieces that keep off the world's labels: the world's pill (shown over the
        // podium of a world's level) and the level's bar, where the HUD lays them out.
        BannerClearance clearance = Assert.Single(EngineObject.FindAll<BannerClearance>(includeInactive: true));
        foreach (RectTransform piece in clearance.pieces.Select(p => p.piece).Where(p => p.name is "ProgressStep" or "ProgressBar"))
        {
            Rect pill = piece.GetScreenRect();
            // Pixels count up from the bottom, so in a window 720 high the piece must reach above
            // 648. This shows the HUD has really been laid out before its rectangle is used.
            Assert.True(pill.yMax > height * 0.9f, $"in {width}x{height} '{piece.name}' is laid out at {pill}, not at the top");
            // The board may rise past a piece it does not meet sideways; only when their
            // horizontal spans overlap must its top stay below the piece.
            bool over = pill.x < boardRight.x && boardLeft.x < pill.xMax;
            Assert.True(!over || boardLeft.y < pill.y, $"in {width}x{height} the board's top at {boardLeft.y:0} px runs into '{piece.name}' from {pill.y:0} px");
        }

        // The whole podium in the frame, from the board's top down to the slab's foot.
        Assert.True(footLeft.x >= 0f && footRight.x <= width && footLeft.y >= 0f, $"in {width}x{height} the slab runs out of the frame: {footLeft} to {footRight}");
        for (int place = 1; place <= 3; place++)
        {
            // A point 1.8 above the step stands in for the athlete's head.
            Vector3 v = podium.podiumCamera.WorldToViewportPoint(podium.places[place - 1].position + Vector3.up * 1.8f);
            Assert.True(v.x > 0f && v.x < 1f && v.y > 0f && v.y < 1f, $"in {width}x{height} the head of place {place} is out of the frame at {v}");
        }
        // And large: the steps take most of the width, or the podium most of the height.
        float across = (footRight.x - footLeft.x) / width;
        float high = (boardLeft.y - footLeft.y) / height;
        // Either share is enough, since one window shape rarely allows both. At 1280x720 the slab
        // must span over 960 px, or the podium must rise over 432 px.
        Assert.True(across > 0.75f || high > 0.6f, $"in {width}x{height} the podium takes {across:P0} of the width and {high:P0} of the height");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_boss_on_a_lower_step_stands_no_higher_than_the_winner(int place)
    {
        Podium podium = WinBossRace();
        RunnerCore winner = Level.Instance!.playerV2;
        // The player must already hold the first step, or the head heights compared below would
        // not be those of winner and runner-up.
        Assert.True(Vector3.Distance(podium.places[0].position, winner.transform.position) < 1e-3f);
        RunnerCore boss = Level.Instance.runnersV2!.Single(r => r is AiV2_V2 { isBoss: true });
        Transform bossModel = boss.transform.Find(AthleteJoints.Model)!;
        // The boss has to start out larger than the limit; otherwise the scale check at the end
        // would pass without Stand having shrunk anything.
        Assert.True(bossModel.localScale.y > podium.tallestOnStand, "the fixture's boss is no bigger than an athlete on a stand");

        // The boss lost the race but is put on the tested step by hand, so both lower places are
        // covered whatever the finishing order was.
        podium.Stand(boss.transform, place);
        host.Step(3);

        float bossHead = boss.transform.Find($"{AthleteJoints.Model}/{AthleteJoints.Head}")!.position.y;
        float winnerHead = winner.transform.Find($"{AthleteJoints.Model}/{AthleteJoints.Head}")!.position.y;
        Assert.True(bossHead < winnerHead, $"the boss's head at {bossHead:0.00} is over the winner's at {winnerHead:0.00}");
        // The limit is checked on the world scale, which includes the scale of the parents, as
        // that is the size seen on the podium.
        Assert.True(bossModel.lossyScale.y <= podium.tallestOnStand + 1e-4f, $"the boss stands at scale {bossModel.lossyScale.y:0.00}");
        Assert.True(Vector3.Distance(podium.places[place - 1].position, boss.transform.position) < 1e-3f);
    }

    [Fact]
    public void A_title_too_long_for_the_board_is_set_smaller_and_a_short_one_keeps_its_size()
    {
        Podium podium = WinBossRace();
        float full = podium.heading!.characterSize;

        podium.ShowTitle("SPRINT + LONG JUMP", "WINNER");
        // The width is estimated as letters times letter width times character size; this title
        // has 18 characters, spaces included.
        float widest = podium.heading.text.Length * Podium.TitleLetterWidth * podium.heading.characterSize;
        Assert.True(widest <= podium.titleWidth + 1e-3f, $"the heading runs {widest:0.00} on a board {podium.titleWidth} wide");
        Assert.True(podium.heading.characterSize < full);

        // Showing a short title after the long one proves that the size is worked out afresh and
        // not left at the shrunken value.
        podium.ShowTitle("RELAY", "WINNER");
        Assert.Equal(full, podium.heading.characterSize);
    }
}
