using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// The hand-overs of the tapping relay teams: the trigger volume before each waiting leg, the
/// volume a little before it where the arriving leg raises its hand, and the relay's bonus zone
/// group, whose tap sets the hand-over's speed bonus.
/// </summary>
internal static class TapRelayBuilder
{
    /// <summary>The arriving leg raises its hand this far before the hand-over.</summary>
    public const float RaiseHandBefore = 3f;

    public static RelayTrigger HandOver(LevelDescription d, Transform root, LevelRelayTeam team, float legZ, Runner giver, Runner receiver,
        GroundMark mark, Transform cameraTarget, RunnerTags tags)
    {
        float at = legZ - LevelRelay.HandOverGap;
        float x = TrackObjectBuilder.LaneX(d, team.lane);
        SceneObject volume = TrackObjectBuilder.Node($"HandOver {team.lane + 1} at {legZ:0.#}", root, new Vector3(x, 0f, at));
        Lane(volume, 0.5f, 1.5f);
        RelayTrigger trigger = volume.AddComponent<RelayTrigger>(t =>
        {
            t.giver = giver;
            t.receiver = receiver;
            t.transmissionSpeedBonus = d.relay!.handOverBonus;
            t.isPlayer = team.isPlayer;
            t.cameraTarget = team.isPlayer ? cameraTarget : null;
            t.playerMark = team.isPlayer ? mark : null;
        });
        SceneObject hand = TrackObjectBuilder.Node($"RaiseHand {team.lane + 1} at {legZ:0.#}", root, new Vector3(x, 0f, at - RaiseHandBefore));
        hand.tag = tags.raiseRelayHand;
        Lane(hand, 0.3f, 2f);
        if (d.relay!.bonusZone is { } zone)
        {
            BonusZones(d, root, team, at - zone.before, zone.bonus, trigger);
        }
        return trigger;
    }

    /// <summary>A trigger across the lane, <paramref name="depth"/> deep, up to 3 high from twice <paramref name="middle"/> − 3 (clear of the ground probes when lifted).</summary>
    private static void Lane(SceneObject node, float depth, float middle) => node.AddComponent<BoxCollider>(b =>
    {
        b.isTrigger = true;
        b.size = new Vector3(VenueBuilder.LaneWidth - 0.1f, (3f - middle) * 2f, depth);
        b.center = new Vector3(0f, middle, 0f);
    });

    /// <summary>The relay bonus zone group, drawn as the speed zones are: its perfect band gives the zone's bonus, its good sides half of it.</summary>
    private static void BonusZones(LevelDescription d, Transform root, LevelRelayTeam team, float z, float bonus, RelayTrigger trigger)
    {
        bool isPlayer = team.isPlayer;
        SceneObject group = TrackObjectBuilder.Node($"RelayZones {team.lane + 1} at {z:0.#}", root, new Vector3(TrackObjectBuilder.LaneX(d, team.lane), 0f, z));
        TrackObjectBuilder.ZoneRow(group, isPlayer, TrackObjectBuilder.PerfectOffsets[1], TrackObjectBuilder.SpeedGroupLength, 0f, (plate, perfect) => plate.AddComponent<RelayBonusRef>(r =>
        {
            r.isPlayer = isPlayer;
            r.isPerfect = perfect;
            r.bonus = perfect ? bonus : bonus * 0.5f;
            r.actualParent = group;
            r.relayTriggerAttached = trigger;
        }));
    }
}
