using System.Globalization;
using Medalist.Game.Art;
using Medalist.Engine;

using Medalist.Game.Events;

namespace Medalist.Game.Content;

/// <summary>
/// Places the field-event venues from the venue art and gives them what the game needs: the runway
/// with the throw line and the grass landing field with its sector and distance boards; the
/// take-off board over the raked sand pit (the board a trigger measuring jumps, the sand a solid
/// layer the jumpers land on); the pole boxes, the lift line, the bar and the mat; the turn
/// events' throwing circles with their cages, the sector and the distance boards. The line of a
/// run-up (or of a sprint into a second event) stands at the end of the track.
/// </summary>
internal static class FieldVenueBuilder
{
    /// <summary>The layer of the sand the long jumpers' landing probe looks for.</summary>
    public const int SandLayer = 9;

    /// <summary>The sand pit starts this far past the take-off board.</summary>
    public const float PitGap = 1f;

    /// <summary>
    /// The sand's collider starts this far past the board: a runner at full speed covers about 2 units
    /// while time slides to a stop for the aim, and the shortest jump still lands past it.
    /// </summary>
    public const float SandStart = 2.5f;

    /// <summary>The sand's collider reaches this far past the pit, so no jump can land beyond it.</summary>
    public const float SandReach = 200f;

    /// <summary>The pole is lifted this far before the box.</summary>
    public const float LiftDistance = 5f;

    /// <summary>The vault peaks halfway along its 10 units, about here past the box.</summary>
    public const float BarDistance = 4.65f;

    /// <summary>The mat starts this far past the box, under the end of the vault.</summary>
    public const float MatStart = 5.5f;

    public const float MatLength = 7f;

    /// <summary>How far the mat is sunk into the ground.</summary>
    public const float MatSink = FieldArt.LandingMatHeight - FieldArt.LandingMatTop;

    public const string LineName = "Line";
    public const string ThrowLineName = "ThrowLine";
    public const string BoardName = "TakeOffBoard";
    public const string SandName = "Sand";
    public const string LiftName = "LiftPole";
    public const string PoleBoxName = "PoleBox";

    /// <summary>The venue of a field event: the straight for run-ups and sprints into a second event, the throwing field of the turn events.</summary>
    public static void Venue(LevelDescription d, Transform root)
    {
        float width = d.halfWidth * 2f;
        if (d.isTurnEvent)
        {
            int lanes = (int)MathF.Ceiling(width / VenueBuilder.LaneWidth) + 2;
            const float behind = 8f;
            VenueBuilder.Track(new TrackLayout
            {
                laneCount = lanes, length = d.trackLength, runUp = behind, runOut = 10f, laneNumbers = false, finishGantry = false,
            }, root);
            FieldArtExtra.LandingField(root, lanes * VenueBuilder.LaneWidth + 0.8f, d.trackLength + behind + 10f).transform.localPosition =
                new Vector3(0f, 0f, -behind);
            return;
        }
        float runOut = d.fieldLine switch
        {
            FieldLine.ThrowLine => d.throwFieldLength + 5f,
            FieldLine.TakeOffBoard => PitGap + d.sandLength + 10f,
            _ => MatStart + MatLength + 6f,
        };
        VenueBuilder.Track(new TrackLayout { laneCount = d.laneCount, length = d.trackLength, runOut = runOut, finishGantry = false }, root);
        if (d.fieldLine == FieldLine.ThrowLine)
        {
            FieldArtExtra.LandingField(root, width + 0.8f, d.throwFieldLength).transform.localPosition = new Vector3(0f, 0f, d.trackLength + 0.1f);
        }
    }

    /// <summary>
    /// The pieces at the end of the track and what they do; returns the level's end point (on the
    /// player's lane at the line) and the point a javelin is measured from (none outside the javelin).
    /// </summary>
    public static (Transform endPoint, Transform? throwPoint) Build(LevelDescription d, Transform root, RunnerTags tags)
    {
        if (d.isTurnEvent)
        {
            Circles(d, root);
            SceneObject end = TrackObjectBuilder.Node(LineName, root, new Vector3(PlayerX(d), 0f, d.trackLength));
            return (end.transform, null);
        }
        SceneObject line = TrackObjectBuilder.Node(LineName, root, new Vector3(PlayerX(d), 0f, d.trackLength));
        switch (d.fieldLine)
        {
            case FieldLine.ThrowLine:
                ThrowLine(d, root, tags);
                return (line.transform, d.eventEntry.implement == EventImplement.Hammer ? null : line.transform);
            case FieldLine.TakeOffBoard:
                TakeOff(d, root);
                break;
            case FieldLine.PoleBox:
                Vault(d, root, tags);
                break;
        }
        return (line.transform, null);
    }

    private static float PlayerX(LevelDescription d) => TrackObjectBuilder.LaneX(d, d.playerLane);

    private static float L(LevelDescription d) => d.trackLength;

    /// <summary>A trigger across every lane, its front face at the node, above the ground probes' reach.</summary>
    private static SceneObject Gate(LevelDescription d, Transform root, string name, float z, string? tag)
    {
        SceneObject gate = TrackObjectBuilder.Node(name, root, new Vector3(0f, 0f, z));
        if (tag is not null)
        {
            gate.tag = tag;
        }
        gate.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(d.halfWidth * 2f + 2f, 4f, 0.5f);
            b.center = new Vector3(0f, 2f, 0.25f);
        });
        return gate;
    }

    // ---- the javelin, and the sprints into a throw ----

    private static void ThrowLine(LevelDescription d, Transform root, RunnerTags tags)
    {
        SceneObject gate = Gate(d, root, ThrowLineName, L(d), tags.throwJavelin);
        FieldArt.ThrowLine(gate.transform, d.halfWidth * 2f);
        LandingMarks(d, root, new Vector3(PlayerX(d), 0f, L(d)), d.throwFieldLength);
    }

    /// <summary>The sector from where the throws are measured, with its distance arcs and the boards outside its lines.</summary>
    private static void LandingMarks(LevelDescription d, Transform root, Vector3 origin, float length)
    {
        Vector3 onGrass = origin + new Vector3(0f, 0.01f, 0f);
        FieldArt.Sector(root, d.sectorHalf, length).transform.localPosition = onGrass;
        LevelDistanceMarks marks = d.distanceMarksInForce;
        FieldArt.SectorMarks(root, d.sectorHalf, marks.first, marks.last, marks.step).transform.localPosition = onGrass;
    }

    // ---- the long jump ----

    private static void TakeOff(LevelDescription d, Transform root)
    {
        float width = d.halfWidth * 2f;
        SceneObject board = TrackObjectBuilder.Node(BoardName, root, new Vector3(0f, 0f, L(d)));
        board.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(width + 2f, 4f, 0.5f);
            b.center = new Vector3(0f, 2f, 0.25f);
        });
        Transform start = TrackObjectBuilder.Node("Start", root, new Vector3(PlayerX(d), 0f, L(d))).transform;
        Transform end = TrackObjectBuilder.Node("End", root, new Vector3(PlayerX(d), 0f, L(d) + PitGap + d.sandLength)).transform;
        board.AddComponent<LongJumpTrigger>(t =>
        {
            t.startPoint = start;
            t.endPoint = end;
        });
        FieldArt.TakeOffBoard(root, width).transform.localPosition = new Vector3(0f, 0f, L(d) - 0.2f);
        FieldArt.SandPit(root, width + 0.4f, d.sandLength).transform.localPosition = new Vector3(0f, 0f, L(d) + PitGap);
        LevelDistanceMarks marks = d.distanceMarksInForce;
        FieldArt.DistanceMarks(root, marks.first, marks.last, marks.step, d.halfWidth + 0.2f).transform.localPosition =
            new Vector3(0f, 0.012f, L(d));
        // Thick, so a landing probe that starts inside it at a low frame rate still hits; and it
        // starts past where a runner can be once time has slid to a stop for the aim, so the jump
        // never lands at its take-off.
        SceneObject sand = TrackObjectBuilder.Node(SandName, root, new Vector3(0f, 0f, L(d) + SandStart));
        sand.layer = SandLayer;
        float reach = PitGap + d.sandLength + SandReach - SandStart;
        sand.AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(width + 4f, 3f, reach);
            b.center = new Vector3(0f, -1.5f, reach * 0.5f);
        });
    }

    // ---- the pole vault ----

    private static void Vault(LevelDescription d, Transform root, RunnerTags tags)
    {
        Gate(d, root, LiftName, L(d) - LiftDistance, tags.liftPole);
        for (int lane = 0; lane < d.laneCount; lane++)
        {
            // Each lane has its box: the pole is planted where its athlete meets it.
            SceneObject box = TrackObjectBuilder.Node($"{PoleBoxName} {lane + 1}", root, new Vector3(TrackObjectBuilder.LaneX(d, lane), 0f, L(d)));
            box.tag = tags.jump;
            box.AddComponent<BoxCollider>(b =>
            {
                b.isTrigger = true;
                b.size = new Vector3(d.laneWidth - 0.1f, 4f, 0.5f);
                b.center = new Vector3(0f, 2f, 0.25f);
            });
            FieldArt.PoleBox(box.transform, d.laneWidth - 0.5f);
        }
        float width = d.halfWidth * 2f + 0.6f;
        string height = d.barHeight.ToString("0.00", CultureInfo.InvariantCulture) + " m";
        FieldArt.VaultBar(root, width, d.barHeight, height).transform.localPosition = new Vector3(0f, 0f, L(d) + BarDistance);
        // Sunk, so the vaulters, who come down at the ground's height, land on it rather than in it.
        FieldArt.LandingMat(root, width + 0.6f, MatLength).transform.localPosition = new Vector3(0f, -MatSink, L(d) + MatStart);
    }

    // ---- the turn events ----

    private static void Circles(LevelDescription d, Transform root)
    {
        for (int lane = 0; lane < d.laneCount; lane++)
        {
            FieldArt.ThrowingCircle(root, d.circleRadiusInForce, d.cage).transform.localPosition = new Vector3(TrackObjectBuilder.LaneX(d, lane), 0f, 0f);
        }
        LandingMarks(d, root, new Vector3(PlayerX(d), 0f, 0f), d.trackLength);
    }
}
