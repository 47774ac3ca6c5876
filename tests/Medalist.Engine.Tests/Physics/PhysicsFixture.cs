/*
 * Builds the objects that physics tests share, each call making a new SceneObject in the current
 * world. The object is named and placed first, then its collider is added with its settings
 * applied in the AddComponent callback. Runner adds a body on top, and a TriggerProbe when a log
 * is given.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

/// <summary>Small builders for physics scenes: boxes, spheres, capsules and runners that move with a body.</summary>
internal static class PhysicsFixture
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        // The layer is set on the object because a collider reads its layer from there.
        var o = new SceneObject(name) { layer = layer };
        o.transform.position = position;
        return o.AddComponent<BoxCollider>(b =>
        {
            b.size = size;
            b.isTrigger = trigger;
        });
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        return o.AddComponent<SphereCollider>(s =>
        {
            s.radius = radius;
            s.isTrigger = trigger;
        });
    }

    /// <summary>
    /// Height is the full length with both caps, and direction is the axis index: 0 for x, 1 for y,
    /// 2 for z.
    /// </summary>
    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        return o.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = radius;
            c.height = height;
            c.direction = direction;
            c.isTrigger = trigger;
        });
    }

    /// <summary>A kinematic body with one collider of the given kind ("box", "sphere" or "capsule"), about 0.2 across.</summary>
    public static Body Runner(string name, Vector3 position, string shape = "box", bool trigger = false, List<string>? log = null)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        Collider c = shape switch
        {
            "box" => o.AddComponent<BoxCollider>(b => b.size = new Vector3(0.2f, 0.2f, 0.2f)),
            "sphere" => o.AddComponent<SphereCollider>(s => s.radius = 0.1f),
            "capsule" => o.AddComponent<CapsuleCollider>(k =>
            {
                k.radius = 0.1f;
                // A height of twice the radius leaves no straight part, so this capsule has the
                // extent of the sphere above.
                k.height = 0.2f;
                k.direction = 2;
            }),
            _ => throw new ArgumentException($"no runner shape '{shape}'"),
        };
        c.isTrigger = trigger;
        if (log is not null)
        {
            o.AddComponent<TriggerProbe>().log = log;
        }
        // The body goes on last, after the collider and any probe, and is what the caller gets
        // back.
        return o.AddComponent<Body>(b => b.isKinematic = true);
    }

    public static TriggerProbe Listen(Component c, List<string> log)
    {
        // Each call adds another probe to the collider's object, so listening twice gives two
        // writers.
        var probe = c.sceneObject.AddComponent<TriggerProbe>();
        probe.log = log;
        return probe;
    }
}
