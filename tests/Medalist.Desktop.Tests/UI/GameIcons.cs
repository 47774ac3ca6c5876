using System.Collections;
using System.Reflection;
using Medalist.Engine;
using Medalist.Game;
using Medalist.Game.Content;

namespace Medalist.Desktop.Tests.UI;

/// <summary>
/// The icons a running game names, read from what it built: the images and world sprites of
/// its scene objects, the sprites its components hold for later (an upgrade button's two looks,
/// the worlds' pictures), and the same again in what each template it holds builds.
/// </summary>
internal static class GameIcons
{
    public const string OnImage = "image";
    public const string Held = "sprite held";
    public const string FromTemplate = "template";

    /// <summary>An icon name (none for an icon-shaped picture without one), where it was found, and how it was reached.</summary>
    public readonly record struct Use(string? icon, string where, string way);

    private static readonly Assembly GameAssembly = typeof(MedalistGame).Assembly;

    public static List<Use> Collect(World world)
    {
        var walk = new Walk(world);
        walk.SceneObjects(OnImage);
        while (walk.templates.TryDequeue(out Template? template))
        {
            EngineObject.Instantiate(template);
            walk.SceneObjects(FromTemplate);
        }
        return walk.uses;
    }

    private sealed class Walk(World world)
    {
        public readonly List<Use> uses = new();
        public readonly Queue<Template> templates = new();
        private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

        public void SceneObjects(string way)
        {
            foreach (SceneObject o in world.AllObjects().ToList())
            {
                if (!_seen.Add(o))
                {
                    continue;
                }
                foreach (Component c in o.GetComponents<Component>())
                {
                    switch (c)
                    {
                        case Image image when image.drawnShape == SpriteShape.Icon:
                            uses.Add(new Use(image.drawnIcon, o.path, way));
                            break;
                        case SpriteRenderer { sprite.shape: SpriteShape.Icon } renderer:
                            uses.Add(new Use(renderer.sprite.icon, o.path, way));
                            break;
                    }
                    Fields(c, $"{o.path} {c.GetType().Name}", way == OnImage ? Held : way);
                }
            }
        }

        private void Value(object? value, string where, string way)
        {
            if (value is null or string || value.GetType().IsValueType || !_seen.Add(value))
            {
                return;
            }
            switch (value)
            {
                case Sprite sprite:
                    if (sprite.shape == SpriteShape.Icon)
                    {
                        uses.Add(new Use(sprite.icon, $"{where} ({sprite})", way));
                    }
                    break;
                case Template template:
                    templates.Enqueue(template);
                    break;
                case SceneObject or Component or Delegate:
                    // Scene objects are read as objects, all of them; what a builder makes is read once built.
                    break;
                case IEnumerable items:
                    int i = 0;
                    foreach (object? item in items)
                    {
                        Value(item, $"{where}[{i++}]", way);
                    }
                    break;
                default:
                    if (value.GetType().Assembly == GameAssembly)
                    {
                        Fields(value, where, way);
                    }
                    break;
            }
        }

        private void Fields(object owner, string where, string way)
        {
            for (Type? t = owner.GetType(); t is not null && t.Assembly == GameAssembly; t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    Value(f.GetValue(owner), $"{where}.{f.Name}", way);
                }
            }
        }
    }
}
