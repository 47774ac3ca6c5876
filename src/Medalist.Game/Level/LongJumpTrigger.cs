using Medalist.Engine;

namespace Medalist.Game;

/// <summary>The long-jump take-off volume and its sand pit: jumps are measured from <see cref="startPoint"/>.</summary>
public sealed class LongJumpTrigger : Behaviour
{
    public Transform startPoint = null!;
    public Transform endPoint = null!;
    public float totalDistance;

    protected override void OnFirstFrame() => totalDistance = Vector3.Distance(startPoint.position, endPoint.position);

    /// <summary>Straight-line distance from the start of the sand area to the position.</summary>
    public float GetDistanceOnSandArea(Vector3 targetPos) => Vector3.Distance(startPoint.position, targetPos);

    /// <summary>The distance on the sand as a share of the whole pit.</summary>
    public float GetPercentageOnSandArea(Vector3 targetPos) => GetDistanceOnSandArea(targetPos) / totalDistance;
}
