/*
 * Wraps one JSON object and hands out its fields as typed, checked values, turning bad input into
 * a ContentException that names the file and the field's path. Open reads a file and passes its
 * text to Parse, which makes the root reader; nested objects get readers of their own that share
 * the file name and extend the path. The typed getters look fields up through TryGet, which also
 * records the name in the reader's own set. RejectUnknownFields compares the object with that set,
 * so it must come after the last read, and once for each nested reader too.
 */
using System.Globalization;
using System.Text.Json;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// Reads one JSON object of a content file field by field, with errors that name the file and the
/// field's path, and remembers which fields were read so that misspelt ones can be reported.
/// </summary>
internal sealed class JsonObjectReader
{
    /// <summary>
    /// Content files may carry comments and trailing commas, which the parser's default options
    /// refuse.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly JsonElement _element;
    /// <summary>
    /// Holds the names asked for, whether or not the object has them, so it doubles as the list of
    /// known fields in the unknown-field error. Ordinal comparison matches the lookup in the
    /// element: "Volume" and "volume" are two fields.
    /// </summary>
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    /// <summary>
    /// Callers check first that the element is an object, since looking up a property on any other
    /// kind throws InvalidOperationException rather than a ContentException.
    /// </summary>
    private JsonObjectReader(JsonElement element, string file, string path)
    {
        _element = element;
        this.file = file;
        this.path = path;
    }

    public string file { get; }
    /// <summary>
    /// Empty for the root, otherwise the way down from it, such as "effects[2]".
    /// </summary>
    public string path { get; }

    /// <summary>Parses a file whose root is an object; <paramref name="shownName"/> is how errors name it.</summary>
    public static JsonObjectReader Open(string fullPath, string shownName)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access failures are reworded as content errors; other exceptions pass
            // through unchanged.
            throw new ContentException(shownName, "", "a readable file", e.Message, e);
        }
        return Parse(text, shownName);
    }

    /// <summary>Parses a text whose root is an object; <paramref name="shownName"/> is how errors name where it came from.</summary>
    public static JsonObjectReader Parse(string text, string shownName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(shownName, "", "valid JSON", $"{e.Message}", e);
        }
        // Elements read from their document's memory, which disposing gives up; the clone stands
        // on its own, so readers and their nested readers stay usable afterwards.
        JsonElement root = document.RootElement.Clone();
        document.Dispose();
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(shownName, "", "a JSON object { ... } at the top", root.ValueKind.ToString());
        }
        return new JsonObjectReader(root, shownName, "");
    }

    /// <summary>
    /// Does not record the name, so a field tested only here still counts as unknown. A field set
    /// to null counts as present, unlike in TryGet.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out _);

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Error(...)"
    /// inside an expression.
    /// </summary>
    public ContentException Error(string name, string expected, string? found = null) =>
        new(file, FieldPath(name), expected, found);

    /// <summary>
    /// With path "effects[2]" and name "volume" this gives "effects[2].volume"; at the root it is
    /// the bare name.
    /// </summary>
    private string FieldPath(string name) => path.Length == 0 ? name : $"{path}.{name}";

    /// <summary>
    /// The name is recorded before the lookup, so an optional field that is absent still becomes a
    /// known one. An explicit null is treated as absent: optional getters return their fallback and
    /// required ones report the field missing.
    /// </summary>
    private bool TryGet(string name, out JsonElement value)
    {
        _read.Add(name);
        return _element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    private JsonElement Require(string name, string expected) =>
        TryGet(name, out JsonElement value) ? value : throw Error(name, expected, "nothing (the field is missing)");

    // ---- text ----

    public string RequireString(string name, string expected = "a text") => AsString(name, Require(name, expected), expected);

    /// <summary>A text that must be one of <paramref name="allowed"/> (exact spelling).</summary>
    public string OptionalChoice(string name, string fallback, IReadOnlyList<string> allowed) =>
        TryGet(name, out JsonElement v) ? AsChoice(name, v, allowed) : fallback;

    public string RequireChoice(string name, IReadOnlyList<string> allowed) =>
        AsChoice(name, Require(name, OneOf(allowed)), allowed);

    /// <summary>A text that must name a value of <typeparamref name="T"/> (exact spelling; numbers are refused).</summary>
    public T RequireEnum<T>(string name) where T : struct, Enum =>
        Enum.Parse<T>(RequireChoice(name, Enum.GetNames<T>()));

    /// <summary>A text that must name a value of <typeparamref name="T"/>, or <paramref name="fallback"/> when the field is left out.</summary>
    public T OptionalEnum<T>(string name, T fallback) where T : struct, Enum =>
        TryGet(name, out JsonElement v) ? Enum.Parse<T>(AsChoice(name, v, Enum.GetNames<T>())) : fallback;

    /// <summary>
    /// Spelling and case must match one allowed entry exactly; the error lists them all.
    /// </summary>
    private string AsChoice(string name, JsonElement v, IReadOnlyList<string> allowed)
    {
        string s = AsString(name, v, OneOf(allowed));
        foreach (string a in allowed)
        {
            if (a == s)
            {
                return s;
            }
        }
        throw Error(name, OneOf(allowed), $"\"{s}\"");
    }

    private static string OneOf(IReadOnlyList<string> allowed) => "one of " + string.Join(", ", allowed);

    private string AsString(string name, JsonElement v, string expected) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Error(name, expected, Describe(v));

    // ---- numbers and flags ----

    public bool OptionalBool(string name, bool fallback) =>
        TryGet(name, out JsonElement v) ? AsBool(name, v) : fallback;

    /// <summary>
    /// Nothing is converted: the text "true" or the number 1 is refused.
    /// </summary>
    private bool AsBool(string name, JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error(name, "true or false", Describe(v)),
    };

    public int RequireInt(string name, int min) => AsInt(name, Require(name, AtLeast(min, "a whole number")), min);

    /// <summary>
    /// The fallback is returned as given, without being checked against min.
    /// </summary>
    public int OptionalInt(string name, int fallback, int min) =>
        TryGet(name, out JsonElement v) ? AsInt(name, v, min) : fallback;

    private int AsInt(string name, JsonElement v, int min)
    {
        string expected = AtLeast(min, "a whole number");
        // The kind is tested first because TryGetInt32 throws on a non-number. It returns false
        // for a fraction such as 2.5 or a value beyond the int range, and both are reported as
        // written in the file.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
        {
            throw Error(name, expected, Describe(v));
        }
        return i >= min ? i : throw Error(name, expected, i.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A min of negative infinity means no lower bound, and the message then leaves the bound out.
    /// </summary>
    public float RequireFloat(string name, float min) =>
        AsFloat(name, Require(name, min == float.NegativeInfinity ? "a number" : $"a number of at least {min.ToString(CultureInfo.InvariantCulture)}"), min);

    /// <summary>A list of numbers, each at least <paramref name="min"/>; an absent field is an empty list.</summary>
    public List<float> FloatArray(string name, float min)
    {
        var list = new List<float>();
        if (!TryGet(name, out JsonElement v))
        {
            return list;
        }
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw Error(name, "a list [ ... ] of numbers", Describe(v));
        }
        int i = 0;
        foreach (JsonElement item in v.EnumerateArray())
        {
            // The index goes into the name, so a bad third item of "steps" is reported as
            // "steps[2]".
            list.Add(AsFloat($"{name}[{i}]", item, min));
            i++;
        }
        return list;
    }

    public float RequirePositive(string name) => AsPositive(name, Require(name, "a number greater than 0"));

    public float OptionalFloat(string name, float fallback, float min) =>
        TryGet(name, out JsonElement v) ? AsFloat(name, v, min) : fallback;

    private float AsPositive(string name, JsonElement v)
    {
        // A negative number already fails here with "at least 0"; the test below is left to refuse
        // zero itself.
        float f = AsFloat(name, v, 0f);
        return f > 0f ? f : throw Error(name, "a number greater than 0", f.ToString(CultureInfo.InvariantCulture));
    }

    private float AsFloat(string name, JsonElement v, float min)
    {
        string expected = min == float.NegativeInfinity ? "a number" : $"a number of at least {min.ToString(CultureInfo.InvariantCulture)}";
        // A number too large for a float, such as 1e40, can parse as infinity, so the finite test
        // is what refuses it.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
        {
            throw Error(name, expected, Describe(v));
        }
        return f >= min ? f : throw Error(name, expected, f.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// int.MinValue stands for no lower bound. A min of 1 gives "a whole number of at least 1".
    /// </summary>
    private static string AtLeast(int min, string what) =>
        min == int.MinValue ? what : $"{what} of at least {min.ToString(CultureInfo.InvariantCulture)}";

    // ---- colours and vectors ----

    public Color OptionalColor(string name, Color fallback) =>
        TryGet(name, out JsonElement v) ? AsColor(name, v) : fallback;

    public Color RequireColor(string name) => AsColor(name, Require(name, ColorExpected));

    private const string ColorExpected = "a colour \"#RRGGBB\" or \"#RRGGBBAA\"";

    private Color AsColor(string name, JsonElement v)
    {
        string s = AsString(name, v, ColorExpected);
        // The lengths count the '#', so six or eight digits must follow. The length is tested
        // before s[0], which an empty text does not have. The loop then stops at the first
        // character that is not a hex digit: "#12G456" fails at index 3.
        bool hex = s.Length is 7 or 9 && s[0] == '#';
        for (int i = 1; hex && i < s.Length; i++)
        {
            hex = Uri.IsHexDigit(s[i]);
        }
        return hex ? Color.FromHex(s) : throw Error(name, ColorExpected, $"\"{s}\"");
    }

    /// <summary>
    /// Takes a value the caller already holds, for example from Fields; the name serves only the
    /// error and is not recorded as read.
    /// </summary>
    public Vector2 AsVector2(string name, JsonElement v)
    {
        const string expected = "a pair of numbers [x, y]";
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2
            || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
        {
            throw Error(name, expected, Describe(v));
        }
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    /// <summary>A triple of numbers [x, y, z].</summary>
    public Vector3 OptionalVector3(string name, Vector3 fallback)
    {
        if (!TryGet(name, out JsonElement v))
        {
            return fallback;
        }
        const string expected = "three numbers [x, y, z]";
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            throw Error(name, expected, Describe(v));
        }
        for (int i = 0; i < 3; i++)
        {
            // GetSingle throws on a non-number, so the kind comes first. The error names the whole
            // field but shows the one bad item.
            if (v[i].ValueKind != JsonValueKind.Number || !float.IsFinite(v[i].GetSingle()))
            {
                throw Error(name, expected, Describe(v[i]));
            }
        }
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }

    /// <summary>The kind of a field's value, <see cref="JsonValueKind.Undefined"/> when it is missing, for fields of two shapes.</summary>
    public JsonValueKind KindOf(string name) => _element.TryGetProperty(name, out JsonElement v) ? v.ValueKind : JsonValueKind.Undefined;

    // ---- nested objects ----

    public JsonObjectReader? OptionalObject(string name) => TryGet(name, out JsonElement v) ? AsObject(name, v) : null;

    /// <summary>
    /// The nested reader starts with an empty set of read names, so this object's
    /// RejectUnknownFields does not look inside it.
    /// </summary>
    private JsonObjectReader AsObject(string name, JsonElement v) =>
        v.ValueKind == JsonValueKind.Object
            ? new JsonObjectReader(v, file, FieldPath(name))
            : throw Error(name, "an object { ... }", Describe(v));

    /// <summary>The objects of an array field; an absent field is an empty list unless it is required.</summary>
    public List<JsonObjectReader> ObjectArray(string name, bool required)
    {
        var list = new List<JsonObjectReader>();
        if (!TryGet(name, out JsonElement v))
        {
            // An explicit null lands here as well, while an empty list [ ] satisfies a required
            // field.
            return required ? throw Error(name, "a list [ ... ] of objects", "nothing (the field is missing)") : list;
        }
        if (v.ValueKind != JsonValueKind.Array)
        {
            throw Error(name, "a list [ ... ] of objects", Describe(v));
        }
        int i = 0;
        foreach (JsonElement item in v.EnumerateArray())
        {
            // The second entry of "effects" at the root gets the path "effects[1]", which prefixes
            // every field error inside it.
            string itemPath = $"{FieldPath(name)}[{i}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new ContentException(file, itemPath, "an object { ... }", Describe(item));
            }
            list.Add(new JsonObjectReader(item, file, itemPath));
            i++;
        }
        return list;
    }

    /// <summary>Every field of the object with its value, for readers that map fields by name.</summary>
    public IEnumerable<(string name, JsonElement value)> Fields()
    {
        // Listing the fields does not record them; a reader that maps them by name calls MarkRead
        // for those it knows, or RejectUnknownFields will refuse them.
        foreach (JsonProperty p in _element.EnumerateObject())
        {
            yield return (p.Name, p.Value);
        }
    }

    /// <summary>Marks a field as known (a reader that mapped it by name).</summary>
    public void MarkRead(string name) => _read.Add(name);

    /// <summary>Fails on the first field that no read asked for, listing the known ones, so a misspelt field is not silently ignored.</summary>
    public void RejectUnknownFields()
    {
        foreach (JsonProperty p in _element.EnumerateObject())
        {
            if (!_read.Contains(p.Name))
            {
                // The known names are sorted so the message does not depend on the order of reads.
                throw Error(p.Name, "a known field (" + string.Join(", ", _read.Order(StringComparer.Ordinal)) + ")", $"an unknown field '{p.Name}'");
            }
        }
    }

    /// <summary>
    /// Numbers are shown exactly as written in the file, so one that overflowed or has a fraction
    /// can be found by searching for it.
    /// </summary>
    public static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"\"{v.GetString()}\"",
        JsonValueKind.Number => v.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => v.ValueKind.ToString(),
    };
}
