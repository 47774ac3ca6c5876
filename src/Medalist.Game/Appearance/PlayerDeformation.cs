using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>
/// Grows the player's limbs: each limb's parts scale from their size at growth 0 to their size at
/// growth 1, and growing legs raise the body. Collectibles add to <see cref="progression"/>.
/// </summary>
public sealed class PlayerDeformation : Behaviour
{
    /// <summary>Below this growth a part that starts smaller than its natural size is hidden.</summary>
    public const float ShowFrom = 0.1f;

    /// <summary>How much a development key changes a limb's growth.</summary>
    public const float KeyStep = 0.1f;

    public float progression;
    public float progressionLeftArm;
    public float progressionRightArm;
    public float progressionLeftLeg;
    public float progressionRightLeg;
    public List<BodyParts> rightLeg = new();
    public List<BodyParts> leftLeg = new();
    public List<BodyParts> rightArm = new();
    public List<BodyParts> leftArm = new();

    protected override void OnFirstFrame()
    {
        LeftLeg(progressionLeftLeg);
        RightLeg(progressionRightLeg);
        LeftArm(progressionLeftArm);
        RightArm(progressionRightArm);
    }

    public void LeftLeg(float range)
    {
        Apply(leftLeg, range);
        RaiseBody(range);
    }

    public void RightLeg(float range)
    {
        Apply(rightLeg, range);
        RaiseBody(range);
    }

    public void LeftArm(float range) => Apply(leftArm, range);

    public void RightArm(float range) => Apply(rightArm, range);

    private void RaiseBody(float range) => transform.localPosition = new Vector3(0f, Maths.Clamp01(range), 0f);

    private static void Apply(List<BodyParts> parts, float range)
    {
        float t = Maths.Clamp01(range);
        foreach (BodyParts p in parts)
        {
            if (range < ShowFrom && p.min.x < 1f)
            {
                p.bodyPart.SetActive(false);
            }
            else if (range >= ShowFrom)
            {
                p.bodyPart.SetActive(true);
            }
            p.bodyPart.transform.localScale = p.min + (p.max - p.min) * t;
        }
    }

    /// <summary>Development keys (with the developer tools only): each pair grows and shrinks one limb by <see cref="KeyStep"/>.</summary>
    protected override void OnFrame()
    {
        if (!DebugConsole.isAllowed)
        {
            return;
        }
        if (Nudge(Key.A, Key.Z, ref progressionRightLeg))
        {
            RightLeg(progressionRightLeg);
        }
        if (Nudge(Key.E, Key.R, ref progressionLeftLeg))
        {
            LeftLeg(progressionLeftLeg);
        }
        if (Nudge(Key.T, Key.Y, ref progressionRightArm))
        {
            RightArm(progressionRightArm);
        }
        if (Nudge(Key.U, Key.I, ref progressionLeftArm))
        {
            LeftArm(progressionLeftArm);
        }
    }

    /// <summary>Moves the growth by a key press, within 0 to 1; true when either key went down.</summary>
    private static bool Nudge(Key grow, Key shrink, ref float value)
    {
        bool grew = Input.GetKeyDown(grow);
        bool shrank = Input.GetKeyDown(shrink);
        if (grew && value < 1f)
        {
            value += KeyStep;
        }
        if (shrank && value > 0f)
        {
            value -= KeyStep;
        }
        return grew || shrank;
    }
}
