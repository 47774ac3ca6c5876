namespace Medalist.Engine;

/// <summary>
/// A part of a jointed figure: a mesh renderer whose part the host widens by two blend-shape
/// weights, 0 to 100 each: index 0 "fat" and index 1 "muscle". Outfits swap <see cref="MeshRenderer.mesh"/>
/// per body slot; a slot with no mesh shows nothing.
/// </summary>
public sealed class BodyPartRenderer : MeshRenderer
{
    /// <summary>Index of the "fat" blend shape.</summary>
    public const int FatShape = 0;

    /// <summary>Index of the "muscle" blend shape.</summary>
    public const int MuscleShape = 1;

    /// <summary>The highest blend-shape weight.</summary>
    public const float MaxWeight = 100f;

    private static readonly string[] ShapeNames = ["fat", "muscle"];

    private readonly float[] _weights = new float[2];

    /// <summary>How much wider (as a fraction) the part is at full "fat".</summary>
    public float fatWidening = 0.4f;

    /// <summary>How much wider (as a fraction) the part is at full "muscle".</summary>
    public float muscleWidening = 0.25f;

    public int blendShapeCount => _weights.Length;

    /// <summary>Sets a blend-shape weight, kept within 0 to 100.</summary>
    public void SetBlendShapeWeight(int index, float value)
    {
        CheckIndex(index);
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), $"blend shape \"{ShapeNames[index]}\" of '{Describe()}' cannot be set to NaN; expected 0 to 100");
        }
        _weights[index] = Maths.Clamp(value, 0f, MaxWeight);
    }

    public float GetBlendShapeWeight(int index)
    {
        CheckIndex(index);
        return _weights[index];
    }

    /// <summary>The name of a blend shape ("fat" or "muscle").</summary>
    public string GetBlendShapeName(int index)
    {
        CheckIndex(index);
        return ShapeNames[index];
    }

    /// <summary>The index of a blend shape by name, or −1.</summary>
    public int GetBlendShapeIndex(string shapeName) => Array.IndexOf(ShapeNames, shapeName);

    /// <summary>The factor the host scales the part's width (local x and z) by: 1 with both weights at 0.</summary>
    public float widthFactor =>
        1f + _weights[FatShape] / MaxWeight * fatWidening + _weights[MuscleShape] / MaxWeight * muscleWidening;

    private protected override float ExtraBoundsScale => MathF.Max(1f, widthFactor);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_weights.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index),
                $"'{Describe()}' has blend shapes 0 (fat) and 1 (muscle), not {index}");
        }
    }
}
