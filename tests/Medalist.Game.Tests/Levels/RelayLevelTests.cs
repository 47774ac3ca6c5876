using System.Globalization;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Levels;

/// <summary>
/// The shipped relay levels, built from their files and played by the bot: the baton in the
/// running leg's hand, the player's ground mark, the rank badges and the boss podium.
/// </summary>
public sealed class RelayLevelTests : GameTest
{
    /// <summary>How far from the grip a held baton may be: the grip sits in the palm, the baton is held at its middle.</summary>
    private const float HeldReach = 0.2f;

    /// <summary>Every relay level of the shipped catalogue.</summary>
    public static TheoryData<string> RelayLevels()
    {
        var data = new TheoryData<string>();
        // Ids are filtered by level type, so a relay level added to the catalogue is tested
        // without touching this class.
        foreach (string id in RealGame.CatalogueIds().Where(id => RealGame.content.levels[id].levelType == "RELAY_RACE"))
        {
            data.Add(id);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RelayLevels))]
    public void The_mark_lies_under_the_players_running_leg_from_the_start_and_moves_to_each_receiver(string levelId)
    {
        RealGame game = RealGame.Boot(host, levelId);
        game.AddBot(1f);
        List<Player_V2> legs = EngineObject.FindAll<Player_V2>();
        GroundMark mark = legs[0].playerMark;
        var seen = new HashSet<Player_V2>();
        Vector3[] before = legs.Select(l => l.transform.position).ToArray();
        GameManager.Instance!.StartGame();

        host.StepUntil(() =>
        {
            if (game.level.isEnd)
            {
                return true;
            }
            // The leg that runs the race is the one with the baton: the next leg runs out ahead of it without one.
            int running = legs.FindIndex(l => l.relayStick!.holder == l.objectParent);
            Assert.Single(legs, l => l.relayStick!.holder == l.objectParent);
            Player_V2 now = legs[running];
            seen.Add(now);
            Assert.True(mark.spriteRenderer.enabled, $"the mark is hidden while '{now.name}' runs, {game.level.timeCount:0.00} s into the race");
            // The mark may move before or after the leg in a frame: it lies under where the leg is or was a frame ago.
            float off = MathF.Min(Flat(mark.transform.position - now.transform.position), Flat(mark.transform.position - before[running]));
            Assert.True(off < 0.05f, $"the mark is {off:0.00} away from '{now.name}', {game.level.timeCount:0.00} s into the race");
            for (int i = 0; i < legs.Count; i++)
            {
                before[i] = legs[i].transform.position;
            }
            return false;
        }, 60f, "the player's last leg crossing the line");

        Assert.Equal(legs.Count, seen.Count);
    }

    [Theory]
    [MemberData(nameof(RelayLevels))]
    public void The_shown_places_are_one_per_team_and_the_players_place_is_always_on_the_hud(string levelId)
    {
        RealGame game = RealGame.Boot(host, levelId);
        game.AddBot(1f);
        // The number of batons stands for the number of teams and gives the highest place allowed
        // on a badge.
        int teams = EngineObject.FindAll<RelayStick>().Count;
        var hud = (ScreenHUDHigh)RaceUI.hudHighScreen!;
        List<AiV2_V2> rivals = EngineObject.FindAll<AiV2_V2>();
        var shown = new List<int>();
        GameManager.Instance!.StartGame();
        host.Step();

        host.StepUntil(() =>
        {
            if (game.level.isEnd)
            {
                return true;
            }
            string when = $"{game.level.timeCount:0.00} s into the race";
            Assert.True(hud.rankContainer!.activeInHierarchy, $"the player's place is not on the HUD {when}");
            shown.Clear();
            shown.Add(int.Parse(hud.rankText!.text, CultureInfo.InvariantCulture));
            foreach (AiV2_V2 rival in rivals)
            {
                // Hidden badges are left out because their text need not be current; only places
                // visible together have to differ.
                if (rival.rankDisplay!.activeInHierarchy)
                {
                    shown.Add(int.Parse(rival.rankText!.text, CultureInfo.InvariantCulture));
                }
            }
            // Distinct drops repeats: 2, 1, 3 keeps three entries and passes, while 2, 2 keeps one
            // of two and fails.
            Assert.True(shown.Distinct().Count() == shown.Count, $"places {string.Join(", ", shown)} shown at once (the player's first), {when}");
            Assert.All(shown, place => Assert.InRange(place, 1, teams));
            return false;
        }, 60f, "the player's last leg crossing the line");
    }

    [Theory]
    [MemberData(nameof(RelayLevels))]
    public void Every_baton_rides_in_its_running_legs_hand_and_travels_between_the_hands_at_each_hand_over(string levelId)
    {
        RealGame game = RealGame.Boot(host, levelId);
        game.AddBot(1f);
        List<Runner_V2> athletes = EngineObject.FindAll<Runner_V2>();
        // Athletes are grouped by the baton they refer to. The order inside a team is whatever
        // FindAll returned, so Watch finds the runner by its DoAction and not by its index.
        List<Team> teams = EngineObject.FindAll<RelayStick>().Select(b => new Team(b, athletes.Where(a => a.relayStick == b).ToList())).ToList();
        GameManager.Instance!.StartGame();

        host.StepUntil(() =>
        {
            foreach (Team team in teams)
            {
                team.Watch(Time.deltaTime);
            }
            return game.result is not null;
        }, 60f, "the end of the level");

        // A team of n legs hands over n - 1 times, so four legs must give three passes; a skipped
        // leg or a baton handed back changes the count.
        Assert.All(teams, team => Assert.Equal(team.legs.Count - 1, team.passes));
    }

    [Fact]
    public void The_boss_podium_holds_the_last_legs_in_the_order_their_batons_crossed_the_line()
    {
        RealGame game = RealGame.Boot(host, "relay-boss-01");
        // A precondition: the podium awaited below belongs to a level that celebrates.
        Assert.True(LevelManager.Instance!.isCelebrating);
        game.AddBot(1f);
        List<Runner_V2> athletes = EngineObject.FindAll<Runner_V2>();
        List<RelayStick> batons = EngineObject.FindAll<RelayStick>();
        float line = game.level.endPoint.position.z;
        var crossed = new List<RelayStick>();
        // Long enough for the rival teams to finish too before the podium is staged.
        game.level.waitBeforeEndScreenTime = 5f;
        GameManager.Instance!.StartGame();

        // The sort reads the whole filtered sequence before AddRange appends anything, so Contains
        // sees the list as it was before this frame and each baton enters once.
        host.StepUntil(() =>
        {
            // Two batons over the line in the same frame crossed it in the order of how far past it they are.
            crossed.AddRange(batons
                .Where(baton => !crossed.Contains(baton) && baton.transform.position.z >= line)
                .OrderByDescending(baton => baton.transform.position.z));
            return game.level.podium is not null;
        }, 60f, "the podium");

        Assert.True(game.level.playerV2.IsVictorious());
        // Needed before the places are compared: a baton still on the track would leave a podium
        // step unchecked.
        Assert.Equal(batons.Count, crossed.Count);
        Podium podium = game.level.podium!;
        for (int place = 0; place < crossed.Count; place++)
        {
            Vector3 stand = podium.places[place].position;
            // Exactly one athlete may stand within a thousandth of a unit of the step. The shared
            // baton then ties that athlete to the team that crossed in this place.
            Runner_V2 standing = Assert.Single(athletes, a => Vector3.Distance(a.transform.position, stand) < 1e-3f);
            Assert.Same(crossed[place], standing.relayStick);
            Assert.True(standing.isLast, $"'{standing.name}' stands on step {place + 1}, and it is not its team's last leg");
        }
        Assert.All(athletes.Where(a => !a.isLast), leg => Assert.NotSame(podium.podiumParent, leg.transform.parent));
    }

    /// <summary>
    /// Length on the ground plane, leaving out y, so a difference in height between the mark and a
    /// leg does not count: (3, 9, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => MathF.Sqrt(v.x * v.x + v.z * v.z);

    /// <summary>
    /// One team's baton, frame by frame: in the hand of the leg that carries it, or on its way from the
    /// giver's hand to the receiver's once the receiver has taken it.
    /// </summary>
    private sealed class Team(RelayStick baton, List<Runner_V2> legs)
    {
        /// <summary>The longest a pass may take before the baton must be in the receiver's hand.</summary>
        private const float MaxPass = 0.5f;

        public readonly List<Runner_V2> legs = legs;
        public int passes;
        private Runner_V2? _carrier;
        private Runner_V2? _giver;
        private float _passTime;
        private int _passFrames;

        public void Watch(float dt)
        {
            Runner_V2? running = legs.FirstOrDefault(l => baton.holder == l.objectParent);
            if (running is not null && running != _carrier)
            {
                if (_carrier is not null)
                {
                    _giver = _carrier;
                    _passTime = 0f;
                    _passFrames = 0;
                    passes++;
                    float fromGiver = Vector3.Distance(baton.transform.position, _giver.objectParent.position);
                    float fromReceiver = Vector3.Distance(baton.transform.position, running.objectParent.position);
                    Assert.True(fromGiver < fromReceiver, $"at the hand-over from '{_giver.name}' the baton is already by '{running.name}''s hand");
                }
                _carrier = running;
            }
            if (_carrier is null)
            {
                return;
            }
            Assert.True(baton.sceneObject.activeInHierarchy, $"'{baton.name}' is hidden while '{_carrier.name}' runs");
            Vector3 at = baton.transform.position;
            Vector3 hand = _carrier.objectParent.position;
            if (_giver is not null)
            {
                _passTime += dt;
                if (Vector3.Distance(at, hand) < HeldReach && _passFrames > 0)
                {
                    Assert.True(_passFrames >= 6, $"'{baton.name}' crossed from '{_giver.name}' to '{_carrier.name}' in {_passFrames} frames");
                    _giver = null;
                    return;
                }
                _passFrames++;
                Assert.True(_passTime <= MaxPass, $"'{baton.name}' is not in '{_carrier.name}''s hand {_passTime:0.00} s after the hand-over");
                float off = DistanceToSegment(at, _giver.objectParent.position, hand);
                Assert.True(off < HeldReach, $"'{baton.name}' is {off:0.00} off the way between the hands of '{_giver.name}' and '{_carrier.name}'");
                return;
            }
            float held = Vector3.Distance(at, hand);
            Assert.True(held < HeldReach, $"'{baton.name}' is {held:0.00} from the hand of '{_carrier.name}', which runs with it");
        }

        private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
        {
            Vector3 ab = b - a;
            float t = Maths.Clamp01(Vector3.Dot(p - a, ab) / Vector3.Dot(ab, ab));
            return Vector3.Distance(p, a + ab * t);
        }
    }
}
