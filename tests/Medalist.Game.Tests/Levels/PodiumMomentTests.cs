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
    private Podium WinBossRace()
    {
        RealGame game = RealGame.Boot(host, "hurdles-boss-01");
        game.AddBot(1f);
        game.PlayToTheEnd();
        Assert.True(game.result);
        host.Step(5);
        return game.level.podium!;
    }

    [Fact]
    public void The_podium_is_titled_with_the_event_and_each_of_the_first_three_wears_the_medal_of_its_place_on_its_chest()
    {
        Podium podium = WinBossRace();

        Assert.Equal(RecordBoardScreen.NameOf(EventKind.Hurdles), podium.heading!.text);
        Assert.NotEqual("", podium.heading.text);
        Assert.Equal("WINNER", podium.subheading!.text);
        Vector3 camera = podium.podiumCamera.transform.position;
        for (int place = 1; place <= 3; place++)
        {
            Vector3 stand = podium.places[place - 1].position;
            RunnerCore athlete = Assert.Single(Level.Instance!.runnersV2!, r => Vector3.Distance(r.transform.position, stand) < 1e-3f);
            SceneObject medal = podium.medals[place - 1];
            Assert.True(medal.activeInHierarchy, $"the medal of place {place} is not shown");
            Transform chest = athlete.transform.Find($"{AthleteJoints.Model}/{AthleteJoints.Chest}")!;
            Assert.Same(chest, medal.transform.parent);
            Color metal = medal.transform.Find("Disc")!.sceneObject.GetComponent<MeshRenderer>()!.sharedMaterial!.color;
            Assert.Equal(PodiumArt.MedalColors[place - 1], metal);
            // On the chest's front, the side the camera sees.
            Assert.True(Vector3.Distance(medal.transform.position, camera) < Vector3.Distance(chest.position, camera),
                $"the medal of place {place} hangs behind its athlete's chest");
        }
        Assert.All(podium.medals, m => Assert.NotNull(m.transform.parent));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_boss_on_a_lower_step_stands_no_higher_than_the_winner(int place)
    {
        Podium podium = WinBossRace();
        RunnerCore winner = Level.Instance!.playerV2;
        Assert.True(Vector3.Distance(podium.places[0].position, winner.transform.position) < 1e-3f);
        RunnerCore boss = Level.Instance.runnersV2!.Single(r => r is AiV2_V2 { isBoss: true });
        Transform bossModel = boss.transform.Find(AthleteJoints.Model)!;
        Assert.True(bossModel.localScale.y > podium.tallestOnStand, "the fixture's boss is no bigger than an athlete on a stand");

        podium.Stand(boss.transform, place);
        host.Step(3);

        float bossHead = boss.transform.Find($"{AthleteJoints.Model}/{AthleteJoints.Head}")!.position.y;
        float winnerHead = winner.transform.Find($"{AthleteJoints.Model}/{AthleteJoints.Head}")!.position.y;
        Assert.True(bossHead < winnerHead, $"the boss's head at {bossHead:0.00} is over the winner's at {winnerHead:0.00}");
        Assert.True(bossModel.lossyScale.y <= podium.tallestOnStand + 1e-4f, $"the boss stands at scale {bossModel.lossyScale.y:0.00}");
        Assert.True(Vector3.Distance(podium.places[place - 1].position, boss.transform.position) < 1e-3f);
    }

    [Fact]
    public void A_title_too_long_for_the_board_is_set_smaller_and_a_short_one_keeps_its_size()
    {
        Podium podium = WinBossRace();
        float full = podium.heading!.characterSize;

        podium.ShowTitle("SPRINT + LONG JUMP", "WINNER");
        float widest = podium.heading.text.Length * Podium.TitleLetterWidth * podium.heading.characterSize;
        Assert.True(widest <= podium.titleWidth + 1e-3f, $"the heading runs {widest:0.00} on a board {podium.titleWidth} wide");
        Assert.True(podium.heading.characterSize < full);

        podium.ShowTitle("RELAY", "WINNER");
        Assert.Equal(full, podium.heading.characterSize);
    }
}
