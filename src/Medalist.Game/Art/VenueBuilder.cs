using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// Builds the venues as plain scene objects: a stadium around an athletics straight (the lanes and
/// their lines, a chequered lawn, stands of seated crowd on every side, floodlights, the finish
/// gantry) and a pool in its hall (the water, lane ropes, blocks, tiled deck, stands, gallery and
/// roof). Lanes are <see cref="LaneWidth"/> wide and centred on x = 0; the track runs along +z from
/// z = 0. The venue is visual only: the game adds its colliders and components.
/// </summary>
public static partial class VenueBuilder
{
    public const float LaneWidth = 1.25f;

    /// <summary>Width of a lane line (white, lying on the track).</summary>
    public const float LineWidth = 0.05f;

    /// <summary>Height above the surface at which markings lie, so they never flicker into it.</summary>
    private const float MarkingLift = 0.004f;

    /// <summary>The x of a lane's centre: (lane − (laneCount − 1) / 2) × <see cref="LaneWidth"/>, lane 0 leftmost.</summary>
    public static float LaneCenterX(int lane, int laneCount)
    {
        CheckLanes(laneCount);
        if (lane < 0 || lane >= laneCount)
        {
            throw new ArgumentOutOfRangeException(nameof(lane), $"lane {lane} is not one of the {laneCount} lanes (0 to {laneCount - 1})");
        }
        return (lane - (laneCount - 1) * 0.5f) * LaneWidth;
    }

    /// <summary>The x of a lane line: line 0 is the left edge, line <paramref name="laneCount"/> the right edge.</summary>
    public static float LaneLineX(int line, int laneCount)
    {
        CheckLanes(laneCount);
        if (line < 0 || line > laneCount)
        {
            throw new ArgumentOutOfRangeException(nameof(line), $"line {line} is not one of the {laneCount + 1} lane lines (0 to {laneCount})");
        }
        return (line - laneCount * 0.5f) * LaneWidth;
    }

    /// <summary>Where the haze begins: at the eye, so the air thickens steadily with distance.</summary>
    public const float HazeStart = 0f;

    /// <summary>Where the haze has swallowed everything into the horizon's colour.</summary>
    public const float HazeEnd = 320f;

    /// <summary>
    /// Sets the sky gradient and the haze of the world's render environment to the palette's: a
    /// haze in the horizon's colour that thickens from the eye out, so far stands pale into the
    /// sky and the ground meets the horizon without an edge.
    /// </summary>
    public static void ApplySky(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        RenderEnvironment environment = world.Rendering.environment;
        environment.skyMaterial.color = Palette.skyTop;
        environment.skyMaterial.skyTop = Palette.skyTop;
        environment.skyMaterial.skyHorizon = Palette.skyHorizon;
        environment.fogColor = Palette.skyHorizon;
        environment.fogEnabled = true;
        environment.fogStartDistance = HazeStart;
        environment.fogEndDistance = HazeEnd;
    }

    private static void CheckLanes(int laneCount)
    {
        if (laneCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(laneCount), $"a venue needs at least one lane, not {laneCount}");
        }
    }

    private static void CheckLength(float length, string what)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"the {what} needs a length above 0, not {length}");
        }
    }
}
