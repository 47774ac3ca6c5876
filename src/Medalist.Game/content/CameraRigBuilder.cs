using Medalist.Art;
using Medalist.Common;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// The camera rig of a level: one follow virtual camera behind and above its target (damped
/// along the track, looking a little ahead), with noise for the rig's shake, marked as the
/// following camera; and the camera effects (trauma shake, speed streaks) riding on it.
/// </summary>
internal static class CameraRigBuilder
{
    public const string RigName = "CameraRig";
    public const string FollowCameraName = "FollowCam";

    public static Cameras Build(LevelDescription d, Transform root, Transform target)
    {
        LevelCameraOffsets offsets = d.cameraOffsets;
        SceneObject rig = TrackObjectBuilder.Node(RigName, root, Vector3.zero);
        SceneObject follow = TrackObjectBuilder.Node(FollowCameraName, rig.transform, target.localPosition + offsets.followOffset);
        follow.AddComponent<VirtualCamera>(v =>
        {
            v.follow = target;
            v.lookAt = target;
        });
        follow.AddComponent<TransposerBody>(b =>
        {
            b.followOffset = offsets.followOffset;
            b.yDamping = 0.5f;
            b.zDamping = 0.15f;
        });
        follow.AddComponent<CameraAim>(a =>
        {
            a.damping = 0.25f;
            a.trackedOffset = offsets.lookOffset;
        });
        follow.AddComponent<CameraNoise>();
        follow.AddComponent<FollowCamera>();
        SceneObject effects = TrackObjectBuilder.Node("CameraEffects", follow.transform, Vector3.zero);
        ParticleEffect streaks = EffectsArt.SpeedStreaks(effects.transform).GetComponent<ParticleEffect>()!;
        effects.AddComponent<CameraEffects>(e => e.speedEffects = streaks);
        return rig.AddComponent<Cameras>(c =>
        {
            c.cameras.Add(Key.Digit1, follow);
            c.followTarget = target;
            c.lookTarget = target;
        });
    }
}
