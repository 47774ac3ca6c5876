/*
 * Builds a complete playable level from code, so that race tests need no authored content. Build
 * installs the managers, wraps the level, podium and coin builders in templates, gives them to a
 * LevelManager, and steps the host until that manager has made the level. BuildLevel then reads
 * the public setting fields, so they must be set before Build is called. The result fields
 * (manager, level, player, ais and the rest) hold usable values only once Build returns. Lane
 * numbers tie the parts together: LaneX places an athlete, its hurdles, its zones and its
 * hand-overs on the same line, and lane 0 belongs to the player.
 */
using Ferrin;
using Medalist.Common;
using Medalist.Engine;

namespace Medalist.Game.Tests.Race.Fixtures;

/// <summary>
/// A small level built in code and played through the game's own managers: a hub with the
/// balancing and a save record, the touch controller, the main camera, and a level manager whose
/// catalogue holds one level. The level has a track floor, lanes of zones under zone groups,
/// hurdles, a finish tagged "EndRace", the player's athlete in lane 0, AI athletes in the lanes
/// beside it, a camera rig and a ground mark. Set the fields, then <see cref="Build"/>.
/// </summary>
internal sealed class RaceFixture : ManagedLevel
{
    public const float LaneWidth = 1.5f;
    /// <summary>
    /// Zones are laid end to end at this spacing, so it is also the step from one zone of a group
    /// to the next.
    /// </summary>
    public const float ZoneLength = 1f;

    /// <summary>How high the swimming zones lie, where a swimmer's forward probe meets them.</summary>
    public const float SwimZoneHeight = 2f;

    private readonly HeadlessHost _host;

    // ---- what the level is ----

    public Level.LevelType levelType = Level.LevelType.HEDGE_RACE;
    /// <summary>
    /// Giving this JAVELIN adds the throw line to any main event, as a sprint that ends in a throw
    /// needs.
    /// </summary>
    public Level.SecondaryType secondaryType = Level.SecondaryType.None;
    public Level.SwimmingStyle swimStyle = Level.SwimmingStyle.CRAWL;
    /// <summary>
    /// Ignored when relayLegs is above 0, since a relay has a fixed three teams.
    /// </summary>
    public int aiCount;
    public float trackLength = 60f;
    public bool isMulti = true;
    public bool isBonus;
    public bool isCelebrating;
    public float waitBeforeEndScreenTime = 0.5f;

    /// <summary>z of each row of hurdles (one per lane); its zone group lies just before it.</summary>
    public readonly List<float> hurdleRows = new();

    /// <summary>z where each row of speed zone groups starts (GoodBefore, Perfect, GoodAfter, one unit each).</summary>
    public readonly List<float> speedZoneRows = new();

    /// <summary>z of the javelin throw line, for the javelin events.</summary>
    public float throwLineZ = 20f;

    /// <summary>Legs of each relay team (the player's team and two AI teams); 0 builds no relay.</summary>
    public int relayLegs;

    /// <summary>Where each later relay leg waits: this far after the hand-over point of its lane.</summary>
    public float relayLegLength = 20f;

    /// <summary>z where each AI athlete starts, by index; missing entries start at 0.</summary>
    public readonly List<float> aiStartZ = new();

    public float playerStartZ;

    /// <summary>Anything more the test puts into the level root while it is built.</summary>
    public Action<Transform>? addToLevel;

    // ---- what the build gives ----

    public LevelManager manager = null!;
    public Camera camera = null!;
    public Level level = null!;
    public Player_V2 player = null!;
    public List<AiV2_V2> ais = new();
    public List<Player_V2> playerLegs = new();
    public Cameras rig = null!;
    /// <summary>
    /// One controller serves all the athletes of a fixture; each has its own Animator to hold its
    /// state.
    /// </summary>
    public readonly AnimatorController controller = RunnerAnimator();
    public Template? podiumTemplate;
    public Template coinTemplate = null!;

    public RaceFixture(HeadlessHost host) => _host = host;

    /// <summary>Builds the managers and the level, and steps until the level set its event up.</summary>
    public RaceFixture Build()
    {
        // The record, screens, hub and balancing come first, because the level manager and
        // athletes made below are built around them.
        InstallManagers();
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.transform.position = new Vector3(0f, 4f, -6f);
        camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraBrain>();
        cameraObject.AddComponent<CameraEffects>();
        var container = new SceneObject("GameContainer");
        podiumTemplate = new Template("Podium", BuildPodium);
        coinTemplate = new Template("Coin", BuildCoin);
        // The builders are passed as delegates and read the setting fields when they run, not when
        // the template is declared.
        var template = new Template("RaceLevel", BuildLevel);
        manager = new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>(m =>
        {
            m.levelSettings = new LevelSettings
            {
                levelProgressionType = LevelSettings.LevelProgressionType.Bar,
                levelsRunner = { new LevelSettings.SubLevel { level = template, isCelebrating = isCelebrating } },
            };
            m.gameContainer = container.transform;
            m.tutoDragPrefab = new Template("TutoDrag", () => new SceneObject("TutoDrag"));
            m.podiumPrefab = podiumTemplate;
            m.levelCoinPrefab = coinTemplate;
        });
        // The level is made by the manager while the host steps, so the lookups below have to wait
        // for these frames.
        _host.Step(2);
        level = Level.Instance ?? throw new InvalidOperationException("the fixture level was not built");
        ais = EngineObject.FindAll<AiV2_V2>();
        playerLegs = EngineObject.FindAll<Player_V2>();
        // The level itself chooses the player. In a relay there are several Player_V2 legs, and
        // playerLegs holds them together.
        player = level.playerV2;
        return this;
    }

    /// <summary>The player taps the start screen.</summary>
    public void StartGame() => hub.StartGame();

    /// <summary>
    /// Lanes fan out from the centre, odd ones to the right and even ones to the left: lanes 1 to 4
    /// give 1.5, -1.5, 3 and -3. The integer division pairs the lanes, as (1 + 1) / 2 and (2 + 1) /
    /// 2 are both 1.
    /// </summary>
    public static float LaneX(int lane) => lane == 0 ? 0f : (lane % 2 == 1 ? 1 : -1) * LaneWidth * ((lane + 1) / 2);

    // ---- the level ----

    private SceneObject BuildLevel()
    {
        var root = new SceneObject("RaceLevel");
        Transform r = root.transform;

        SceneObject finish = TestTrack.Straight(r, trackLength);

        // A relay uses one lane per team. Otherwise there is a lane for each AI plus the player's,
        // so hurdles and zones reach every athlete.
        int lanes = relayLegs > 0 ? 3 : aiCount + 1;
        for (int row = 0; row < hurdleRows.Count; row++)
        {
            for (int lane = 0; lane < lanes; lane++)
            {
                AddHurdle(r, row, lane, hurdleRows[row]);
            }
        }
        float zoneHeight = levelType == Level.LevelType.SWIMMING ? SwimZoneHeight : 0f;
        for (int row = 0; row < speedZoneRows.Count; row++)
        {
            for (int lane = 0; lane < lanes; lane++)
            {
                AddSpeedZones(r, row, lane, speedZoneRows[row], zoneHeight);
            }
        }
        if (levelType == Level.LevelType.JAVELIN || secondaryType == Level.SecondaryType.JAVELIN)
        {
            SceneObject line = Child(r, "ThrowLine", new Vector3(0f, 0f, throwLineZ));
            // The tag is read from RunnerTags instead of being typed here, so the line keeps
            // matching if the game's tag changes.
            line.tag = new RunnerTags().throwJavelin;
            line.AddComponent<BoxCollider>(b =>
            {
                b.isTrigger = true;
                // The box is 30 wide to cover the lanes on both sides, and its centre at half its
                // height stands it on the ground.
                b.size = new Vector3(30f, 6f, 0.5f);
                b.center = new Vector3(0f, 3f, 0f);
            });
        }

        // The athletes' cameraTarget and the rig's followTarget are this one transform; giving
        // them different ones would break the link between player and camera.
        Transform followTarget = Child(r, "CameraTarget", Vector3.zero).transform;
        SceneObject mark = Child(r, "GroundMark", new Vector3(0f, 0.01f, 0f));
        SpriteRenderer markPicture = mark.AddComponent<SpriteRenderer>();
        SceneObject percentage = Child(mark.transform, "Percentage", Vector3.up);
        Text3D percentageText = percentage.AddComponent<Text3D>();
        mark.AddComponent<GroundMark>(g =>
        {
            g.spriteRenderer = markPicture;
            g.percentageHud = percentage;
            g.percentageCount = percentageText;
        });
        GroundMark groundMark = mark.GetComponent<GroundMark>()!;

        if (relayLegs > 0)
        {
            BuildRelay(r, groundMark, followTarget);
        }
        else
        {
            BuildPlayer(r, "Player", playerStartZ, groundMark, followTarget);
            for (int i = 0; i < aiCount; i++)
            {
                // AI athletes take lanes 1 and up. A short aiStartZ is allowed: three athletes
                // with the single entry -20 start at -20, 0 and 0.
                BuildAi(r, $"AI {i + 1}", i + 1, i < aiStartZ.Count ? aiStartZ[i] : 0f);
            }
        }

        SceneObject rigObject = Child(r, "CameraRig", Vector3.zero);
        SceneObject followCam = Child(rigObject.transform, "FollowCam", new Vector3(0f, 3f, -6f));
        followCam.AddComponent<VirtualCamera>();
        followCam.AddComponent<TransposerBody>();
        followCam.AddComponent<CameraNoise>();
        followCam.AddComponent<FollowCamera>();
        rigObject.AddComponent<Cameras>(c =>
        {
            c.cameras.Add(Key.Digit1, followCam);
            c.followTarget = followTarget;
        });

        // The Level is added once the athletes, zones and rig exist under the root, and it takes
        // its references from them.
        root.AddComponent<Level>(l =>
        {
            l.levelType = levelType;
            l.secondaryType = secondaryType;
            l.swimStyle = swimStyle;
            l.isMulti = isMulti;
            l.isBonus = isBonus;
            l.waitBeforeEndScreenTime = waitBeforeEndScreenTime;
            l.endPoint = finish.transform;
            // The throw point exists in every event, at the same z as the throw line, and is the
            // point from which distances are measured.
            l.javelinThrowPoint = Child(r, "ThrowPoint", new Vector3(0f, 0f, throwLineZ)).transform;
            l.currentCamera = rigObject.GetComponent<Cameras>();
            l.endParticlesPrefab = new Template("Confetti", () => new SceneObject("Confetti"));
            l.throwRounds = 3;
        });
        // Called last, so the test's additions can rely on the whole level, including its Level
        // component, being under the root.
        addToLevel?.Invoke(r);
        return root;
    }

    private static SceneObject Child(Transform parent, string name, Vector3 localPosition) => TestTrack.Child(parent, name, localPosition);

    /// <summary>A flat trigger under a lane: the collider the athletes' ground probes meet.</summary>
    public static SceneObject Zone(Transform group, string name, float localZ, float length = ZoneLength)
    {
        SceneObject zone = Child(group, name, new Vector3(0f, 0f, localZ));
        zone.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(1.2f, 0.04f, length);
            // Shifting the centre by half the length makes localZ the near edge: a zone at 8 with
            // length 2 covers 8 to 10.
            b.center = new Vector3(0f, 0f, length * 0.5f);
        });
        return zone;
    }

    private static void AddHurdle(Transform root, int row, int lane, float z)
    {
        float x = LaneX(lane);
        SceneObject hurdle = Child(root, $"Hurdle {row}.{lane}", new Vector3(x, 0f, z));
        // Unlike the zones, this collider is not made a trigger. It is 1 high and stands on the
        // ground.
        hurdle.AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(1.2f, 1f, 0.1f);
            b.center = new Vector3(0f, 0.5f, 0f);
        });
        Hedge hedge = hurdle.AddComponent<Hedge>();
        // For a hurdle at z 20 the group starts at 16, so GoodBefore covers 16 to 17 and Perfect
        // 17 to 18, leaving 2 units between the last zone and the hurdle.
        SceneObject group = Child(root, $"HurdleZones {row}.{lane}", new Vector3(x, 0f, z - 4f));
        AddHedgeRef(Zone(group.transform, AiV2_V2.GoodBeforeZoneName, 0f), hedge, lane, false, group);
        AddHedgeRef(Zone(group.transform, AiV2_V2.PerfectZoneName, ZoneLength), hedge, lane, true, group);
    }

    /// <summary>
    /// Both zones of a lane point to the same hurdle and the same group, so either one leads to the
    /// whole set.
    /// </summary>
    private static void AddHedgeRef(SceneObject zone, Hedge hedge, int lane, bool perfect, SceneObject group) =>
        zone.AddComponent<HedgeRef>(h =>
        {
            h.hedge = hedge;
            h.isPlayer = lane == 0;
            h.isPerfect = perfect;
            h.actualParent = group;
        });

    private static void AddSpeedZones(Transform root, int row, int lane, float z, float height)
    {
        SceneObject group = Child(root, $"SpeedZones {row}.{lane}", new Vector3(LaneX(lane), height, z));
        // The names come from the AI class's constants, and their order is the order along the
        // track. A row at z 10 gives GoodBefore 10 to 11, Perfect 11 to 12 and GoodAfter 12 to 13.
        string[] names = { AiV2_V2.GoodBeforeZoneName, AiV2_V2.PerfectZoneName, AiV2_V2.GoodAfterZoneName };
        for (int i = 0; i < names.Length; i++)
        {
            // Index 1 is the middle name, Perfect; reordering the array would mark the wrong zone.
            bool perfect = i == 1;
            Zone(group.transform, names[i], i * ZoneLength).AddComponent<SpeedBonusZoneRef>(s =>
            {
                s.isPlayer = lane == 0;
                s.isPerfect = perfect;
                s.actualParent = group;
            });
        }
    }

    // ---- athletes ----

    private Player_V2 BuildPlayer(Transform root, string name, float z, GroundMark mark, Transform cameraTarget)
    {
        // Players are put in lane 0, including each leg of the player's relay team.
        SceneObject o = AthleteObject(root, name, 0, z);
        o.tag = SpeedBonusLevelBonus.PlayerTag;
        SceneObject arrow = Child(o.transform, "DownArrow", new Vector3(0f, 2.5f, 0f));
        SceneObject trophy = Child(o.transform, "Trophy", new Vector3(0f, 2f, 0f));
        Player_V2 p = o.AddComponent<Player_V2>();
        // Equip fills the fields shared by both kinds of athlete; the lines after it add only what
        // a player needs.
        Equip(p, o);
        p.playerMark = mark;
        p.downArrow = arrow;
        p.trophy = trophy;
        p.enableArrow = true;
        p.cameraBoostModeTime = 0.3f;
        p.cameraTarget = cameraTarget;
        p.hitSandParticles = Effect(o, "HitSand");
        p.perfectParticles = Effect(o, "Perfect");
        p.goodParticles = Effect(o, "Good");
        p.failParticles = Effect(o, "Fail");
        return p;
    }

    private AiV2_V2 BuildAi(Transform root, string name, int lane, float z)
    {
        SceneObject o = AthleteObject(root, name, lane, z);
        SceneObject badge = Child(o.transform, "Rank", new Vector3(0f, 2.5f, 0f));
        Text3D number = badge.AddComponent<Text3D>();
        SceneObject suffix = Child(badge.transform, "Suffix", Vector3.right * 0.3f);
        Text3D ordinal = suffix.AddComponent<Text3D>();
        // The balancing and the collider are set in the callback, ahead of Equip, which sets the
        // same two again with the rest.
        AiV2_V2 ai = o.AddComponent<AiV2_V2>(a =>
        {
            a.gameBalancing = balancing;
            a.runnerCollider = o.GetComponent<CapsuleCollider>()!;
        });
        Equip(ai, o);
        ai.rankDisplay = badge;
        ai.rankText = number;
        ai.rankExposantText = ordinal;
        return ai;
    }

    /// <summary>The athlete's object: a trigger capsule carried by a kinematic body, an animator, a model with a hand.</summary>
    private SceneObject AthleteObject(Transform root, string name, int lane, float z)
    {
        SceneObject o = Child(root, name, new Vector3(LaneX(lane), 0f, z));
        o.AddComponent<CapsuleCollider>(c =>
        {
            c.isTrigger = true;
            c.radius = 0.4f;
            c.height = 2f;
            // Half the height as centre puts the bottom of the capsule at the athlete's feet, so
            // the object's position is its ground position.
            c.center = new Vector3(0f, 1f, 0f);
        });
        o.AddComponent<Body>(b => b.isKinematic = true);
        o.AddComponent<Animator>(a => a.controller = controller);
        SceneObject model = Child(o.transform, "Model", Vector3.zero);
        Child(model.transform, "Hand", new Vector3(0.3f, 1.2f, 0f));
        // Each athlete carries a javelin in every event, which is why a search for javelins finds
        // one per athlete even where none is thrown.
        SceneObject javelin = Child(o.transform, "Javelin", new Vector3(0.3f, 1.5f, 0f));
        javelin.AddComponent<Javelin>(j => j.velocity = new Vector3(0f, 1f, 1f));
        return o;
    }

    /// <summary>
    /// Relies on the children and components made by AthleteObject: Model, Hand inside it, Javelin,
    /// the Animator and the capsule. The names are looked up as text, so renaming a child there
    /// without changing it here leaves a null that fails on use.
    /// </summary>
    private void Equip(Runner_V2 runner, SceneObject o)
    {
        Transform model = o.transform.Find("Model")!;
        runner.gameBalancing = balancing;
        runner.animator = o.GetComponent<Animator>()!;
        runner.runnerCollider = o.GetComponent<CapsuleCollider>()!;
        runner.humanoideParent = model;
        runner.objectParent = model.Find("Hand")!;
        runner.javelin = o.transform.Find("Javelin")!.sceneObject.GetComponent<Javelin>();
        runner.javelinTransform = runner.javelin!.transform;
        TestTrack.Stride(runner);
        runner.sprintParticles = Effect(o, "Sprint");
        runner.hitHedgeParticles = Effect(o, "HitHedge");
        runner.hitWaterParticles = Effect(o, "HitWater");
        runner.waterCirclesParticles = Effect(o, "WaterCircles");
        runner.swimEffectsParticles = Effect(o, "SwimWake");
    }

    /// <summary>
    /// Effects do not play when created, so a test that finds one playing knows that the game
    /// started it.
    /// </summary>
    private static ParticleEffect Effect(SceneObject athlete, string name) =>
        Child(athlete.transform, name, Vector3.zero).AddComponent<ParticleEffect>(e => e.playOnCreation = false);

    // ---- relay teams ----

    /// <summary>Three teams in three lanes: the player's in lane 0, a left and a right AI team; each hand-over a trigger in its lane.</summary>
    private void BuildRelay(Transform root, GroundMark mark, Transform cameraTarget)
    {
        // The team number is also the lane: team 0 is the player's in the centre, team 1 runs at x
        // 1.5 and team 2 at x -1.5.
        for (int team = 0; team < 3; team++)
        {
            SceneObject baton = Child(root, $"Baton {team}", Vector3.zero);
            // One baton is shared by the whole team, since the same stick is given to each of its
            // legs.
            RelayStick stick = baton.AddComponent<RelayStick>();
            Runner_V2? previous = null;
            for (int leg = 0; leg < relayLegs; leg++)
            {
                // With the default leg length the legs wait at 0, 21 and 41. A fourth would wait
                // at 61, beyond the default track length of 60, so long relays need a larger
                // trackLength.
                float z = leg * relayLegLength + (leg > 0 ? 1f : 0f);
                Runner_V2 runner = team == 0
                    ? BuildPlayer(root, $"Player leg {leg + 1}", z, mark, cameraTarget)
                    : BuildAi(root, $"AI team {team} leg {leg + 1}", team, z);
                runner.relayStick = stick;
                runner.isFirst = leg == 0;
                // With a single leg the same runner is both first and last, and no hand-over is
                // built.
                runner.isLast = leg == relayLegs - 1;
                if (runner is AiV2_V2 ai)
                {
                    ai.isRight = team == 1;
                }
                // The first leg has nobody before it, so a team of three legs gets two hand-overs,
                // at 20 and 40.
                if (previous is not null)
                {
                    AddHandOver(root, team, leg * relayLegLength, previous, runner);
                }
                previous = runner;
            }
        }
    }

    private static void AddHandOver(Transform root, int lane, float z, Runner_V2 giver, Runner_V2 receiver)
    {
        SceneObject trigger = Child(root, $"HandOver {lane} at {z}", new Vector3(LaneX(lane), 0f, z));
        // The trigger reaches 0.25 past the hand-over point. The receiver waits 1 past it with a
        // radius of 0.4, so it does not touch the trigger while standing still.
        trigger.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(1.2f, 4f, 0.5f);
            b.center = new Vector3(0f, 2f, 0f);
        });
        trigger.AddComponent<RelayHandOverV2>(h =>
        {
            h.giver = giver;
            h.receiver = receiver;
            h.transmissionSpeedBonus = 3f;
        });
    }

    // ---- other templates ----

    private static SceneObject BuildPodium()
    {
        var root = new SceneObject("Podium");
        SceneObject cam = Child(root.transform, "PodiumCamera", new Vector3(0f, 3f, -5f));
        Camera podiumCamera = cam.AddComponent<Camera>();
        SceneObject parent = Child(root.transform, "Athletes", Vector3.zero);
        var places = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            // Places are ordered by rank and step down from the first: heights 1, 0.7 and 0.4 at x
            // -1, 0 and 1. The winner is put at index 0.
            places[i] = Child(root.transform, $"Place {i + 1}", new Vector3(i - 1f, 1f - i * 0.3f, 0f)).transform;
        }
        ParticleEffect win = Child(root.transform, "Win", Vector3.zero).AddComponent<ParticleEffect>(e => e.playOnCreation = false);
        root.AddComponent<Podium>(p =>
        {
            p.podiumCamera = podiumCamera;
            p.podiumParent = parent.transform;
            p.places = places;
            p.winParticles = win;
        });
        return root;
    }

    private static SceneObject BuildCoin()
    {
        var root = new SceneObject("Coin");
        // The trigger sits on the root and not on the picture, so it remains when the picture is
        // removed on collection.
        root.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(1f, 2f, 0.5f);
            b.center = new Vector3(0f, 1f, 0f);
        });
        SceneObject picture = Child(root.transform, "Picture", Vector3.up);
        ParticleEffect effect = Child(root.transform, "Sparkle", Vector3.zero).AddComponent<ParticleEffect>(e => e.playOnCreation = false);
        root.AddComponent<LevelCoin>(c =>
        {
            c.coinObject = picture;
            c.onCollectedParticles = effect;
        });
        return root;
    }

    /// <summary>Every parameter the athletes set, and one looping state.</summary>
    private static AnimatorController RunnerAnimator()
    {
        var names = new RunnerAnimParameters();
        var c = new AnimatorController("Runner");
        c.AddFloat(names.speedFactor).AddFloat(names.turnSpeedFactor).AddFloat(names.aerialSpeedFactor);
        c.AddBool(names.stumble).AddBool(names.holdingJavelin);
        // A trigger that the athletes begin to set has to be added to this list, as the controller
        // knows only the parameters declared here.
        foreach (string trigger in new[]
                 {
                     names.idle, names.wait, names.running, names.jump, names.javelinThrow, names.longJump, names.hardLanding,
                     names.poleJump, names.holdingPole, names.liftingPole, names.idleHands, names.hammerTurn, names.hammerThrow,
                     names.discusTurnTap, names.discusTurnHold, names.discusTurnHold2, names.discusThrow, names.dive,
                     names.fathomSwim, names.crawlSwim, names.threadingWater, names.relayReceive, names.relayGive,
                     names.celebrate, names.endVictory, names.endLose,
                 })
        {
            c.AddTrigger(trigger);
        }
        // The single state has no transitions, so none uses up a trigger, and a test can still
        // read one that was set earlier in the race.
        c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        return c;
    }
}
