/*
 * Writes record books and ghosts to a temporary folder, reads them back and feeds the loaders
 * hand-written JSON. Round trips go through RecordBookFile.Write or GhostFile.Write and the
 * matching Load; the damaged cases go through WriteText, since the writers would not produce them.
 * Unknown kinds and fields are tolerated, whereas a known field with an impossible value makes the
 * whole file fail with InvalidDataException. The loaders only report damage and leave the file
 * where it is.
 */
using System.Text;
using Medalist.Engine;
using Medalist.Game.Records;

namespace Medalist.Game.Tests.Records;

/// <summary>records.json and the ghost files: what they keep, and which files count as damaged.</summary>
public sealed class RecordFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("medalist-records-").FullName;

    private string FileOf(string name) => Path.Combine(_folder, name);

    private string WriteText(string name, string text)
    {
        string path = FileOf(name);
        File.WriteAllText(path, text);
        return path;
    }

    private string WriteBook(RecordBook book)
    {
        string path = FileOf(RecordBookFile.FileName);
        // The stream must be closed before the path is returned, because the caller loads the file
        // straight away.
        using (FileStream stream = File.Create(path))
        {
            RecordBookFile.Write(book, stream);
        }
        return path;
    }

    [Fact]
    public void A_book_read_back_holds_every_best_with_its_level_number_date_and_mark()
    {
        var book = new RecordBook();
        var day = new DateTime(2025, 3, 9, 17, 45, 12, DateTimeKind.Utc);
        // Two sprint levels tell the two lookups apart: 9.8766 is the event's best, and 11.5 can
        // be found only through its level. The javelin adds a mark, which the sprints go without.
        book.Submit(EventKind.Sprint, "sprint-01", 2, 9.8766f, day);
        book.Submit(EventKind.Sprint, "sprint-02", 8, 11.5f, day.AddDays(2));
        book.Submit(EventKind.Javelin, "javelin-01", 5, 42.25f, day, new Vector3(0.5f, 0.1f, 62.25f));

        RecordBook read = RecordBookFile.Load(WriteBook(book));

        // PersonalBest compares by value, so this checks the time, level, number, date and absent
        // mark together, and the time to the last bit of the float.
        Assert.Equal(new PersonalBest(9.8766f, "sprint-01", 2, day), read.BestOf(EventKind.Sprint));
        Assert.Equal(new PersonalBest(11.5f, "sprint-02", 8, day.AddDays(2)), read.BestOfLevel("sprint-02", EventKind.Sprint));
        Assert.Equal(new PersonalBest(42.25f, "javelin-01", 5, day, new Vector3(0.5f, 0.1f, 62.25f)), read.BestOfLevel("javelin-01", EventKind.Javelin));
        Assert.Null(read.BestOf(EventKind.Hurdles));
    }

    [Fact]
    public void Kinds_and_fields_of_a_later_version_are_skipped_and_the_rest_is_kept()
    {
        // Four things are unfamiliar here: the wind field, the curling event, a level of that
        // event, and the medals list.
        string path = WriteText(RecordBookFile.FileName, """
            {
              "version": 3,
              "events": {
                "sprint": { "best": 9.5, "level": "sprint-01", "levelNumber": 2, "date": "2025-01-02T03:04:05Z", "wind": 1.2 },
                "curling": { "best": 4, "level": "ice-01", "levelNumber": 9, "date": "2025-01-02T03:04:05Z" }
              },
              "levels": {
                "ice-01": { "event": "curling", "best": 4, "levelNumber": 9, "date": "2025-01-02T03:04:05Z" }
              },
              "medals": []
            }
            """);

        RecordBook read = RecordBookFile.Load(path);

        Assert.Equal(9.5f, read.BestOf(EventKind.Sprint)!.value);
        // The one level listed belongs to the unknown kind, so it is dropped with it.
        Assert.Empty(read.levels);
    }

    /// <summary>
    /// Pairs a short name of the fault, used as the assertion message, with the text. Apart from
    /// the first two, each is well-formed JSON with one wrong or absent value in an otherwise valid
    /// entry, so a failing case points at one check.
    /// </summary>
    public static TheoryData<string, string> DamagedBooks => new()
    {
        { "not JSON", "{ \"events\": " },
        { "a list at the top", "[]" },
        { "a best of 0", """{ "events": { "sprint": { "best": 0, "level": "s", "levelNumber": 1, "date": "2025-01-02T03:04:05Z" } } }""" },
        { "a best that is text", """{ "events": { "sprint": { "best": "fast", "level": "s", "levelNumber": 1, "date": "2025-01-02T03:04:05Z" } } }""" },
        { "a level number of 0", """{ "levels": { "s": { "event": "sprint", "best": 9, "levelNumber": 0, "date": "2025-01-02T03:04:05Z" } } }""" },
        { "a date that is no date", """{ "levels": { "s": { "event": "sprint", "best": 9, "levelNumber": 1, "date": "yesterday" } } }""" },
        { "no level for an event's best", """{ "events": { "sprint": { "best": 9, "levelNumber": 1, "date": "2025-01-02T03:04:05Z" } } }""" },
        { "a mark of two numbers", """{ "levels": { "j": { "event": "javelin", "best": 9, "levelNumber": 1, "date": "2025-01-02T03:04:05Z", "mark": [1, 2] } } }""" },
        { "an entry that is a number", """{ "events": { "sprint": 9.5 } }""" },
    };

    [Theory]
    [MemberData(nameof(DamagedBooks))]
    public void A_book_that_no_play_could_write_is_damaged(string fault, string text)
    {
        string path = WriteText(RecordBookFile.FileName, text);

        Assert.Throws<InvalidDataException>(() => RecordBookFile.Load(path));
        // Loading must not delete or move the damaged file; its caller decides what becomes of it.
        Assert.True(File.Exists(path), fault);
    }

    [Fact]
    public void A_book_larger_than_the_game_ever_writes_is_not_read()
    {
        // The padding alone fills MaxBytes and the JSON around it adds 13 more. The text is valid
        // JSON, so its size is the one thing to refuse.
        string path = WriteText(RecordBookFile.FileName, "{ \"pad\": \"" + new string('x', (int)RecordBookFile.MaxBytes) + "\" }");

        InvalidDataException e = Assert.Throws<InvalidDataException>(() => RecordBookFile.Load(path));
        // The message is checked because other kinds of damage throw the same exception type.
        Assert.Contains("bytes long", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a run sample by sample without a recorder, so positions and states are exactly those
    /// given.
    /// </summary>
    private static GhostRun Run(params (Vector3 at, string state)[] samples)
    {
        var run = new GhostRun();
        foreach ((Vector3 at, string state) in samples)
        {
            run.Add(at, state);
        }
        return run;
    }

    [Fact]
    public void A_ghost_read_back_holds_its_level_time_samples_and_states_to_the_centimetre()
    {
        // 0.123 and 1.004 are not whole centimetres, which puts the rounding to the test, and Run
        // comes back after Jump, so a state is used twice.
        GhostRun run = Run((new(0f, 0f, 0f), "Idle"), (new(0.123f, 0f, 1.004f), "Run"), (new(0.2f, 0.61f, 2.5f), "Jump"), (new(0.2f, 0f, 3.5f), "Run"));
        string path = FileOf("ghost.json");
        using (FileStream stream = File.Create(path))
        {
            GhostFile.Write("hurdles-01", 8.25f, run, stream);
        }

        SavedGhost read = GhostFile.Load(path);

        Assert.Equal(("hurdles-01", 8.25f, 4), (read.level, read.time, read.run.count));
        // States are compared by name through each sample's index, so the order of the list in the
        // file does not matter.
        Assert.Equal(["Idle", "Run", "Jump", "Run"], Enumerable.Range(0, 4).Select(i => read.run.states[read.run.StateOf(i)]));
        for (int i = 0; i < run.count; i++)
        {
            // Rounding each axis to the nearest centimetre moves a point by at most 0.005 × √3,
            // about 0.0087, which stays inside 0.01.
            Assert.True(Vector3.Distance(run.PositionOf(i), read.run.PositionOf(i)) <= 0.01f, $"sample {i}: {read.run.PositionOf(i)}");
        }
        Assert.True(new FileInfo(path).Length < 200, "four samples take a few dozen bytes");
    }

    /// <summary>
    /// Each text breaks one rule of a whole run: four position and state lists of equal length, at
    /// least one sample, whole state indices inside the list, numeric positions and a rate of 10.
    /// </summary>
    public static TheoryData<string, string> DamagedGhosts => new()
    {
        { "lists of different lengths", """{ "level": "a", "time": 5, "rate": 10, "states": ["Run"], "x": [0, 1], "y": [0, 0], "z": [0], "state": [0, 0] }""" },
        { "a state past the list", """{ "level": "a", "time": 5, "rate": 10, "states": ["Run"], "x": [0], "y": [0], "z": [0], "state": [1] }""" },
        { "a state that is not whole", """{ "level": "a", "time": 5, "rate": 10, "states": ["Run"], "x": [0], "y": [0], "z": [0], "state": [0.5] }""" },
        { "another sample rate", """{ "level": "a", "time": 5, "rate": 30, "states": ["Run"], "x": [0], "y": [0], "z": [0], "state": [0] }""" },
        { "no states", """{ "level": "a", "time": 5, "rate": 10, "x": [0], "y": [0], "z": [0], "state": [0] }""" },
        { "no samples", """{ "level": "a", "time": 5, "rate": 10, "states": ["Run"], "x": [], "y": [], "z": [], "state": [] }""" },
        { "a position that is text", """{ "level": "a", "time": 5, "rate": 10, "states": ["Run"], "x": ["far"], "y": [0], "z": [0], "state": [0] }""" },
    };

    [Theory]
    [MemberData(nameof(DamagedGhosts))]
    public void A_ghost_that_is_not_a_whole_run_is_damaged(string fault, string text)
    {
        string path = WriteText("ghost.json", text);

        // Besides the exception type, the message must not be empty; the fault's name labels a
        // failing case.
        Assert.True(Assert.Throws<InvalidDataException>(() => GhostFile.Load(path)).Message.Length > 0, fault);
    }

    /// <summary>
    /// Dots, slashes and spaces each become one underscore, so "../../" turns into six of them and
    /// cannot climb out of the folder. Letters, digits and hyphens stay as they are.
    /// </summary>
    [Theory]
    [InlineData("sprint-01", "sprint-01.json")]
    [InlineData("../../Save.s", "______Save_s.json")]
    [InlineData("Sprint 1", "Sprint_1.json")]
    public void A_ghost_file_is_named_after_its_level_and_stays_in_the_ghosts_folder(string level, string file)
    {
        Assert.Equal(Path.Combine(_folder, GhostFile.FolderName, file), GhostFile.PathOf(_folder, level));
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
