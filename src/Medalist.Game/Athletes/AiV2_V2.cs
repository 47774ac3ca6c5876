using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Athletes;

/// <summary>
/// The AI opponent. Its fake controller looks at the named colliders under it each frame and
/// taps, holds or releases by a skill value re-drawn often; a catch-up rule speeds it up behind
/// the player and calms it once caught up; in the races it weaves and may steer onto the next boost.
/// </summary>
public sealed partial class AiV2_V2 : Runner_V2
{
    public float zigzagAmplitude = 0.01f;
    public float timeBetweenZigzags = 1.5f;

    public SceneObject? nextBoost;
    public bool hasTriedLuck;
    public bool isAimingNextBoost;
    public float zigzagTimer;
    public float boostOffsetBeforeAiming = 20f;
    public Sequence? zigzagCoroutine;
    protected override void OnCreated()
    {
        _ = ZigzagEnd;
        _zigzagHandle = ReserveSequence();
        base.OnCreated();
        DrawRivalSpeeds();
        playerPerfomancePercent = Rng.Range(0.6f, 0.8f);
    }

    /// <summary>Called by the level before the game starts, with this athlete's index among the AI athletes.</summary>
    public void SetUp(bool _displayRank, int _throwRounds, int _orderCalled, bool _isStartingBlock) =>
        SetUpRival(_displayRank, _throwRounds, _orderCalled, _isStartingBlock);

    /// <summary>A tap found the ground: start a hold on the hold area, or stumble where there is none.</summary>
    public override void CheckHoldArea()
    {
        if (currentHoldArea is not null)
        {
            RivalStartsHold(currentHoldArea);
            return;
        }
        RivalTapMissesHold();
    }
}
