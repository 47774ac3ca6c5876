using Ferrin;
using Medalist.Engine;

/// <summary>
/// The AI opponent. Its fake controller looks at the named colliders under it each frame and
/// taps, holds or releases by a skill value re-drawn often; a catch-up rule speeds it up behind
/// the player and calms it once caught up; in the races it weaves and may steer onto the next boost.
/// </summary>
public sealed partial class AiV2_V2 : Runner_V2
{
    public const string PerfectZoneName = "Perfect";
    public const string GoodZoneName = "Good";
    public const string GoodBeforeZoneName = "GoodBefore";
    public const string GoodAfterZoneName = "GoodAfter";
    public const string HoldAreaName = "HoldArea";
    public const string EndRaceTag = "EndRace";

    public float zigzagAmplitude = 0.01f;
    public float timeBetweenZigzags = 1.5f;

    /// <summary>The skill value: it decides which zones are tapped and how long holds last.</summary>
    public float jumpProbability;

    public bool wasHolding;
    public Transform? lastParentTouched;
    public bool isBoss;
    public float distanceToSpeedDown;
    public float referenceSpeed;
    public float comebackSpeed;
    public Vector2 comebackSpeedByOrderCalled;
    public SceneObject? nextBoost;
    public bool hasTriedLuck;
    public bool isAimingNextBoost;
    public float zigzagTimer;
    public float boostOffsetBeforeAiming = 20f;
    public Sequence? zigzagCoroutine;
    public bool isSpeeding;
    public Transform? endTrigger;
    public int orderCalled;

    /// <summary>The relay team: false for the left team, true for the right one.</summary>
    public bool isRight;

    protected override void OnCreated()
    {
        _ = ZigzagEnd;
        _zigzagHandle = ReserveSequence();
        base.OnCreated();
        distanceToSpeedDown = gameBalancing.GetEnnemyDistanceToSpeedDown(isBoss);
        // Two draws: the AI may start at another speed than the one it returns to.
        referenceSpeed = gameBalancing.GetEnemyBaseSpeed(isBoss);
        runningBaseSpeed = gameBalancing.GetEnemyBaseSpeed(isBoss);
        comebackSpeed = gameBalancing.GetEnemyComebackSpeed(isBoss);
        comebackSpeedByOrderCalled = gameBalancing.GetEnemyComebackSpeedByOrderCalled(isBoss);
        endTrigger = SceneObject.FindWithTag(EndRaceTag)?.transform;
        playerPerfomancePercent = Rng.Range(0.6f, 0.8f);
    }

    /// <summary>Called by the level before the game starts, with this athlete's index among the AI athletes.</summary>
    public void SetUp(bool _displayRank, int _throwRounds, int _orderCalled, bool _isStartingBlock)
    {
        SetUpItems();
        ApplyAnimatorOverride(_isStartingBlock);
        throwBonusRounds = _throwRounds;
        displayRank = _displayRank;
        orderCalled = _orderCalled;
    }

    protected override void OnFrame()
    {
        FakeController();
        base.OnFrame();
        ComeBackUpdate();
    }

    // ---- the fake controller ----

    private void FakeController()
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

    /// <summary>A tap found the ground: start a hold on the hold area, or stumble where there is none.</summary>
    public override void CheckHoldArea()
    {
        if (currentHoldArea is not null)
        {
            currentRunningSpeedBonus = 0f;
            currentHoldArea.AddArea(transform.position, sceneObject, runningBaseSpeed);
            return;
        }
        lastHoldArea?.Stop();
        Stumble();
    }

    /// <summary>Leaving a hold area with the finger down breaks the hold.</summary>
    public override void CheckIfEndHoldArea(bool _isDrag)
    {
        base.CheckIfEndHoldArea(_isDrag);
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

    // ---- end of the level ----

    public override void DisplayRank(bool _value) => rankDisplay?.SetActive(_value);

    /// <summary>AI athletes always play the defeat animation on the podium.</summary>
    public override void OnCelebration()
    {
        base.OnCelebration();
        SetModeVoid(false);
        animator.SetTrigger(animParams.endLose);
    }
}
