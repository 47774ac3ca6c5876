using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>
/// A small jointed athlete: Athlete/Hips/{Torso/{Head, ArmL}, ThighL/ShinL}, with rest poses that
/// are not the identity so a joint that returns to rest is told apart from one left alone.
/// </summary>
public sealed class Figure
{
    public static readonly Quaternion ArmRest = Quaternion.Euler(0f, 0f, 12f);
    public static readonly Quaternion ThighRest = Quaternion.Euler(5f, 0f, 0f);
    public static readonly Vector3 HipsRest = new(0f, 0.9f, 0f);

    public Figure(AnimatorControllerBase? controller = null, string name = "Athlete")
    {
        root = new SceneObject(name);
        hips = Child(root.transform, "Hips");
        hips.localPosition = HipsRest;
        torso = Child(hips, "Torso");
        head = Child(torso, "Head");
        arm = Child(torso, "ArmL");
        arm.localRotation = ArmRest;
        thigh = Child(hips, "ThighL");
        thigh.localRotation = ThighRest;
        shin = Child(thigh, "ShinL");
        animator = root.AddComponent<Animator>();
        animator.controller = controller;
    }

    public readonly SceneObject root;
    public readonly Animator animator;
    public readonly Transform hips;
    public readonly Transform torso;
    public readonly Transform head;
    public readonly Transform arm;
    public readonly Transform thigh;
    public readonly Transform shin;

    private static Transform Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        return o.transform;
    }
}

/// <summary>Assertions on rotations and positions with a tolerance that names the difference.</summary>
public static class Poses
{
    public static void Near(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.05f, string what = "rotation")
    {
        float angle = Quaternion.Angle(expected, actual);
        Assert.True(angle <= toleranceDegrees,
            $"{what}: expected {expected.eulerAngles}, got {actual.eulerAngles} ({angle:0.###}° apart)");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f, string what = "position")
    {
        float d = Vector3.Distance(expected, actual);
        Assert.True(d <= tolerance, $"{what}: expected {expected}, got {actual} ({d:0.#####} apart)");
    }
}

/// <summary>A behaviour that writes down every animation event it hears, with the frame it came in.</summary>
public sealed class EventLog : Behaviour, IAnimationEventReceiver
{
    public readonly List<string> heard = new();
    public readonly List<int> frames = new();
    public Action<string>? onEvent;

    public void OnAnimationEvent(string name)
    {
        heard.Add(name);
        frames.Add(Time.frameCount);
        onEvent?.Invoke(name);
    }
}
