/*
 * Registers templates under exact, case-sensitive names; adding a name twice throws and leaves the
 * first template in place, and the overload that takes a builder wraps it in a template first.
 */
namespace Medalist.Engine;

/// <summary>Templates by name, so content can refer to them as text.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public Template Add(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templates.TryAdd(template.name, template))
        {
            throw new InvalidOperationException($"a template named '{template.name}' is already registered");
        }
        return template;
    }

    public Template Add(string name, Func<SceneObject> builder) => Add(new Template(name, builder));

    public bool Contains(string name) => _templates.ContainsKey(name);

    /// <summary>
    /// A miss throws with the registered names in sorted order, so a name that differs only in case
    /// shows up in the message.
    /// </summary>
    public Template Get(string name) =>
        _templates.TryGetValue(name, out Template? t)
            ? t
            : throw new KeyNotFoundException($"no template named '{name}'; known: {string.Join(", ", _templates.Keys.Order())}");

    public IEnumerable<string> Names => _templates.Keys;
}
