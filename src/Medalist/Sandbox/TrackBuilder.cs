/*
 * Builds a straight track from scaled primitives, centred on x = 0 with the start line at z = 0
 * and running towards +z. Build lays the ground, stands and lines, then calls Hurdle for each lane
 * at regular distances, using LaneCentre so that hurdles sit midway between the lane lines. Flat
 * pieces are kept at slightly different heights, because surfaces at the same height would
 * flicker.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Sandbox;

/// <summary>A straight of athletics track along +z: terracotta lanes with white lines, grass on both sides, stands beyond, hurdles and a finish line.</summary>
internal static class TrackBuilder
{
    public const float LaneWidth = 1.22f;

    /// <summary>
    /// Lanes count from 0 at the -x side. With 4 lanes, lane 0 is at -1.5 * 1.22 = -1.83 and lane 3
    /// at 1.83.
    /// </summary>
    public static float LaneCentre(int lane, int lanes) => (lane - (lanes - 1) * 0.5f) * LaneWidth;

    public static void Build(SceneKit kit, int lanes, float length, float hurdleSpacing)
    {
        float width = lanes * LaneWidth;
        // Leaves 10 units of track before the start and 10 after the finish: a length of 120 is
        // centred at 50, runs from -10 to 110, and has its finish line at 100.
        float centreZ = length * 0.5f - 10f;
        kit.Solid("Track", Mesh.Plane, new Vector3(0f, 0f, centreZ), new Vector3(width + 0.6f, 1f, length), Palette.Track);
        for (int side = -1; side <= 1; side += 2)
        {
            // 20.3 is half the grass's width of 40 plus half the track's extra 0.6, so the grass
            // begins just where the track ends.
            kit.Solid("Infield", Mesh.Plane, new Vector3(side * (width * 0.5f + 20.3f), -0.01f, centreZ), new Vector3(40f, 1f, length + 80f), Palette.Grass);
            // The stand's long side is its local x, so a quarter turn brings it along the track;
            // the sign of side turns the two stands opposite ways.
            kit.Solid("Stand", Mesh.StandSteps, new Vector3(side * (width * 0.5f + 16f), 1.5f, centreZ), new Vector3(length, 3f, 6f), Palette.Stand)
                .transform.localRotation = Quaternion.Euler(0f, side * 90f, 0f);
            kit.Solid("Wall", Mesh.Cube, new Vector3(side * (width * 0.5f + 12.5f), 0.5f, centreZ), new Vector3(0.4f, 1f, length), Palette.Wall);
        }
        // Inclusive, because n lanes have n + 1 edges.
        for (int line = 0; line <= lanes; line++)
        {
            float x = (line - lanes * 0.5f) * LaneWidth;
            kit.Solid("LaneLine", Mesh.Plane, new Vector3(x, 0.005f, centreZ), new Vector3(0.05f, 1f, length), Palette.LaneLine, unlit: true);
        }
        kit.Solid("StartLine", Mesh.Plane, new Vector3(0f, 0.006f, 0f), new Vector3(width, 1f, 0.1f), Palette.LaneLine, unlit: true);
        kit.Solid("FinishLine", Mesh.Plane, new Vector3(0f, 0.006f, length - 20f), new Vector3(width, 1f, 0.3f), Palette.LaneLine, unlit: true);
        // The spacing must be above zero, as it is all that moves z on. Hurdles stop more than 5
        // units short of the finish: with length 120 and spacing 10 they stand at 10 to 90.
        for (float z = hurdleSpacing; z < length - 25f; z += hurdleSpacing)
        {
            for (int lane = 0; lane < lanes; lane++)
            {
                Hurdle(kit, new Vector3(LaneCentre(lane, lanes), 0f, z));
            }
        }
    }

    private static void Hurdle(SceneKit kit, Vector3 at)
    {
        var root = new SceneObject("Hurdle");
        root.transform.position = at;
        Color post = Color.FromHex("#3A3F4B");
        kit.Solid("PostL", Mesh.Cube, new Vector3(-0.5f, 0.38f, 0f), new Vector3(0.05f, 0.76f, 0.05f), post, root.transform);
        kit.Solid("PostR", Mesh.Cube, new Vector3(0.5f, 0.38f, 0f), new Vector3(0.05f, 0.76f, 0.05f), post, root.transform);
        kit.Solid("FootL", Mesh.Cube, new Vector3(-0.5f, 0.02f, -0.15f), new Vector3(0.06f, 0.04f, 0.4f), post, root.transform);
        kit.Solid("FootR", Mesh.Cube, new Vector3(0.5f, 0.02f, -0.15f), new Vector3(0.06f, 0.04f, 0.4f), post, root.transform);
        kit.Solid("Bar", Mesh.Cube, new Vector3(0f, 0.76f, 0f), new Vector3(1.06f, 0.12f, 0.03f), Color.white, root.transform, shadow: true);
        // A little taller and deeper than the bar and shifted towards the start, so its front face
        // stands 0.002 ahead of the bar's and is not hidden in it.
        kit.Solid("Stripe", Mesh.Cube, new Vector3(0f, 0.76f, -0.001f), new Vector3(0.3f, 0.125f, 0.032f), Palette.Lost, root.transform);
    }
}
