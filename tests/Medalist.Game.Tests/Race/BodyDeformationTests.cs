/*
 * Builds a body with two left-leg parts and checks how growth changes their scale, their
 * visibility and the body's height. One part starts below natural size and the other at it, since
 * only the smaller one is hidden at low growth. Growth comes from LeftLeg directly or from the
 * development keys, which work only when DebugConsole.isAllowed is set.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Race;

/// <summary>The player's body growth.</summary>
public sealed class BodyDeformationTests : GameTest
{
    private (PlayerDeformation body, SceneObject small, SceneObject natural) Body()
    {
        GiveRecord();
        var root = new SceneObject("Body");
        var small = new SceneObject("Small");
        var natural = new SceneObject("Natural");
        small.transform.SetParent(root.transform, false);
        natural.transform.SetParent(root.transform, false);
        PlayerDeformation body = root.AddComponent<PlayerDeformation>(d =>
        {
            d.leftLeg.Add(new BodyParts { min = new Vector3(0.5f, 0.5f, 0.5f), max = new Vector3(1.5f, 2f, 1.5f), bodyPart = small });
            d.leftLeg.Add(new BodyParts { min = Vector3.one, max = Vector3.one * 2f, bodyPart = natural });
        });
        host.Step();
        return (body, small, natural);
    }

    /// <summary>
    /// The x scale is the part's minimum plus the growth, capped at its maximum: 0.5 + 0.05 = 0.55,
    /// while growth 3 would give 3.5 and stops at 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false, 0.55f)]
    [InlineData(0.1f, true, 0.6f)]
    [InlineData(0.5f, true, 1f)]
    [InlineData(3f, true, 1.5f)]
    public void A_limb_part_scales_with_growth_and_a_part_smaller_than_natural_shows_from_0_1(float growth, bool smallShown, float smallScaleX)
    {
        (PlayerDeformation body, SceneObject small, SceneObject natural) = Body();

        body.LeftLeg(growth);

        Assert.Equal(smallShown, small.activeSelf);
        Assert.True(natural.activeSelf);
        Assert.Equal(smallScaleX, small.transform.localScale.x, 4);
        // The body rises by the growth, but by no more than 1, so growth 3 lifts it to 1.
        Assert.Equal(MathF.Min(growth, 1f), body.transform.localPosition.y, 4);
    }

    [Fact]
    public void The_development_keys_grow_and_shrink_a_limb_by_a_tenth()
    {
        DebugConsole.isAllowed = true;
        (PlayerDeformation body, SceneObject small, SceneObject _) = Body();

        // E adds a tenth and R takes one away, so the leg ends at 0.1 and the small part at 0.5 +
        // 0.1 = 0.6.
        host.PressKey(Key.E);
        host.PressKey(Key.E);
        host.PressKey(Key.R);

        Assert.Equal(0.1f, body.progressionLeftLeg, 4);
        Assert.Equal(0.6f, small.transform.localScale.x, 4);
    }

    [Fact]
    public void Without_the_developer_tools_the_development_keys_change_nothing()
    {
        (PlayerDeformation body, SceneObject small, SceneObject _) = Body();

        // The switch is left off here. The part keeps its minimum scale of 0.5 and the progress of
        // all four limbs stays at 0.
        foreach (Key key in new[] { Key.A, Key.E, Key.T, Key.U })
        {
            host.PressKey(key);
        }

        Assert.Equal((0f, 0f, 0f, 0f), (body.progressionRightLeg, body.progressionLeftLeg, body.progressionRightArm, body.progressionLeftArm));
        Assert.Equal(0.5f, small.transform.localScale.x, 4);
    }
}
