using System.Collections;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// The baton hand-over of a relay team, on a trigger volume at the hand-over point. When the
/// arriving leg (<see cref="giver"/>) enters it, the giver stops and waits, the waiting leg
/// (<see cref="receiver"/>) takes the baton and runs with the hand-over's speed bonus. For the
/// player's team the ground mark moves to the receiver and the camera target glides over to it.
/// </summary>
public sealed class RelayHandOverV2 : Behaviour
{
    /// <summary>Seconds after the hand-over before the player's mark shows again under the receiver.</summary>
    public const float MarkReturnDelay = 0.15f;

    public Runner_V2 giver = null!;
    public Runner_V2 receiver = null!;

    /// <summary>The speed bonus the receiver starts with.</summary>
    public float transmissionSpeedBonus;

    /// <summary>How long the receiver's speed bonus lasts, in seconds.</summary>
    public float bonusDuration = 0.5f;

    /// <summary>Seconds of the camera target's glide from the giver to the receiver.</summary>
    public float transmissionDuration = 0.5f;

    /// <summary>Set once the baton changed hands; a hand-over happens once.</summary>
    public bool hasHandedOver;

    /// <summary>The hand-over belongs to the player's team.</summary>
    public bool isPlayer => giver is Player_V2;

    protected override void OnTriggerEntered(Collider other)
    {
        if (hasHandedOver || other.GetComponentInParent<Runner_V2>() != giver)
        {
            return;
        }
        hasHandedOver = true;
        if (giver is Player_V2 playerGiver)
        {
            playerGiver.playerMark.SetModeVoid();
            playerGiver.playerMark.target = receiver.sceneObject;
        }
        StartSequence(RelayTransmission());
        if (giver is Player_V2 from && receiver is Player_V2 to)
        {
            StartSequence(LerpCamera(from, to));
        }
    }

    private IEnumerator RelayTransmission()
    {
        giver.SetToGiver();
        giver.animator.SetTrigger(giver.animParams.relayGive);
        receiver.animator.SetTrigger(receiver.animParams.relayReceive);
        receiver.SetToReceiver(transmissionSpeedBonus, bonusDuration);
        Level.Instance?.OnRelayHandOver(giver, receiver);
        yield return new WaitSeconds(MarkReturnDelay);
        if (giver is Player_V2 player)
        {
            player.playerMark.Show(true);
            player.playerMark.SetModeFollow();
        }
    }

    /// <summary>The camera target glides from the giver to the receiver; meanwhile neither leg moves it.</summary>
    private IEnumerator LerpCamera(Player_V2 from, Player_V2 to) =>
        RelayCameraGlide.Glide(from, to, from.cameraTarget ?? to.cameraTarget, transmissionDuration);
}
