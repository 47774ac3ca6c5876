/*
 * Fills an object's public instance fields from JSON by reflection. Apply takes the JSON fields
 * one at a time: it looks up the target field, converts the value to the field's declared type,
 * checks its range and only then assigns it. Fields the JSON leaves out keep what they held. An
 * error stops the loop but undoes nothing, so an asset whose loading threw may be partly
 * overwritten.
 */
using System.Reflection;
using System.Text.Json;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// Writes a settings file's values over a settings asset's constructor defaults: each JSON field
/// names a public field of the asset. A field the asset does not have, a value of the wrong kind,
/// or a number outside the field's range in <see cref="ContentRanges"/> is a content error.
/// </summary>
internal static class SettingsReader
{
    public static void Apply(object asset, JsonObjectReader json)
    {
        Type type = asset.GetType();
        // Null when the type has no ranges; its numbers are then limited only by Convert.
        IReadOnlyDictionary<string, ContentRange>? ranges = ContentRanges.For(type);
        foreach ((string name, JsonElement value) in json.Fields())
        {
            // The lookup is case-sensitive and finds no properties, statics or non-public fields;
            // these, like readonly fields, are reported as unknown.
            FieldInfo? field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field is null || field.IsInitOnly)
            {
                throw json.Error(name, $"a field of {type.Name} ({KnownFields(type)})", $"an unknown field '{name}'");
            }
            json.MarkRead(name);
            object converted = Convert(json, name, value, field.FieldType);
            if (ranges is not null && ranges.TryGetValue(name, out ContentRange range))
            {
                CheckRange(json, name, converted, range);
            }
            field.SetValue(asset, converted);
        }
    }

    private static void CheckRange(JsonObjectReader json, string name, object value, ContentRange range)
    {
        // A bool or string matches no case and passes unchecked, even if a range is listed under
        // its name.
        switch (value)
        {
            case int i:
                range.Check(json, name, i);
                break;
            case float f:
                range.Check(json, name, f);
                break;
            case Vector2 pair:
                range.Check(json, name, pair);
                break;
        }
    }

    private static object Convert(JsonObjectReader json, string name, JsonElement value, Type target)
    {
        if (target == typeof(bool))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw json.Error(name, "true or false", JsonObjectReader.Describe(value)),
            };
        }
        if (target == typeof(int))
        {
            // The kind is tested first because TryGetInt32 throws on a non-number. 2.5 and
            // 3000000000 are both refused: one has a fraction, the other overflows.
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)
                ? i
                : throw json.Error(name, "a whole number", JsonObjectReader.Describe(value));
        }
        if (target == typeof(float))
        {
            // A number too large for a float, such as 1e39, can parse to infinity, which IsFinite
            // turns into an error.
            return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f)
                ? f
                : throw json.Error(name, "a number", JsonObjectReader.Describe(value));
        }
        if (target == typeof(string))
        {
            // JSON null has its own kind and is refused, while an empty text is accepted.
            return value.ValueKind == JsonValueKind.String
                ? value.GetString()!
                : throw json.Error(name, "a text", JsonObjectReader.Describe(value));
        }
        if (target == typeof(Vector2))
        {
            return json.AsVector2(name, value);
        }
        // Types are compared exactly, so an enum, double or array field ends here whatever its
        // JSON value.
        throw json.Error(name, "a field that content can set (a flag, a number, a text or a pair of numbers)", $"a field of type {target.Name}");
    }

    private static string KnownFields(Type type)
    {
        var names = new List<string>();
        foreach (FieldInfo f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Same readonly filter as in Apply, so the message lists just the names it would
            // accept.
            if (!f.IsInitOnly)
            {
                names.Add(f.Name);
            }
        }
        return string.Join(", ", names);
    }
}
