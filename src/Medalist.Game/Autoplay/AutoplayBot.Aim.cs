using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>
/// The aim minigame before a javelin throw, a long jump or a hammer thrown after a sprint: the
/// overlay shows a swinging arrow and its target, and one tap throws. The bot watches the arrow
/// as drawn and taps as it passes nearest the target, late by its skill.
/// </summary>
public sealed partial class AutoplayBot
{
    private float _arrowLast = float.NaN;
    private float _aimDueAt = float.NaN;

    /// <summary>The throw was aimed: nothing is left to touch in this level.</summary>
    private bool _aimed;

    private void ForgetAim()
    {
        _arrowLast = float.NaN;
        _aimDueAt = float.NaN;
        _aimed = false;
    }

    /// <summary>The scene's minigame while its overlay is up (or, for one drawn without an overlay, while it waits), else none.</summary>
    private static ThrowMinigame? ShownMinigame()
    {
        ThrowMinigame? minigame = ThrowMinigame.Instance;
        if (minigame?.arrow is null)
        {
            return null;
        }
        bool shown = minigame.canvas is { } overlay ? overlay.activeInHierarchy : minigame.activated;
        return shown ? minigame : null;
    }

    private void Aim(ThrowMinigame minigame)
    {
        if (_fingerDown)
        {
            // The tap must be a new touch: a steering finger comes off first.
            Lift();
            return;
        }
        float angle = ArrowAngle(minigame.arrow);
        float previous = _arrowLast;
        _arrowLast = angle;
        if (float.IsNaN(previous))
        {
            return;
        }
        float now = Time.unscaledTime;
        if (float.IsNaN(_aimDueAt))
        {
            // The target is drawn on the overlay at the minigame's target angle; the arrow is
            // nearest it when the next swing step would take it farther away.
            float swing = angle - previous;
            float off = MathF.Abs(angle - minigame.targetAngle);
            float offNext = MathF.Abs(angle + swing - minigame.targetAngle);
            if (swing == 0f || off > offNext || off > minigame.angleLeniency)
            {
                return;
            }
            _aimDueAt = now + LateBy();
        }
        if (now >= _aimDueAt && canPress)
        {
            Tap();
            _aimed = true;
            _aimDueAt = float.NaN;
            _arrowLast = float.NaN;
        }
    }

    /// <summary>The arrow's tilt as drawn: its signed angle about the screen's forward axis, in degrees.</summary>
    private static float ArrowAngle(Transform arrow)
    {
        arrow.localRotation.ToAngleAxis(out float angle, out Vector3 axis);
        return angle * axis.z;
    }
}
