using Ferrin;
using Medalist.Engine;
using Medalist.Game;
using Medalist.Game.Content;

namespace Medalist.Benchmarks;

/// <summary>
/// A javelin run-up of the real game in a headless world: the loader, the Gameplay and UI scenes,
/// a level built from a description (five lanes, the player and four AI athletes, a tap-zone group
/// and a hold area every 16 units down a 160-unit run-up), and scripted fingers that re-arm the
/// player's probe, hold across each hold area and, when asked, tap each perfect zone. At run-up
/// speed the measured ten seconds are all running, holding (and tapping), the AI athletes tapping
/// and holding too.
/// </summary>
public static class FieldScenario
{
    public const int Lanes = 5;
    public const float RunUp = 160f;

    /// <summary>The player's finger: taps and holds where the level file put the zones and areas.</summary>
    private sealed class Fingers : Behaviour
    {
        public HeadlessHost host = null!;
        public LevelDescription level = null!;
        public bool taps;
        private int _zone;
        private int _area;
        private bool _holding;
        private bool _armed;
        private int _lift = -1;
        private int _frame;

        private Vector2 Middle => new(host.Width * 0.5f, host.Height * 0.45f);

        protected internal override void OnFrame()
        {
            _frame++;
            if (_frame == _lift)
            {
                host.FingerUp();
                _lift = -1;
            }
            Player_V2? player = Level.Instance?.playerV2;
            if (player is null || Level.Instance!.runnersV2 is null)
            {
                return;
            }
            if (_lift >= 0)
            {
                return;
            }
            if (!_armed)
            {
                // The run-up's first tap re-arms the ground probe.
                _armed = true;
                Tap();
                return;
            }
            float z = player.transform.position.z;
            LevelTapZones zones = level.tapZones;
            if (taps && !_holding && _zone < zones.at.Count && z >= zones.at[_zone] + zones.goodLength + zones.perfectLength * 0.3f)
            {
                _zone++;
                Tap();
                return;
            }
            if (_area < level.holdAreas.Count)
            {
                LevelHoldArea a = level.holdAreas[_area];
                if (!_holding && z >= a.z + 0.3f)
                {
                    host.FingerDown(Middle);
                    _holding = true;
                }
                else if (_holding && z >= a.end - 0.8f)
                {
                    host.FingerUp();
                    _holding = false;
                    _area++;
                }
            }
        }

        private void Tap()
        {
            host.FingerDown(Middle);
            _lift = _frame + 2;
        }
    }

    public static HeadlessHost Build(bool taps)
    {
        var host = new HeadlessHost(seed: 5);
        MedalistGame.Install(host.World, GameContent.Load());
        host.StepUntil(() => Level.Instance is not null, 2f, "the first level being built");
        SaveManager.saveContainer!.settings.isVibrationsOn = false;

        var javelin = new LevelDescription("bench-javelin") { levelType = "JAVELIN", laneCount = Lanes, trackLength = RunUp, playerLane = 2 };
        for (int lane = 0; lane < Lanes; lane++)
        {
            if (lane != javelin.playerLane)
            {
                javelin.ai.Add(new LevelAthlete(lane));
            }
        }
        var at = new List<float>();
        for (float z = 4f; z + 16f < RunUp - 4f; z += 16f)
        {
            at.Add(z);
            javelin.holdAreas.Add(new LevelHoldArea(z + 5f, 8f, 8f));
        }
        javelin.tapZones = LevelTapZones.None with { at = at };
        LevelManager manager = LevelManager.Instance!;
        manager.levelSettings = new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsRunner = { new LevelSettings.SubLevel { level = LevelTemplateBuilder.Build(javelin), description = javelin } },
        };
        manager.CreateCurrentLevel(false);
        host.World.Build(() => new SceneObject("Fingers").AddComponent<Fingers>(f =>
        {
            f.host = host;
            f.level = javelin;
            f.taps = taps;
        }));
        host.Step(2);
        GameManager.Instance!.StartGame();
        return host;
    }
}
