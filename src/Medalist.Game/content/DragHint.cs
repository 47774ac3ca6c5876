using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// The drag hint beside the player's athlete: it keeps its place by the athlete while the hand sways
/// from side to side, showing the finger's move. The level removes it after its two seconds.
/// </summary>
public sealed class DragHint : Behaviour
{
    /// <summary>Where the hint stands from the athlete: to its right, at chest height.</summary>
    public static readonly Vector3 Offset = new(1.1f, 1.2f, 0.5f);

    public const float SwayWidth = 0.5f;
    public const float SwayTime = 0.5f;

    /// <summary>The part that sways.</summary>
    public Transform? hand;

    protected override void OnCreated()
    {
        Follow();
        hand?.TweenLocalPosition(new Vector3(SwayWidth, 0f, 0f), SwayTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        Player_V2? player = Level.Instance?.playerV2;
        if (player is not null && !player.IsDestroyed)
        {
            transform.position = player.transform.position + Offset;
        }
    }
}
