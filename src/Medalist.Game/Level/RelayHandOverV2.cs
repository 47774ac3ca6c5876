using System.Collections;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>How well a relay hand-over was timed: it sets the speed the next leg leaves with.</summary>
public enum HandOverTiming
{
    /// <summary>Not judged yet.</summary>
    None,

    /// <summary>The tap came right at the moment: the whole hand-over bonus.</summary>
    Perfect,

    /// <summary>The tap came near the moment: a share of the bonus.</summary>
    Good,

    /// <summary>The tap came too early, too late or never: the baton is fumbled and the next leg leaves slower.</summary>
    Late,
}

/// <summary>
/// The baton hand-over of a relay team, on a trigger volume just before the waiting leg. When the
/// arriving leg (<see cref="giver"/>) enters it, the waiting leg (<see cref="receiver"/>) runs out
/// ahead of it without the baton, and the giver keeps running behind it, never closer than
/// <see cref="HandReach"/>, so the two never pass through each other. The baton changes hands at
/// the tap: for the player's team a cue shows the moment (<see cref="tapLead"/> seconds after the
/// entry) and the tap's distance from it decides the receiver's speed bonus, or its loss when the
/// tap is off or never comes; a rival team hands over at the moment with a share of the bonus.
/// Once the baton has passed the giver slows to a stop and waits; for the player's team the ground
/// mark moves to the receiver and the camera target glides over to it.
/// </summary>
public sealed class RelayHandOverV2 : Behaviour
{
    /// <summary>Seconds after the hand-over before the player's mark shows again under the receiver.</summary>
    public const float MarkReturnDelay = 0.15f;

    /// <summary>The nearest the arriving leg comes behind the leg running out: an arm's length, hand to hand.</summary>
    public const float HandReach = 0.8f;

    /// <summary>
    /// The quickest anyone answers a cue, in seconds: a tap sooner after the cue appeared was made
    /// before it, so it is not the hand-over's.
    /// </summary>
    public const float ReactionTime = 0.1f;

    /// <summary>Seconds the giver takes to stop once the baton has passed.</summary>
    public const float GiverStopDuration = 0.3f;

    public Runner_V2 giver = null!;
    public Runner_V2 receiver = null!;

    /// <summary>The speed bonus the receiver starts with after a perfect hand-over.</summary>
    public float transmissionSpeedBonus;

    /// <summary>How long the receiver's speed bonus (or loss) lasts, in seconds.</summary>
    public float bonusDuration = 0.5f;

    /// <summary>Seconds of the camera target's glide from the giver to the receiver.</summary>
    public float transmissionDuration = 0.5f;

    /// <summary>Seconds from the giver's entry to the moment of the hand-over, the cue's closing.</summary>
    public float tapLead = 0.4f;

    /// <summary>A tap at most this many seconds from the moment is perfect.</summary>
    public float perfectWindow = 0.08f;

    /// <summary>A tap at most this many seconds from the moment is good; past it the baton is fumbled.</summary>
    public float goodWindow = 0.2f;

    /// <summary>The share of the bonus a good hand-over gives.</summary>
    public float goodBonusShare = 0.4f;

    /// <summary>The speed a fumbled hand-over costs the receiver, for the bonus duration.</summary>
    public float lateSpeedLoss = 3f;

    /// <summary>The share of the bonus a rival team's hand-over gives.</summary>
    public float rivalBonusShare = 0.4f;

    /// <summary>The ring closing on the receiver to the moment; the player's team's only.</summary>
    public SpriteRenderer? cueRing;

    /// <summary>The ring's size at its opening, as a multiple of its closed size.</summary>
    public const float CueRingOpenScale = 3f;

    /// <summary>Set once the arriving leg entered and the receiver runs out.</summary>
    public bool hasStarted { get; private set; }

    /// <summary>Set once the baton changed hands; a hand-over happens once.</summary>
    public bool hasHandedOver;

    /// <summary>How the hand-over was timed, once it happened.</summary>
    public HandOverTiming timing { get; private set; }

    /// <summary>The game time of the moment to tap at, once started.</summary>
    public float momentTime { get; private set; } = float.NaN;

    /// <summary>The hand-over belongs to the player's team.</summary>
    public bool isPlayer => giver is Player_V2;

    /// <summary>The player's team's hand-over waits for its tap: the cue is up.</summary>
    public bool isTapOpen => hasStarted && !hasHandedOver && isPlayer;

    private Vector3 _ringScale;

    protected override void OnCreated()
    {
        if (cueRing is not null)
        {
            _ringScale = cueRing.transform.localScale;
            cueRing.sceneObject.SetActive(false);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (hasStarted || other.GetComponentInParent<Runner_V2>() != giver)
        {
            return;
        }
        hasStarted = true;
        momentTime = Time.time + tapLead;
        receiver.SetModeRunOutRelay();
        if (isPlayer)
        {
            giver.handingOver = this;
            ShowCue(true);
        }
    }

    /// <summary>
    /// The player's tap while the cue is up: judged by its distance from the moment, it hands the
    /// baton over at once. False when no tap is awaited, or in the first <see cref="ReactionTime"/>
    /// of the cue, so the tap does what it would otherwise.
    /// </summary>
    public bool Tap()
    {
        // A tap this soon after the cue was made before it appeared: it was meant for a zone.
        if (!isTapOpen || Time.time - (momentTime - tapLead) < ReactionTime)
        {
            return false;
        }
        HandOver(Judge(Time.time - momentTime));
        return true;
    }

    /// <summary>The timing of a tap <paramref name="offset"/> seconds from the moment (negative: early).</summary>
    public HandOverTiming Judge(float offset)
    {
        float off = MathF.Abs(offset);
        return off <= perfectWindow ? HandOverTiming.Perfect
            : off <= goodWindow ? HandOverTiming.Good
            : HandOverTiming.Late;
    }

    /// <summary>The receiver's speed bonus for a hand-over so timed (negative for a fumble).</summary>
    public float BonusFor(HandOverTiming quality) => quality switch
    {
        HandOverTiming.Perfect => transmissionSpeedBonus,
        HandOverTiming.Good => transmissionSpeedBonus * goodBonusShare,
        _ => -lateSpeedLoss,
    };

    protected override void OnFrame()
    {
        if (!hasStarted || hasHandedOver)
        {
            return;
        }
        float now = Time.time;
        if (!isPlayer)
        {
            if (now >= momentTime)
            {
                Pass(transmissionSpeedBonus * rivalBonusShare, HandOverTiming.Good);
            }
            return;
        }
        if (now > momentTime + goodWindow)
        {
            HandOver(HandOverTiming.Late);
            return;
        }
        UpdateRing(now);
    }

    /// <summary>After every athlete moved: the arriving leg keeps an arm's length behind the leg ahead of it.</summary>
    protected override void OnAfterFrame()
    {
        if (!hasStarted || giver.IsDestroyed || receiver.IsDestroyed)
        {
            return;
        }
        Vector3 p = giver.transform.position;
        float most = receiver.transform.position.z - HandReach;
        if (p.z > most)
        {
            giver.transform.position = new Vector3(p.x, p.y, most);
        }
    }

    private void HandOver(HandOverTiming quality) => Pass(BonusFor(quality), quality);

    private void Pass(float bonus, HandOverTiming quality)
    {
        hasHandedOver = true;
        timing = quality;
        giver.handingOver = null;
        ShowCue(false);
        if (giver is Player_V2 playerGiver)
        {
            playerGiver.playerMark.SetModeVoid();
            playerGiver.playerMark.target = receiver.sceneObject;
        }
        StartSequence(RelayTransmission(bonus));
        if (giver is Player_V2 from && receiver is Player_V2 to)
        {
            StartSequence(LerpCamera(from, to));
        }
    }

    private IEnumerator RelayTransmission(float bonus)
    {
        giver.SlowRelayGiverToWait(GiverStopDuration);
        giver.animator.SetTrigger(giver.animParams.relayGive);
        receiver.animator.SetTrigger(receiver.animParams.relayReceive);
        if (bonus < 0f)
        {
            // A fumble: no boost, and a loss that the zones' boosts do not make up for.
            receiver.SetToReceiver(0f, bonusDuration);
            receiver.FumbleRelay(-bonus, bonusDuration);
        }
        else
        {
            receiver.SetToReceiver(bonus, bonusDuration);
        }
        Level.Instance?.OnRelayHandOver(giver, receiver);
        yield return new WaitSeconds(MarkReturnDelay);
        if (giver is Player_V2 player)
        {
            player.playerMark.Show(true);
            player.playerMark.SetModeFollow();
        }
    }

    /// <summary>The "TAP!" hint and the ring closing on the receiver, up while the tap is awaited.</summary>
    private void ShowCue(bool show)
    {
        RaceUI.hudHighScreen?.ShowHandOverTap(show);
        if (cueRing is not null)
        {
            cueRing.sceneObject.SetActive(show);
            if (show)
            {
                UpdateRing(Time.time);
            }
        }
    }

    /// <summary>The ring follows the receiver's feet and closes to its own size at the moment, then stays closed.</summary>
    private void UpdateRing(float now)
    {
        if (cueRing is null)
        {
            return;
        }
        float left = tapLead > 0f ? Maths.Clamp01((momentTime - now) / tapLead) : 0f;
        cueRing.transform.localScale = _ringScale * (1f + (CueRingOpenScale - 1f) * left);
        Vector3 feet = receiver.transform.position;
        Vector3 at = cueRing.transform.position;
        cueRing.transform.position = new Vector3(feet.x, at.y, feet.z);
    }

    protected override void OnDestroyed()
    {
        if (isTapOpen)
        {
            RaceUI.hudHighScreen?.ShowHandOverTap(false);
        }
        if (giver is not null && giver.handingOver == this)
        {
            giver.handingOver = null;
        }
    }

    /// <summary>The camera target glides from the giver to the receiver; meanwhile neither leg moves it.</summary>
    private IEnumerator LerpCamera(Player_V2 from, Player_V2 to) =>
        RelayCameraGlide.Glide(from, to, from.cameraTarget ?? to.cameraTarget, transmissionDuration);
}
