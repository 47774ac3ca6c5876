using Medalist.Common;
using Medalist.Engine;

namespace Medalist.Game.Tests.Race.Fixtures;

/// <summary>A camera rig with noise and the camera's effects (with speed streaks that wait to be played), and the moves that would shake it.</summary>
internal sealed class ShakeRig
{
    public required Cameras rig { get; init; }
    public required CameraNoise noise { get; init; }
    public required CameraEffects effects { get; init; }
    public required ParticleEffect streaks { get; init; }

    public static ShakeRig Build()
    {
        var rigObject = new SceneObject("Rig");
        var cameraObject = new SceneObject("Cam");
        cameraObject.transform.SetParent(rigObject.transform, false);
        cameraObject.AddComponent<VirtualCamera>();
        CameraNoise noise = cameraObject.AddComponent<CameraNoise>();
        Cameras rig = rigObject.AddComponent<Cameras>(c => c.cameras.Add(Key.Digit9, cameraObject));
        ParticleEffect streaks = new SceneObject("Streaks").AddComponent<ParticleEffect>(e =>
        {
            e.loop = true;
            e.playOnCreation = false;
        });
        CameraEffects effects = new SceneObject("Effects").AddComponent<CameraEffects>(e => e.speedEffects = streaks);
        return new ShakeRig { rig = rig, noise = noise, effects = effects, streaks = streaks };
    }

    /// <summary>A sprint boost for the player (the field-of-view punch), a rig shake, a stress on the camera and its streaks.</summary>
    public void Excite(RaceFixture race)
    {
        race.player.OnSprintBonus(new SceneObject("Zone").AddComponent<SpeedBonusZoneRef>(z =>
        {
            z.bonus = 1f;
            z.bonusDuration = 1f;
        }));
        rig.Shake();
        effects.InduceStress(0.8f);
        effects.SpeedEffects(2f);
    }
}
