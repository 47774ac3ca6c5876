using System.Collections;
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// The baton hand-over of a tapping relay team, on a trigger volume at the hand-over point. A
/// tapping athlete entering it starts a hand-over: the giver slows to a stop and waits, the
/// receiver takes the baton with the hand-over's speed bonus (its relay bonus zone sets it). For
/// the player's team the ground mark moves to the receiver and the camera target glides over to it.
/// </summary>
public sealed class RelayTrigger : Behaviour
{
    /// <summary>Seconds the giver takes to stop.</summary>
    public const float GiverStopDuration = 0.3f;

    /// <summary>Seconds the receiver's speed bonus lasts.</summary>
    public const float ReceiverBonusDuration = 0.5f;

    /// <summary>Seconds after the hand-over before the player's mark shows again under the receiver.</summary>
    public const float MarkReturnDelay = 0.15f;

    public Runner giver = null!;
    public Runner receiver = null!;

    /// <summary>The receiver's speed bonus; the relay bonus zone overwrites it.</summary>
    public float transmissionSpeedBonus;

    /// <summary>Seconds of the camera target's glide from the giver to the receiver.</summary>
    public float transmissionDuration = 0.5f;

    public bool isPlayer;

    public Transform? cameraTarget;
    public GroundMark? playerMark;

    /// <summary>The receiver starts with a speed bonus of <paramref name="bonus"/>.</summary>
    public void SetRelayBonusSpeed(float bonus) => transmissionSpeedBonus = bonus;

    /// <summary>The receiver starts.</summary>
    public void OnMiddleTransmission() => receiver.SetUpReceiver(transmissionSpeedBonus, ReceiverBonusDuration);

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GetComponentInParent<Runner>() is null)
        {
            return;
        }
        if (isPlayer && playerMark is not null)
        {
            playerMark.SetModeVoid();
            playerMark.target = receiver.sceneObject;
        }
        StartSequence(RelayTransmission());
        if (isPlayer)
        {
            StartSequence(LerpCamera());
        }
    }

    private IEnumerator RelayTransmission()
    {
        giver.StartGiver(GiverStopDuration);
        receiver.StartReceiver();
        OnMiddleTransmission();
        Level.Instance?.OnRelayHandOver(giver, receiver);
        yield return new WaitSeconds(MarkReturnDelay);
        if (isPlayer && playerMark is not null)
        {
            playerMark.Show(true);
            playerMark.SetModeFollow();
        }
    }

    /// <summary>The camera target glides from the giver to the receiver; meanwhile neither leg moves it.</summary>
    private IEnumerator LerpCamera() => RelayCameraGlide.Glide(giver, receiver, cameraTarget, transmissionDuration);
}
