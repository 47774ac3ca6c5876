using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// What an AI athlete of either family has: the skill value its fake controller taps, holds and
/// releases by, the catch-up values drawn at its creation, its place among the AI athletes, its
/// relay team, and its landings and throws with the player. The player's athletes leave these unused.
/// </summary>
public abstract partial class RunnerCore
{
    public const string PerfectZoneName = "Perfect";
    public const string GoodZoneName = "Good";
    public const string GoodBeforeZoneName = "GoodBefore";
    public const string GoodAfterZoneName = "GoodAfter";
    public const string HoldAreaName = "HoldArea";
    public const string EndRaceTag = "EndRace";

    /// <summary>The skill value: it decides which zones are tapped and how long holds last.</summary>
    public float jumpProbability;

    public bool wasHolding;
    public Transform? lastParentTouched;
    public bool isBoss;

    /// <summary>The level's share of the balancing's run speed this rival runs at (1 runs at the balancing's).</summary>
    public float rivalSpeedShare = 1f;

    /// <summary>The level's share of the balancing's hammer force this rival throws its hammer with.</summary>
    public float rivalHammerShare = 1f;

    public float distanceToSpeedDown;
    public float referenceSpeed;
    public float comebackSpeed;
    public Vector2 comebackSpeedByOrderCalled;
    public bool isSpeeding;
    public Transform? endTrigger;
    public int orderCalled;

    /// <summary>The relay team: false for the left team, true for the right one.</summary>
    public bool isRight;

    /// <summary>True for an AI athlete of either family.</summary>
    public bool isRivalAthlete => this is AiV2_V2 or AiV2;

    /// <summary>The catch-up values of the balancing for this athlete, drawn at its creation.</summary>
    private protected void DrawRivalSpeeds()
    {
        distanceToSpeedDown = gameBalancing.GetEnnemyDistanceToSpeedDown(isBoss);
        // Two draws: the AI may start at another speed than the one it returns to.
        referenceSpeed = gameBalancing.GetEnemyBaseSpeed(isBoss) * rivalSpeedShare;
        runningBaseSpeed = gameBalancing.GetEnemyBaseSpeed(isBoss) * rivalSpeedShare;
        comebackSpeed = gameBalancing.GetEnemyComebackSpeed(isBoss);
        comebackSpeedByOrderCalled = gameBalancing.GetEnemyComebackSpeedByOrderCalled(isBoss);
        endTrigger = SceneObject.FindWithTag(EndRaceTag)?.transform;
    }

    /// <summary>The level's set-up of an AI athlete, with its index among the AI athletes.</summary>
    private protected void SetUpRival(bool _displayRank, int _throwRounds, int _orderCalled, bool _isStartingBlock)
    {
        SetUpItems();
        ApplyAnimatorOverride(_isStartingBlock);
        throwBonusRounds = _throwRounds;
        displayRank = _displayRank;
        orderCalled = _orderCalled;
    }

    // ---- the fake controller ----

    private protected void FakeController()
    {
        if (!isGrounded)
        {
            return;
        }
        if (!Physics.Raycast(transform.position + new Vector3(0f, 0.5f, 0f), Vector3.down, out RaycastHit hit, raycastLength, probeLayerMask))
        {
            ChangeJumpProbability();
            return;
        }
        Transform? group = hit.collider.transform.parent;
        string name = hit.collider.name;
        if (group == lastParentTouched && name != HoldAreaName)
        {
            ChangeJumpProbability();
            return;
        }
        switch (name)
        {
            case PerfectZoneName:
                if (jumpProbability > 0.33f && jumpProbability >= 0.75f)
                {
                    Tap(group);
                }
                break;
            case GoodZoneName:
            case GoodBeforeZoneName:
            case GoodAfterZoneName:
                if (jumpProbability > 0.33f && jumpProbability <= 0.75f)
                {
                    Tap(group);
                }
                break;
            case HoldAreaName:
                HandleHoldArea(group);
                break;
            default:
                if (wasHolding)
                {
                    OnTouchRelease?.Invoke(Vector2.zero);
                    wasHolding = false;
                }
                else
                {
                    ChangeJumpProbability();
                }
                break;
        }
    }

    private void Tap(Transform? group)
    {
        lastParentTouched = group;
        OnTouchEnter?.Invoke(Vector2.zero);
    }

    /// <summary>A new skill value, from a floor that rises with the level (0.54 on level 1, 0.9 from level 10) to 1.</summary>
    private void ChangeJumpProbability()
    {
        int level = SaveManager.saveContainer?.progression.level ?? 1;
        jumpProbability = Rng.Range(MathF.Min(0.9f, level / 25f + 0.5f), 1f);
    }

    /// <summary>Presses at the start of a hold area, holds for the skill's share of its length, then releases.</summary>
    private void HandleHoldArea(Transform? group)
    {
        if (group != lastParentTouched)
        {
            lastParentTouched = group;
            OnTouchEnter?.Invoke(Vector2.zero);
            return;
        }
        if (currentHoldArea is not null)
        {
            Vector3 start = currentHoldArea.startPoint.position;
            float length = Vector3.Distance(start, currentHoldArea.endPoint.position);
            float held = Vector3.Distance(start, transform.position);
            if (held < length * jumpProbability)
            {
                OnTouchDrag?.Invoke(Vector2.zero);
                wasHolding = true;
                return;
            }
        }
        else if (!wasHolding)
        {
            return;
        }
        OnTouchRelease?.Invoke(Vector2.zero);
        wasHolding = false;
    }

    /// <summary>A tap on a hold area starts the AI's hold there.</summary>
    private protected void RivalStartsHold(HoldArea area)
    {
        currentRunningSpeedBonus = 0f;
        area.AddArea(transform.position, sceneObject, runningBaseSpeed);
    }

    /// <summary>A tap on bare ground: the last area stops and the athlete stumbles.</summary>
    private protected void RivalTapMissesHold()
    {
        lastHoldArea?.Stop();
        Stumble();
    }

    /// <summary>An AI athlete leaving a hold area with the finger down breaks the hold.</summary>
    private void RivalLeavesHoldArea(bool _isDrag)
    {
        if (currentHoldArea is not null || lastHoldArea is null)
        {
            return;
        }
        if (_isDrag)
        {
            hasFailedHold = true;
            Stumble();
        }
        lastHoldArea.Stop();
        lastHoldArea = null;
    }

    /// <summary>Within this many units of the finish an AI athlete runs at its reference speed.</summary>
    public const float FinishStretch = 15f;

    private float _dashTime;

    /// <summary>How fast a dash behind the player reaches its boost speed, in shares of the frame time (the steering AI's within a frame or two).</summary>
    private protected virtual float dashRate => 40f;

    /// <summary>Seconds a dash behind the player lasts before the athlete calms down, even if still behind.</summary>
    private protected virtual float dashLimit => float.PositiveInfinity;

    /// <summary>The share of its reference speed a calming athlete settles at.</summary>
    private protected virtual float calmShare => 1f;

    /// <summary>
    /// The catch-up, after the mode's step: near the finish, back to the reference speed; behind the
    /// player, a dash towards the boost speed (for at most <see cref="dashLimit"/> seconds); once
    /// caught up, calming towards <see cref="calmShare"/> of the reference until it is
    /// <see cref="distanceToSpeedDown"/> or more behind again.
    /// </summary>
    private void ComeBackUpdate()
    {
        float dt = Time.deltaTime;
        float z = transform.position.z;
        if (endTrigger is not null && endTrigger.position.z - z < FinishStretch)
        {
            runningBaseSpeed = Maths.Lerp(runningBaseSpeed, referenceSpeed, dt * 40f);
            return;
        }
        RunnerAbstractParent? player = Level.Instance?.playerAbstract;
        if (player is null)
        {
            return;
        }
        float playerZ = player.transform.position.z;
        if (isSpeeding)
        {
            if (z <= playerZ - distanceToSpeedDown)
            {
                isSpeeding = false;
                _dashTime = 0f;
                return;
            }
            runningBaseSpeed = Maths.Lerp(runningBaseSpeed, referenceSpeed * calmShare, dt);
            return;
        }
        _dashTime += dt;
        if (z >= playerZ || _dashTime > dashLimit)
        {
            isSpeeding = true;
            return;
        }
        runningBaseSpeed = Maths.Lerp(runningBaseSpeed, referenceSpeed * ComebackMultiplier(), dt * dashRate);
    }

    /// <summary>How much faster than its reference the AI runs while behind: the first AI the most.</summary>
    public float ComebackMultiplier() => orderCalled == 0
        ? comebackSpeed
        : Maths.Lerp(comebackSpeedByOrderCalled.x, comebackSpeedByOrderCalled.y, orderCalled / 10f);

    /// <summary>The animator state an AI athlete's discus throw fades into.</summary>
    public const string DiscusThrowState = "DiscusThrow";

    /// <summary>Seconds of the fade into the discus throw.</summary>
    public const float DiscusThrowFade = 0.5f;

    /// <summary>The player threw: this athlete throws its hammer too.</summary>
    public void PublicCallThrowHammer() => SetModeHammerThrow();

    /// <summary>The player threw: this athlete throws its discus too.</summary>
    public void PublicCallThrowDiscus() => SetModeDiscusThrow();
}
