using Medalist.Engine;
using Medalist.Game.Tests.Race;
using Medalist.Game.Tests.Race.Fixtures;

namespace Medalist.Game.Tests.FieldEvents.Fixtures;

/// <summary>
/// A field-event level on top of the race fixture: every athlete carries a hammer and a discus,
/// a hold gauge and a circling cursor, and jumps along an authored direction; the level gets the
/// aim minigame, a take-off board over a sand pit, a pole box, hold areas and tap zones in every
/// lane, bonus sectors on the player's cursor circle and, for a sprint ending in a hammer throw,
/// its throw line. Set the fields, then <see cref="Build"/>.
/// </summary>
internal sealed class FieldEventFixture
{
    public const int SandLayer = 9;

    /// <summary>How far from its athlete the cursor image circles.</summary>
    public const float CursorRadius = 2f;

    /// <summary>The authored take-off direction of every athlete's long jump and every implement.</summary>
    public static readonly Vector3 LaunchDirection = new(0f, 1f, 1f);

    public readonly RaceFixture race;

    // ---- what the level holds ----

    public bool withMinigame = true;

    /// <summary>z of the long jump's take-off board; the sand starts a unit after it.</summary>
    public float boardZ = 20f;

    /// <summary>z of the pole box; the pole is lifted 5 units before it.</summary>
    public float poleBoxZ = 20f;

    /// <summary>Where the hold area of every lane starts, and its length; a length of 0 lays none.</summary>
    public float holdAreaZ = 8f;

    public float holdAreaLength = 0f;

    /// <summary>z of the tap-zone group of every lane (a good zone, then a perfect one); below 0 lays none.</summary>
    public float tapZonesZ = -1f;

    public float tapZoneBonus = 0.2f;

    /// <summary>The player's hold area carries the tutorial's hold-to-charge marker.</summary>
    public bool tutorialHoldArea;

    /// <summary>z of the tutorial's release line (a volume tagged "Tuto"); below 0 lays none.</summary>
    public float tutoLineZ = -1f;

    /// <summary>Bonus sectors on the player's cursor circle: the cursor's turn in degrees about the up axis, perfect or good, the bonus.</summary>
    public readonly List<(float angle, bool perfect, float bonus)> sectors = new();

    // ---- what the build gives ----

    public ThrowMinigame? minigame;
    public LongJumpTrigger? board;
    public readonly List<HoldArea> holdAreas = new();

    public FieldEventFixture(RaceFixture race) => this.race = race;

    public Player_V2 player => race.player;

    public List<AiV2_V2> ais => race.ais;

    public Level level => race.level;

    public FieldEventFixture Build()
    {
        race.controller.AddState(AiV2_V2.DiscusThrowState, new AnimationClip(AiV2_V2.DiscusThrowState, 1f));
        race.equipAthlete = Equip;
        race.addToLevel = AddToLevel;
        race.Build();
        minigame = EngineObject.FindFirst<ThrowMinigame>();
        board = EngineObject.FindFirst<LongJumpTrigger>();
        return this;
    }

    /// <summary>The place of the cursor image of an athlete at <paramref name="athlete"/> turned by <paramref name="angle"/> degrees.</summary>
    public static Vector3 OnCircle(Vector3 athlete, float angle) =>
        athlete + Quaternion.AngleAxis(angle, Vector3.up) * new Vector3(0f, 0f, CursorRadius);

    // ---- athletes ----

    private void Equip(Runner_V2 runner, SceneObject o)
    {
        runner.hammer = Child(o.transform, "Hammer", new Vector3(0.3f, 1.2f, 0f)).AddComponent<Hammer>(h => h.velocity = LaunchDirection);
        runner.discus = Child(o.transform, "Discus", new Vector3(0.3f, 1.2f, 0f)).AddComponent<Discus>(d => d.velocity = LaunchDirection);
        runner.longJumpVelocity = LaunchDirection;
        runner.sandAreaLayerMask = 1 << SandLayer;
        runner.baseTurnAnimSpeed = 1f;
        runner.turnHoldAnimSpeed = 2f;
        runner.throwHUD = BuildGauge(o.transform);
        runner.circularCursor = BuildCursor(o.transform);
    }

    private ThrowHUD BuildGauge(Transform athlete)
    {
        SceneObject hud = Child(athlete, "ThrowHUD", new Vector3(0f, 3f, 0f));
        SceneObject ring = Child(hud.transform, "Ring", Vector3.zero);
        SceneObject percentage = Child(hud.transform, "Percentage", Vector3.zero);
        Text label = percentage.AddComponent<Text>();
        SceneObject tap = Child(hud.transform, "TapHint", Vector3.zero);
        SceneObject bump = Child(hud.transform, "Bump", Vector3.zero);
        var segment = new Template("RingSegment", () =>
        {
            var s = new SceneObject("RingSegment");
            s.AddComponent<Image>(i =>
            {
                i.fillMethod = ImageFillMethod.Radial360;
                i.fillAmount = 0f;
            });
            return s;
        });
        return hud.AddComponent<ThrowHUD>(h =>
        {
            h.gameBalancing = race.balancing;
            h.holdParent = ring.transform;
            h.onHoldImgPrefab = segment;
            h.percentageContainer = percentage;
            h.percentageCount = label;
            h.tapContainer = tap;
            h.bumpContainer = bump;
        });
    }

    private CircularCursor BuildCursor(Transform athlete)
    {
        SceneObject pivot = Child(athlete, "CircularCursor", Vector3.zero);
        SceneObject image = Child(pivot.transform, "CursorImage", new Vector3(0f, 0.05f, CursorRadius));
        SpriteRenderer picture = image.AddComponent<SpriteRenderer>();
        var shadow = new Template("CursorShadow", () =>
        {
            var s = new SceneObject("CursorShadow");
            s.AddComponent<SpriteRenderer>(r => r.color = new Color(1f, 1f, 1f, 0.8f));
            return s;
        });
        return pivot.AddComponent<CircularCursor>(c =>
        {
            c.gameBalancing = race.balancing;
            c.cursor = picture;
            c.cursorShadow = shadow;
            c.cursorShadowDuration = 0.5f;
        });
    }

    // ---- the level ----

    private void AddToLevel(Transform root)
    {
        if (withMinigame)
        {
            SceneObject game = Child(root, "ThrowMinigame", Vector3.zero);
            SceneObject canvas = Child(game.transform, "Canvas", Vector3.zero);
            canvas.SetActive(false);
            SceneObject arrow = Child(game.transform, "Arrow", Vector3.zero);
            game.AddComponent<ThrowMinigame>(m =>
            {
                m.canvas = canvas;
                m.arrow = arrow.transform;
            });
        }
        int lanes = race.aiCount + 1;
        switch (race.levelType)
        {
            case Level.LevelType.LONGJUMP:
                AddBoard(root);
                AddLanes<LongJumpBonusZone>(root, lanes);
                break;
            case Level.LevelType.POLE_VAULT:
                AddLine(root, "LiftPole", poleBoxZ - 5f, new RunnerTags().liftPole);
                AddLine(root, "PoleBox", poleBoxZ, new RunnerTags().jump);
                AddLanes<PoleVaultBonusZone>(root, lanes);
                break;
            case Level.LevelType.JAVELIN:
                AddLanes<JavelinBonusZoneRef>(root, lanes);
                if (tutorialHoldArea)
                {
                    holdAreas[0].sceneObject.AddComponent<TutoHoldAreaScript>();
                }
                if (tutoLineZ >= 0f)
                {
                    AddLine(root, "ReleaseLine", tutoLineZ, new RunnerTags().tuto);
                }
                break;
            case Level.LevelType.SPRINT when race.secondaryType == Level.SecondaryType.LONGJUMP:
                AddBoard(root);
                break;
            case Level.LevelType.SPRINT when race.secondaryType == Level.SecondaryType.HAMMER_THROW:
                AddLine(root, "ThrowLine", race.throwLineZ, new RunnerTags().throwJavelin);
                break;
        }
        Vector3 playerStart = new(0f, 0f, race.playerStartZ);
        for (int i = 0; i < sectors.Count; i++)
        {
            (float angle, bool perfect, float bonus) = sectors[i];
            SceneObject sector = Child(root, $"Sector {i}", OnCircle(playerStart, angle) + new Vector3(0f, 0.02f, 0f));
            sector.AddComponent<BoxCollider>(b =>
            {
                b.isTrigger = true;
                b.size = new Vector3(1f, 0.04f, 1f);
            });
            sector.AddComponent<ThrowBonusZoneRef>(z =>
            {
                z.isPlayer = true;
                z.isPerfect = perfect;
                z.bonus = bonus;
            });
        }
    }

    /// <summary>A hold area and a tap-zone group in every lane, as the level asks.</summary>
    private void AddLanes<TZone>(Transform root, int lanes) where TZone : BonusZoneRef, new()
    {
        for (int lane = 0; lane < lanes; lane++)
        {
            float x = RaceFixture.LaneX(lane);
            if (holdAreaLength > 0f)
            {
                holdAreas.Add(HoldAreaTests.AddHoldArea(root, x, holdAreaZ, holdAreaLength));
            }
            if (tapZonesZ < 0f)
            {
                continue;
            }
            SceneObject group = Child(root, $"TapZones {lane}", new Vector3(x, 0f, tapZonesZ));
            AddTapZone<TZone>(group, AiV2_V2.GoodZoneName, 0f, false, lane);
            AddTapZone<TZone>(group, AiV2_V2.PerfectZoneName, RaceFixture.ZoneLength, true, lane);
        }
    }

    private void AddTapZone<TZone>(SceneObject group, string name, float localZ, bool perfect, int lane) where TZone : BonusZoneRef, new() =>
        RaceFixture.Zone(group.transform, name, localZ).AddComponent<TZone>(z =>
        {
            z.isPlayer = lane == 0;
            z.isPerfect = perfect;
            z.bonus = tapZoneBonus;
            z.actualParent = group;
        });

    /// <summary>The take-off board across every lane, measuring from itself, with the sand pit beyond it on the sand layer.</summary>
    private void AddBoard(Transform root)
    {
        SceneObject boardObject = Child(root, "Board", new Vector3(0f, 0f, boardZ));
        boardObject.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(30f, 2f, 0.5f);
            b.center = new Vector3(0f, 2f, 0f);
        });
        Transform start = Child(boardObject.transform, "Start", Vector3.zero).transform;
        Transform end = Child(boardObject.transform, "End", new Vector3(0f, 0f, 30f)).transform;
        boardObject.AddComponent<LongJumpTrigger>(t =>
        {
            t.startPoint = start;
            t.endPoint = end;
        });
        SceneObject sand = Child(root, "Sand", new Vector3(0f, 0f, boardZ + 1f));
        sand.layer = SandLayer;
        sand.AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(30f, 0.2f, 100f);
            b.center = new Vector3(0f, -0.1f, 50f);
        });
    }

    /// <summary>A tagged trigger across every lane, above the ground probes' reach.</summary>
    private static void AddLine(Transform root, string name, float z, string tag)
    {
        SceneObject line = Child(root, name, new Vector3(0f, 0f, z));
        line.tag = tag;
        line.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(30f, 2f, 0.5f);
            b.center = new Vector3(0f, 2f, 0f);
        });
    }

    private static SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = localPosition;
        return o;
    }
}
