/*
 * Plays a throw, or prepares a saved best, and checks how a field event's best mark is stored and
 * drawn. The first test runs a whole throw with a RecordKeeper in the scene, then reads the
 * records file back from the platform's data folder. The second goes the other way: it writes a
 * RecordBook to that file, adds the keeper, and inspects the object the keeper drew. In both, the
 * level's object name is the key that ties a stored best to its level.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Records;
using Medalist.Game.Tests.FieldEvents.Fixtures;

namespace Medalist.Game.Tests.Records;

/// <summary>A field event keeps where its best landed, and shows that mark when the level comes round again.</summary>
public sealed class BestMarkTests : FieldEventTest
{
    private string RecordsPath => Path.Combine(platform.DataFolder, RecordBookFile.FileName);

    /// <summary>
    /// Steps one frame after adding the component, so the keeper has had a frame to run before a
    /// test reads its state or starts a game.
    /// </summary>
    private RecordKeeper AddKeeper()
    {
        RecordKeeper keeper = new SceneObject(nameof(RecordKeeper)).AddComponent<RecordKeeper>();
        host.Step();
        return keeper;
    }

    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW, EventKind.Hammer)]
    [InlineData(Level.LevelType.DISCUS_THROW, EventKind.Discus)]
    public void A_throw_keeps_its_distance_and_where_the_implement_came_to_rest(Level.LevelType levelType, EventKind kind)
    {
        FieldEventFixture field = Field(f =>
        {
            f.race.levelType = levelType;
            f.race.isMulti = false;
        });
        AddKeeper();
        field.race.StartGame();
        host.Step();
        TapIntoTheHoldPhase();
        HoldTheGaugeNearlyFullAndLetGo(field);

        StepUntilTheGameEnds(field.race);
        // The end of the game is seen inside a step, so one more frame passes before the file is
        // read.
        host.Step();

        ThrowObject implement = levelType == Level.LevelType.HAMMER_THROW ? field.player.hammer! : field.player.discus!;
        PersonalBest best = RecordBookFile.Load(RecordsPath).BestOfLevel(field.level.sceneObject.name, kind)!;
        Assert.True(best.value > 1f, $"a throw of {best.value}");
        // Exact equality: the distance must survive the trip through the file unrounded.
        Assert.Equal(field.level.totalDistance, best.value);
        Assert.True(Vector3.Distance(implement.transform.position, best.mark!.Value) < 0.01f,
            $"the mark {best.mark} and the {implement.name} at {implement.transform.position}");
        Assert.False(Directory.Exists(Path.Combine(platform.DataFolder, GhostFile.FolderName)), "a field event keeps no ghost");
    }

    /// <summary>
    /// The last three numbers are where the mark must stand. The hammer's stored height of 0.4 is
    /// dropped to 0, on the ground, while the vault keeps its 4.25.
    /// </summary>
    [Theory]
    [InlineData(Level.LevelType.HAMMER_THROW, EventKind.Hammer, 42.1f, 3f, 0.4f, 40f, 3f, 0f, 40f)]
    [InlineData(Level.LevelType.POLE_VAULT, EventKind.PoleVault, 4.25f, 0.5f, 4.25f, 21f, 0.5f, 4.25f, 21f)]
    public void A_level_played_again_shows_its_best_mark_on_the_ground_or_at_the_vault_s_height(Level.LevelType levelType, EventKind kind,
        float value, float markX, float markY, float markZ, float x, float y, float z)
    {
        FieldEventFixture field = Field(f => f.race.levelType = levelType);
        var book = new RecordBook();
        // The best is on disk before the keeper is added, because the keeper has to find it there
        // by itself.
        book.Submit(kind, field.level.sceneObject.name, 4, value, DateTime.UtcNow, new Vector3(markX, markY, markZ));
        using (FileStream stream = File.Create(RecordsPath))
        {
            RecordBookFile.Write(book, stream);
        }

        RecordKeeper keeper = AddKeeper();

        SceneObject mark = keeper.bestMark ?? throw new InvalidOperationException("no best mark was drawn");
        Assert.True(mark.activeInHierarchy);
        Assert.Same(field.level.transform, mark.transform.parent);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), mark.transform.position) < 1e-4f, $"the mark stands at {mark.transform.position}");
        Assert.Empty(mark.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Equal($"BEST {value:F2} M", mark.GetComponentInChildren<Text3D>()!.text);

        // The switch that hides the ghost hides the best mark too.
        keeper.SetGhostShown(false);
        Assert.False(mark.activeInHierarchy);
    }
}
