using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// The controls hint beside the player's athlete: it keeps its place by the athlete while the hand
/// sways from side to side (a drag) or dips (a tap), showing the finger's move. The level removes it
/// after its two seconds.
/// </summary>
public sealed class DragHint : Behaviour
{
    /// <summary>Where the hint stands from the athlete: to its right, at chest height.</summary>
    public static readonly Vector3 Offset = new(1.1f, 1.2f, 0.5f);

    public const float SwayWidth = 0.5f;
    public const float SwayTime = 0.5f;

    /// <summary>How far the hand dips when the hint shows a tap.</summary>
    public const float TapDepth = 0.25f;

    /// <summary>The part that sways.</summary>
    public Transform? hand;

    /// <summary>The hint shows a tap (the hand dips) rather than a drag (the hand sways).</summary>
    public bool taps;

    protected override void OnCreated()
    {
        Follow();
        Vector3 move = taps ? new Vector3(0f, -TapDepth, 0f) : new Vector3(SwayWidth, 0f, 0f);
        hand?.TweenLocalPosition(move, SwayTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        RunnerCore? player = Level.Instance?.playerInPlay.athlete;
        if (player is not null && !player.IsDestroyed)
        {
            transform.position = player.transform.position + Offset;
        }
    }
}
