using Medalist.Engine;
using static Medalist.Game.Art.ClipJoints;

namespace Medalist.Game.Art;

/// <summary>The clips after the line: the podium celebration, the winner's fist pump and the loser's hands on hips.</summary>
internal static class FinishClips
{
    /// <summary>Jumping on the spot with both arms thrown up in a V.</summary>
    internal static AnimationClip Celebrate()
    {
        Pose squat = new Pose()
            .HipsAt(0.84f)
            .Set(Spine, 12f)
            .Set(Head, -20f)
            .Set(ThighL, -45f, 0f, -6f).Set(ShinL, 80f).Set(FootL, -35f)
            .Set(ThighR, -45f, 0f, 6f).Set(ShinR, 80f).Set(FootR, -35f)
            .Set(ArmL, -20f, 0f, -140f).Set(ForearmL, -20f)
            .Set(ArmR, -20f, 0f, 140f).Set(ForearmR, -20f);
        Pose air = new Pose()
            .HipsAt(1.2f)
            .Set(Spine, -8f)
            .Set(Head, -25f)
            .Set(ThighL, 5f, 0f, -8f).Set(ShinL, 20f).Set(FootL, 30f)
            .Set(ThighR, 5f, 0f, 8f).Set(ShinR, 20f).Set(FootR, 30f)
            .Set(ArmL, -10f, 0f, -160f).Set(ForearmL, -5f)
            .Set(ArmR, -10f, 0f, 160f).Set(ForearmR, -5f);
        return new ClipBuilder("Celebrate", 0.7f, loop: true).Key(0f, squat).Key(0.35f, air).Close().Build();
    }

    /// <summary>Feet planted (<paramref name="lift"/> above the origin, on a mat), leaning back, the right fist pumping from the shoulder to the sky.</summary>
    internal static AnimationClip EndVictory(float lift = 0f)
    {
        Pose Pump(float up) => new Pose()
            .HipsAt(0.93f - up * 0.03f + lift)
            .Set(Spine, -6f - up * 6f)
            .Set(Chest, 0f, -10f)
            .Set(Head, -15f - up * 10f)
            .Set(ThighL, -5f, 0f, -10f).Set(ShinL, 10f + up * 10f)
            .Set(ThighR, 5f, 0f, 10f).Set(ShinR, 10f + up * 10f)
            .Set(ArmL, 10f, 0f, -25f).Set(ForearmL, -110f)
            .Set(ArmR, -60f - up * 110f, 0f, 30f - up * 20f).Set(ForearmR, -130f + up * 120f);
        return new ClipBuilder("EndVictory", 0.8f, loop: true).Key(0f, Pump(0f)).Key(0.3f, Pump(1f)).Key(0.5f, Pump(0.9f)).Close().Build();
    }

    /// <summary>
    /// Standing with the hands on the hips, head bowed, breathing hard: a loser who still faces the
    /// way it stands, on the podium as after the line; standing <paramref name="lift"/> above the
    /// origin on a mat.
    /// </summary>
    internal static AnimationClip EndLose(float lift = 0f)
    {
        Pose Gasp(float breath) => new Pose()
            .HipsAt(0.94f + lift)
            .Set(Spine, 6f + breath * 5f)
            .Set(Chest, -2f - breath * 3f)
            .Set(Head, 22f + breath * 6f)
            .Set(ThighL, 0f, 0f, -6f).Set(ShinL, 3f)
            .Set(ThighR, 0f, 0f, 6f).Set(ShinR, 3f)
            .Set(ArmL, 18f, 0f, -38f - breath * 4f).Set(ForearmL, -95f, 0f, 20f)
            .Set(ArmR, 18f, 0f, 38f + breath * 4f).Set(ForearmR, -95f, 0f, -20f);
        return new ClipBuilder("EndLose", 1.6f, loop: true).Key(0f, Gasp(0f)).Key(0.8f, Gasp(1f)).Close().Build();
    }
}
