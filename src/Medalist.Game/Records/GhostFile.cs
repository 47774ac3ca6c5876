using System.Text.Json;
using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Game.Records;

/// <summary>
/// A level's best run, kept as "ghosts/&lt;level&gt;.json" beside the records: the level's id, the
/// run's time, the sample rate, the animator states it names, and the samples as four lists (x,
/// y, z in centimetres' precision, and the state of each). A few kilobytes for a race of twenty
/// seconds. Read with the content readers' care: a file that is not such a run is damaged.
/// </summary>
public static class GhostFile
{
    public const string FolderName = "ghosts";

    /// <summary>Far above what the longest run the game keeps takes.</summary>
    public const long MaxBytes = 512 * 1024;

    /// <summary>The file of a level's ghost in the data folder: its id with anything but letters, digits, '-' and '_' made '_'.</summary>
    public static string PathOf(string dataFolder, string level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Span<char> name = level.Length <= 100 ? stackalloc char[level.Length] : new char[level.Length];
        for (int i = 0; i < level.Length; i++)
        {
            char c = level[i];
            name[i] = char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_';
        }
        return Path.Combine(dataFolder, FolderName, new string(name) + ".json");
    }

    /// <summary>Reads a run; a damaged file throws <see cref="InvalidDataException"/> with the field at fault.</summary>
    public static SavedGhost Load(string path)
    {
        string text = BoundedFile.ReadAllText(path, MaxBytes);
        try
        {
            return Read(JsonObjectReader.Parse(text, Path.GetFileName(path)));
        }
        catch (ContentException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>Writes a run of <paramref name="level"/> that took <paramref name="time"/> seconds.</summary>
    public static void Write(string level, float time, GhostRun run, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(run);
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteString("level", level);
        json.WriteNumber("time", time);
        json.WriteNumber("rate", GhostRun.SampleRate);
        json.WriteStartArray("states");
        foreach (string state in run.states)
        {
            json.WriteStringValue(state);
        }
        json.WriteEndArray();
        WriteAxis(json, "x", run, p => p.x);
        WriteAxis(json, "y", run, p => p.y);
        WriteAxis(json, "z", run, p => p.z);
        json.WriteStartArray("state");
        for (int i = 0; i < run.count; i++)
        {
            json.WriteNumberValue(run.StateOf(i));
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteAxis(Utf8JsonWriter json, string name, GhostRun run, Func<Vector3, float> axis)
    {
        json.WriteStartArray(name);
        for (int i = 0; i < run.count; i++)
        {
            json.WriteNumberValue(Math.Round(axis(run.PositionOf(i)), 2));
        }
        json.WriteEndArray();
    }

    private static SavedGhost Read(JsonObjectReader root)
    {
        root.OptionalInt("version", 1, 1);
        string level = root.RequireString("level", "the id of the level the run was raced on");
        float time = root.RequirePositive("time");
        float rate = root.RequirePositive("rate");
        if (rate != GhostRun.SampleRate)
        {
            throw root.Error("rate", $"{GhostRun.SampleRate} samples a second", rate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        List<string> states = ReadStates(root);
        List<float> x = root.FloatArray("x", float.NegativeInfinity);
        List<float> y = root.FloatArray("y", float.NegativeInfinity);
        List<float> z = root.FloatArray("z", float.NegativeInfinity);
        List<float> state = root.FloatArray("state", 0f);
        int count = x.Count;
        string expected = $"as many samples as x ({count})";
        if (count < 1 || count > GhostRun.MaxSamples)
        {
            throw root.Error("x", $"1 to {GhostRun.MaxSamples} samples", $"{count}");
        }
        if (y.Count != count)
        {
            throw root.Error("y", expected, $"{y.Count}");
        }
        if (z.Count != count)
        {
            throw root.Error("z", expected, $"{z.Count}");
        }
        if (state.Count != count)
        {
            throw root.Error("state", expected, $"{state.Count}");
        }
        var run = new GhostRun(count);
        foreach (string s in states)
        {
            run.AddState(s);
        }
        for (int i = 0; i < count; i++)
        {
            float s = state[i];
            if (s != MathF.Floor(s) || s >= states.Count)
            {
                throw root.Error($"state[{i}]", $"the index of one of the {states.Count} states", s.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            run.AddIndexed(new Vector3(x[i], y[i], z[i]), (int)s);
        }
        return new SavedGhost(level, time, run);
    }

    private static List<string> ReadStates(JsonObjectReader root)
    {
        var states = new List<string>();
        foreach ((string name, JsonElement value) in root.Fields())
        {
            if (name != "states")
            {
                continue;
            }
            if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() is < 1 or > GhostRun.MaxStates)
            {
                throw root.Error("states", $"a list of 1 to {GhostRun.MaxStates} animator state names", JsonObjectReader.Describe(value));
            }
            foreach (JsonElement item in value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String || item.GetString()!.Length == 0)
                {
                    throw root.Error("states", "names of animator states", JsonObjectReader.Describe(item));
                }
                states.Add(item.GetString()!);
            }
        }
        if (states.Count == 0)
        {
            throw root.Error("states", $"a list of 1 to {GhostRun.MaxStates} animator state names", "nothing (the field is missing)");
        }
        return states;
    }
}
