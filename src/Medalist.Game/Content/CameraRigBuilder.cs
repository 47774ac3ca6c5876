using Ferrin;
using Medalist.Common;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// The camera rig of a level: one follow virtual camera behind and above its target (damped
/// along the track, looking a little ahead, its distance fitted to the window's shape so every
/// lane's athlete shows at the start), marked as the following camera; and, where an
/// implement flies, a throw camera that watches the flight from behind and to the side and that
/// the rig cuts to at the player's throw. Both carry noise for the rig's shake. The camera effects
/// (trauma shake, speed streaks) ride on the real camera, whichever virtual camera is live.
/// The tapping arms are filmed by a <see cref="GameCamera"/> instead: a rig of nested pivots
/// carried at the follow offset from its target, whose innermost pivot holds the only virtual
/// camera of the level; the level's <see cref="Cameras"/> then has no camera of its own, so the
/// two never fight over the view.
/// </summary>
internal static class CameraRigBuilder
{
    public const string RigName = "CameraRig";
    public const string FollowCameraName = "FollowCam";
    public const string ThrowCameraName = "ThrowCam";

    /// <summary>From behind, to the left and above a flying implement, so its arc and the field ahead both show.</summary>
    public static readonly Vector3 ThrowFollowOffset = new(-3f, 3.6f, -7.5f);

    /// <summary>Higher for a throw from a circle, over the cage's posts while the implement is still near it.</summary>
    public static readonly Vector3 ThrowFollowOffsetFromCircle = new(-2.5f, 5.5f, -7f);

    /// <summary>The throw camera looks a little ahead of the implement, where it will land.</summary>
    public static readonly Vector3 ThrowLookOffset = new(0f, -0.5f, 4f);

    public const string GameCameraName = "GameCamera";
    public const string GameCameraTiltName = "Tilt";
    public const string GameCameraPivotName = "Pivot";
    public const string GameCameraLensName = "GameCam";

    public static Cameras Build(LevelDescription d, Transform root, Transform target, bool tapping)
    {
        if (tapping)
        {
            GameCamera followRig = FollowRig(d, root, target);
            SceneObject level = TrackObjectBuilder.Node(RigName, root, Vector3.zero);
            if (d.isThrow)
            {
                level.AddComponent<ThrowFollow>(f => f.rig = followRig);
            }
            return level.AddComponent<Cameras>(c =>
            {
                c.followTarget = target;
                c.lookTarget = target;
            });
        }
        LevelCameraOffsets offsets = d.cameraOffsets;
        SceneObject rig = TrackObjectBuilder.Node(RigName, root, Vector3.zero);
        SceneObject follow = VirtualCamera(FollowCameraName, rig.transform, target, offsets.followOffset, offsets.lookOffset, 0.5f, 0.15f, 0.25f);
        follow.AddComponent<FollowCamera>();
        follow.AddComponent<AspectFraming>(f =>
        {
            f.body = follow.GetComponent<TransposerBody>();
            f.designedOffset = offsets.followOffset;
            f.aim = follow.GetComponent<CameraAim>();
            f.designedLook = offsets.lookOffset;
            f.halfWidth = FrameHalfWidth(d);
        });
        SceneObject? throwCamera = null;
        if (d.isThrow)
        {
            Vector3 offset = d.isTurnEvent ? ThrowFollowOffsetFromCircle : ThrowFollowOffset;
            throwCamera = VirtualCamera(ThrowCameraName, rig.transform, target, offset, ThrowLookOffset, 0.35f, 0.2f, 0.2f);
            throwCamera.SetActive(false);
        }
        Cameras cameras = rig.AddComponent<Cameras>(c =>
        {
            c.cameras.Add(Key.Digit1, follow);
            if (throwCamera is not null)
            {
                c.cameras.Add(Key.Digit2, throwCamera);
            }
            c.throwCamera = throwCamera;
            c.followTarget = target;
            c.lookTarget = target;
        });
        if (throwCamera is not null)
        {
            rig.AddComponent<ThrowCameraCut>(c => c.rig = cameras);
        }
        return cameras;
    }

    /// <summary>
    /// The follow rig: its root at the follow offset from the target, a tilted child that looks
    /// from there to the look offset, the pivot under it that shakes, and under the pivot the
    /// virtual camera, which takes its place from the rig rather than from targets.
    /// </summary>
    public static GameCamera FollowRig(LevelDescription d, Transform root, Transform target)
    {
        LevelCameraOffsets offsets = d.cameraOffsets;
        SceneObject rig = TrackObjectBuilder.Node(GameCameraName, root, target.localPosition + offsets.followOffset);
        rig.AddComponent<FollowCamera>();
        SceneObject tilt = TrackObjectBuilder.Node(GameCameraTiltName, rig.transform, Vector3.zero);
        tilt.transform.localRotation = Quaternion.LookRotation(offsets.lookOffset - offsets.followOffset, Vector3.up);
        SceneObject pivot = TrackObjectBuilder.Node(GameCameraPivotName, tilt.transform, Vector3.zero);
        pivot.AddComponent<PivotScript>();
        TrackObjectBuilder.Node(GameCameraLensName, pivot.transform, Vector3.zero).AddComponent<VirtualCamera>();
        return rig.AddComponent<GameCamera>(g =>
        {
            g.target = target;
            g.defaultPositionOffset = offsets.followOffset;
        });
    }

    /// <summary>An athlete's half width and a margin, beyond its lane's middle: the arms swing out and the near lanes are seen from nearer.</summary>
    public const float AthleteMargin = 1f;

    /// <summary>
    /// How far either side of the player's athlete the follow camera must show: to the farthest
    /// lane's athlete at the start; a turn event's throwers stand in circles of their own, so there
    /// only the player's circle.
    /// </summary>
    public static float FrameHalfWidth(LevelDescription d)
    {
        if (d.isTurnEvent)
        {
            return d.circleRadiusInForce + TurnKitBuilder.RingOutset + AthleteMargin;
        }
        float player = TrackObjectBuilder.LaneX(d, d.playerLane);
        float farthest = 0f;
        for (int lane = 0; lane < d.laneCount; lane++)
        {
            farthest = MathF.Max(farthest, MathF.Abs(TrackObjectBuilder.LaneX(d, lane) - player));
        }
        return farthest + AthleteMargin;
    }

    private static SceneObject VirtualCamera(string name, Transform rig, Transform target, Vector3 followOffset, Vector3 lookOffset,
        float yDamping, float zDamping, float aimDamping)
    {
        SceneObject camera = TrackObjectBuilder.Node(name, rig, target.localPosition + followOffset);
        camera.AddComponent<VirtualCamera>(v =>
        {
            v.follow = target;
            v.lookAt = target;
        });
        camera.AddComponent<TransposerBody>(b =>
        {
            b.followOffset = followOffset;
            b.yDamping = yDamping;
            b.zDamping = zDamping;
        });
        camera.AddComponent<CameraAim>(a =>
        {
            a.damping = aimDamping;
            a.trackedOffset = lookOffset;
        });
        camera.AddComponent<CameraNoise>();
        return camera;
    }
}
