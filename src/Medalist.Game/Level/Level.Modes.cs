using Ferrin.Haptic;
using Medalist.Common;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>The level's counting modes and its handlers on the player's athlete and implements.</summary>
public sealed partial class Level
{
    // ---- modes ----

    public void SetModeWait() => DoAction = null;

    /// <summary>
    /// Clears the measurements only: the current mode and the landing count stay as they are, so a
    /// running mode goes on counting from zero.
    /// </summary>
    public void ResetValues()
    {
        timeCount = 0f;
        distanceCount = 0f;
        totalDistance = 0f;
    }

    public void SetModeRace() => DoAction = DoActionRace;

    private void DoActionRace()
    {
        timeCount += Time.deltaTime;
        DoActionCountDistanceToEndPoint();
    }

    public void SetModeCountDistanceToEndPoint() => DoAction = DoActionCountDistanceToEndPoint;

    /// <summary>
    /// Straight-line distance still to go, height included, so it shrinks during a run: from z 10
    /// to an end point at z 100, level and in line, it gives 90.
    /// </summary>
    private void DoActionCountDistanceToEndPoint() =>
        distanceCount = Vector3.Distance(playerAthlete.transform.position, endPoint.position);

    public void SetModeCountThrowJavelin()
    {
        RaceUI.hudHighScreen?.ShowDistance(true);
        DoAction = DoActionCountThrowJavelin;
    }

    private void DoActionCountThrowJavelin()
    {
        Transform throwPoint = javelinThrowPoint
            ?? throw new InvalidOperationException($"javelin level '{sceneObject.path}' has no javelinThrowPoint to measure the throw from");
        ShowLiveDistance(GroundDistance(currentJavelin!.transform.position, throwPoint.position));
    }

    public void SetModeCountThrowHammer()
    {
        RaceUI.hudHighScreen?.ShowDistance(true);
        DoAction = DoActionCountThrowHammer;
    }

    private void DoActionCountThrowHammer() =>
        ShowLiveDistance(GroundDistance(currentHammer!.transform.position, TurnThrowOrigin()));

    public void SetModeCountThrowDiscus()
    {
        RaceUI.hudHighScreen?.ShowDistance(true);
        DoAction = DoActionCountThrowDiscus;
    }

    private void DoActionCountThrowDiscus() =>
        ShowLiveDistance(GroundDistance(currentDiscus!.transform.position, TurnThrowOrigin()));

    /// <summary>
    /// Where a hammer or discus is measured from, as its sector is drawn: the line a sprint ends at,
    /// or the thrower in its circle.
    /// </summary>
    private Vector3 TurnThrowOrigin() =>
        secondaryType == SecondaryType.HAMMER_THROW && endPoint is not null ? endPoint.position : playerAthlete.transform.position;

    /// <summary>The pole height only ever rises, from whatever the distance count held.</summary>
    public void SetModePoleJump()
    {
        RaceUI.hudHighScreen?.ShowDistance(true);
        DoAction = DoActionPoleJump;
    }

    private void DoActionPoleJump()
    {
        // Holding 2.0, heights of 1.8, 2.4 and 2.1 show 2.0, 2.4 and 2.4.
        float height = playerAthlete.transform.position.y;
        if (height > distanceCount)
        {
            distanceCount = height;
        }
        RaceUI.hudHighScreen?.SetDistance(distanceCount);
    }

    /// <summary>
    /// A throw is measured on the ground, as its distance arcs are drawn: an implement resting above
    /// the grass (a javelin stuck in at an angle) reads what the arc under it says.
    /// </summary>
    private static float GroundDistance(Vector3 implement, Vector3 from)
    {
        float dx = implement.x - from.x;
        float dz = implement.z - from.z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private void ShowLiveDistance(float distance)
    {
        distanceCount = distance;
        RaceUI.hudHighScreen?.SetDistance(distanceCount);
    }

    // ---- the player's events ----

    private void Player_OnEndHedgeRace() => OnEnd();

    private void Player_OnEndSprint() => OnEnd();

    private void Player_OnEndSwim() => OnEnd();

    private void Player_OnEndRelayRace() => OnEnd();

    /// <summary>The take-off stops the run-up counting.</summary>
    private void Player_OnActualLongJump() => DoAction = null;

    private void Player_OnEndLongJump(float distance)
    {
        // The distance comes with the event, because the take-off already stopped the level's own
        // count.
        totalDistance = distance;
        HapticManager.CallHaptic(HapticTypes.MediumImpact);
    }

    private void Player_OnThrowJavelin(Javelin javelin)
    {
        // Must be set before the mode changes, since the flight count reads it unchecked.
        currentJavelin = javelin;
        RequireCamera().ChangeTarget(javelin.transform, null);
        javelin.OnHitGround += Javelin_OnHitGround;
        SetModeCountThrowJavelin();
    }

    private void Player_OnThrowHammer(Hammer hammer)
    {
        currentHammer = hammer;
        RequireCamera().ChangeTarget(hammer.transform, null);
        hammer.OnHitGround += Hammer_OnHitGround;
        SetModeCountThrowHammer();
    }

    private void Player_OnThrowDiscus(Discus discus)
    {
        currentDiscus = discus;
        RequireCamera().ChangeTarget(discus.transform, null);
        discus.OnHitGround += Discus_OnHitGround;
        SetModeCountThrowDiscus();
    }

    /// <summary>The player's javelin landed: its distance is the result; the event ends through the landing count.</summary>
    private void Javelin_OnHitGround()
    {
        KeepLandedDistance();
        RequireCamera().Shake();
    }

    private void Hammer_OnHitGround() => TurnThrowLanded();

    private void Discus_OnHitGround() => TurnThrowLanded();

    /// <summary>Outside a contest the player's hammer or discus landing ends the event at once.</summary>
    private void TurnThrowLanded()
    {
        // Kept before OnEnd, so the result is in place when the closing sequence starts. In a
        // contest the landing count ends the event instead.
        KeepLandedDistance();
        if (!isMulti)
        {
            OnEnd();
        }
        RequireCamera().Shake();
    }

    private void KeepLandedDistance()
    {
        // The count last ran before the implement moved this frame: measured again where it landed,
        // the result is what the landing mark stands on.
        distanceCount = currentJavelin is { } javelin && javelinThrowPoint is { } throwPoint
            ? GroundDistance(javelin.transform.position, throwPoint.position)
            : ((Component?)currentHammer ?? currentDiscus) is { } implement
                ? GroundDistance(implement.transform.position, TurnThrowOrigin())
                : distanceCount;
        RaceUI.hudHighScreen?.SetDistance(distanceCount);
        RaceUI.hudHighScreen?.ShowDistance(false);
        totalDistance = distanceCount;
        HapticManager.CallHaptic(HapticTypes.MediumImpact);
    }

    /// <summary>Counts one landing (an implement, a sand or pole landing); the event ends when every ranked athlete has landed.</summary>
    public void OnHitGroundGeneral()
    {
        _icount += 1;
        // With four ranked athletes the fourth landing ends the event. Before the ranked list
        // exists the count is 0, so a landing adds up but ends nothing.
        if (rankedCount > 0 && _icount == rankedCount)
        {
            OnEnd();
        }
    }

    private Cameras RequireCamera() =>
        currentCamera ?? throw new InvalidOperationException($"level '{sceneObject.path}' ({levelType}) has no currentCamera rig to follow the throw");
}
