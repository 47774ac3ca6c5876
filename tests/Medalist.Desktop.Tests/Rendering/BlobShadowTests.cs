/*
 * Places a pelvis at a chosen height and turn, asks BlobShadow.Place for its shadow, and checks
 * the ground point, the two axes, the opacity and whether there is a shadow at all. Each test
 * opens a HeadlessHost before it builds scene objects. The expected values are mostly ranges and
 * comparisons, which leaves room to tune the look.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

/// <summary>The soft shadows under the athletes: straight under their hips, paler and smaller in the air.</summary>
public class BlobShadowTests
{
    /// <summary>An athlete's hips, as the figure builds them, at a height above the ground and turned about y.</summary>
    private static MeshRenderer Hips(float height, float turn)
    {
        var hips = new SceneObject("Hips");
        hips.transform.SetPositionAndRotation(new Vector3(1.5f, height, 12f), Quaternion.Euler(0f, turn, 0f));
        return hips.AddComponent<MeshRenderer>(r => r.mesh = new Mesh("Athlete pelvis", MeshKind.Cube, new Vector3(0.32f, 0.16f, 0.2f), Vector3.zero));
    }

    /// <summary>
    /// Gathers Place's out parameters and its return value, as cast, into one tuple, so that each
    /// test can discard what it does not check.
    /// </summary>
    private static (Vector3 ground, Vector3 across, Vector3 along, float opacity, bool cast) Shadow(MeshRenderer caster)
    {
        bool cast = BlobShadow.Place(caster, out Vector3 ground, out Vector3 across, out Vector3 along, out float opacity);
        return (ground, across, along, opacity, cast);
    }

    [Theory]
    [InlineData(0.95f, 0f)]
    [InlineData(0.95f, -40f)]
    [InlineData(2.1f, 0f)]
    [InlineData(4f, 90f)]
    public void The_shadow_lies_on_the_ground_straight_under_the_hips(float height, float turn)
    {
        using var host = new HeadlessHost();
        (Vector3 ground, _, _, _, bool cast) = Shadow(Hips(height, turn));

        Assert.True(cast);
        // The hips always stand at x 1.5 and z 12, so neither height nor turn may shift the shadow
        // sideways.
        Assert.Equal(1.5f, ground.x, 4);
        Assert.Equal(12f, ground.z, 4);
        // The shadow may lie up to 0.05 above the ground plane, but not below it.
        Assert.InRange(ground.y, 0f, 0.05f);
    }

    [Fact]
    public void A_standing_athlete_casts_a_full_shadow_about_its_width_and_one_in_the_air_a_smaller_paler_one()
    {
        using var host = new HeadlessHost();
        (_, Vector3 across, Vector3 along, float standing, _) = Shadow(Hips(0.95f, 0f));
        (_, Vector3 acrossUp, _, float hopping, _) = Shadow(Hips(2.1f, 0f));

        // The range surrounds the pelvis mesh's width of 0.32.
        Assert.InRange(across.magnitude, 0.2f, 0.45f);
        Assert.InRange(along.magnitude, 0.2f, 0.45f);
        Assert.True(standing > 0.8f, $"a standing athlete's shadow is only {standing:0.00} opaque");
        Assert.True(hopping < standing && acrossUp.magnitude < across.magnitude, "a hop leaves the shadow as dark and as big as standing");
        // Above FadeHeight, Place returns false, so there is nothing to draw; the same holds for a
        // caster below zero.
        Assert.False(Shadow(Hips(BlobShadow.FadeHeight + 2f, 0f)).cast, "a caster far above the ground still casts a shadow");
        Assert.False(Shadow(Hips(-1f, 0f)).cast, "a caster under the ground casts a shadow");
    }
}
