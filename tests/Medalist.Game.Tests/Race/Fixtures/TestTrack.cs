using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Tests.Race.Fixtures;

/// <summary>The pieces every hand-built test level stands on: child objects, and a straight with its finish.</summary>
internal static class TestTrack
{
    /// <summary>The steering, jump and stumble figures every hand-built test athlete runs with.</summary>
    public static void Stride(Runner_V2 runner)
    {
        runner.clampOffset = 4f;
        runner.controlSpeed = 10f;
        runner.jumpPower = 1f;
        runner.jumpDuration = 0.5f;
        runner.failSpeedMalus = -4f;
        runner.failBoostDuration = 1f;
    }

    /// <summary>A child of <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public static SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = localPosition;
        return o;
    }

    /// <summary>
    /// A floor from well before the start to well past the end, and at <paramref name="length"/> the
    /// finish tagged "EndRace": a wide trigger the athletes run through.
    /// </summary>
    public static SceneObject Straight(Transform root, float length)
    {
        Child(root, "Track", Vector3.zero).AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(30f, 1f, length + 60f);
            b.center = new Vector3(0f, -0.5f, length * 0.5f);
        });
        SceneObject finish = Child(root, "Finish", new Vector3(0f, 0f, length));
        finish.tag = AiV2_V2.EndRaceTag;
        finish.AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(30f, 6f, 0.5f);
            b.center = new Vector3(0f, 3f, 0f);
        });
        return finish;
    }
}
