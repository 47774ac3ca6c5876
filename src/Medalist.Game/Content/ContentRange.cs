using System.Globalization;

namespace Medalist.Game.Content;

/// <summary>
/// The values a numeric content field may take: the bounds inside which the game plays well
/// (levels end, frames stay cheap, amounts fit), both included; whole numbers only when
/// <see cref="whole"/>.
/// </summary>
internal readonly record struct ContentRange(double min, double max, bool whole = false)
{
    /// <summary>A whole-number field from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static ContentRange Whole(int min, int max) => new(min, max, whole: true);

    public bool Contains(double value) => value >= min && value <= max;

    /// <summary>What a content error says was expected, for instance "a whole number from 10 to 500".</summary>
    public string expected => string.Format(CultureInfo.InvariantCulture, "{0} from {1:0.###} to {2:0.###}", whole ? "a whole number" : "a number", min, max);

    /// <summary>Fails with the file and the field when <paramref name="value"/> lies outside the range.</summary>
    public void Check(JsonObjectReader json, string field, double value)
    {
        if (!Contains(value))
        {
            throw json.Error(field, expected, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A required number of the field, in the range.</summary>
    public float Read(JsonObjectReader json, string field)
    {
        RequirePresent(json, field);
        float f = json.RequireFloat(field, float.NegativeInfinity);
        Check(json, field, f);
        return f;
    }

    /// <summary>The field's number, in the range, or <paramref name="fallback"/> when the field is absent.</summary>
    public float Read(JsonObjectReader json, string field, float fallback) => json.Has(field) ? Read(json, field) : fallback;

    /// <summary>A required whole number of the field, in the range.</summary>
    public int ReadWhole(JsonObjectReader json, string field)
    {
        RequirePresent(json, field);
        int i = json.RequireInt(field, int.MinValue);
        Check(json, field, i);
        return i;
    }

    /// <summary>The field's whole number, in the range, or <paramref name="fallback"/> when the field is absent.</summary>
    public int ReadWhole(JsonObjectReader json, string field, int fallback) => json.Has(field) ? ReadWhole(json, field) : fallback;

    private void RequirePresent(JsonObjectReader json, string field)
    {
        if (!json.Has(field))
        {
            throw json.Error(field, expected, "nothing (the field is missing)");
        }
    }

    /// <summary>The field's list of numbers (empty when absent), each in the range; an error names the entry, as field[i].</summary>
    public List<float> ReadList(JsonObjectReader json, string field)
    {
        List<float> list = json.FloatArray(field, float.NegativeInfinity);
        for (int i = 0; i < list.Count; i++)
        {
            Check(json, $"{field}[{i}]", list[i]);
        }
        return list;
    }

    /// <summary>Fails with the file and the field when either number of a pair lies outside the range.</summary>
    public void Check(JsonObjectReader json, string field, Engine.Vector2 pair)
    {
        if (!Contains(pair.x) || !Contains(pair.y))
        {
            throw json.Error(field, "a pair of numbers [x, y], each " + expected,
                string.Format(CultureInfo.InvariantCulture, "[{0}, {1}]", pair.x, pair.y));
        }
    }

    /// <summary>Fails with the file and the field when a number of a triple lies outside the range.</summary>
    public void Check(JsonObjectReader json, string field, Engine.Vector3 triple)
    {
        if (!Contains(triple.x) || !Contains(triple.y) || !Contains(triple.z))
        {
            throw json.Error(field, "three numbers [x, y, z], each " + expected,
                string.Format(CultureInfo.InvariantCulture, "[{0}, {1}, {2}]", triple.x, triple.y, triple.z));
        }
    }
}
