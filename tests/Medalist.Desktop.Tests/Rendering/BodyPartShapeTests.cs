/*
 * Checks how the fat and muscle weights of a body part become a scale, and how that scale enters
 * the matrix the part is drawn with. BodyPartShape.Scale is compared with fixed numbers;
 * BodyPartShape.DrawMatrix is compared with the part's own meshToWorldMatrix by sending the same
 * points through both.
 */
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class BodyPartShapeTests
{
    /// <summary>
    /// Weights run from 0 to 100. Full fat adds 0.4 and full muscle 0.25 to the width, and full
    /// muscle also multiplies the depth by 1.15. With both full, the width is 1 + 0.4 + 0.25 = 1.65
    /// and the depth 1.65 × 1.15 = 1.8975.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(100f, 0f, 1.4f, 1.4f)]
    [InlineData(50f, 0f, 1.2f, 1.2f)]
    [InlineData(0f, 100f, 1.25f, 1.25f * 1.15f)]
    [InlineData(100f, 100f, 1.65f, 1.65f * 1.15f)]
    public void Fat_widens_across_and_muscle_widens_less_and_adds_depth(float fat, float muscle, float across, float depth)
    {
        using var host = new HeadlessHost();
        BodyPartRenderer part = new SceneObject("Thigh").AddComponent<BodyPartRenderer>(r => r.mesh = Mesh.Capsule);
        part.SetBlendShapeWeight(BodyPartRenderer.FatShape, fat);
        part.SetBlendShapeWeight(BodyPartRenderer.MuscleShape, muscle);
        Vector3 scale = BodyPartShape.Scale(part);
        Assert.Equal(across, scale.x, 4);
        Assert.Equal(1f, scale.y, 4);
        Assert.Equal(depth, scale.z, 4);
    }

    [Fact]
    public void Widening_keeps_the_joint_and_the_parts_length()
    {
        using var host = new HeadlessHost();
        var joint = new SceneObject("Shin");
        joint.transform.position = new Vector3(1f, 2f, 3f);
        // The tilt matters: widening along the world's axes instead of the part's own would move
        // the ends of a tilted part.
        joint.transform.rotation = Quaternion.Euler(30f, 0f, 0f);
        var hanging = new Mesh("Shin", MeshKind.Capsule, new Vector3(0.2f, 0.4f, 0.2f), new Vector3(0f, -0.2f, 0f));
        BodyPartRenderer part = joint.AddComponent<BodyPartRenderer>(r => r.mesh = hanging);
        part.SetBlendShapeWeight(BodyPartRenderer.FatShape, 100f);
        Matrix4x4 widened = BodyPartShape.DrawMatrix(part);
        Matrix4x4 plain = part.meshToWorldMatrix;
        Vector3 top = new(0f, 0.5f, 0f), bottom = new(0f, -0.5f, 0f), side = new(0.5f, 0f, 0f);
        Assert.True((widened.MultiplyPoint3x4(top) - plain.MultiplyPoint3x4(top)).magnitude < 1e-5f, "the top of the part moved");
        Assert.True((widened.MultiplyPoint3x4(bottom) - plain.MultiplyPoint3x4(bottom)).magnitude < 1e-5f, "the bottom of the part moved");
        // Measured from the part's centre, so only the widening counts and not where the part
        // stands.
        float plainHalfWidth = (plain.MultiplyPoint3x4(side) - plain.MultiplyPoint3x4(Vector3.zero)).magnitude;
        float widenedHalfWidth = (widened.MultiplyPoint3x4(side) - widened.MultiplyPoint3x4(Vector3.zero)).magnitude;
        Assert.Equal(plainHalfWidth * 1.4f, widenedHalfWidth, 4);
    }
}
