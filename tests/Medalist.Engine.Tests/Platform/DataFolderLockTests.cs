/*
 * Checks that a data folder has one lock holder at a time, and that an entry planted under the
 * lock's file name neither becomes the lock nor keeps it from being taken. Both tests collect what
 * TryAcquire reports through its callback: plain contention must leave the list empty, while
 * moving a planted entry aside must add exactly one warning.
 */
namespace Medalist.Engine.Tests.Platform;

/// <summary>One holder of a data folder at a time; the lock goes with its holder and never follows what is planted at its name.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly List<string> _warnings = new();

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        Assert.True(DataFolderLock.TryAcquire(_folder.path, _warnings.Add, out DataFolderLock first));
        Assert.True(first.isHeld);

        // A refused attempt still sets the out parameter to an object, so isHeld can be read
        // without a null check.
        Assert.False(DataFolderLock.TryAcquire(_folder.path, _warnings.Add, out DataFolderLock refused));
        Assert.False(refused.isHeld);

        first.Dispose();
        Assert.True(DataFolderLock.TryAcquire(_folder.path, _warnings.Add, out DataFolderLock next));
        Assert.True(next.isHeld);
        next.Dispose();
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData(PlantedEntries.Link)]
    [InlineData(PlantedEntries.Folder)]
    [InlineData(PlantedEntries.Pipe)]
    public void What_is_planted_at_the_lock_file_is_moved_aside_and_the_lock_is_taken_on_a_file_of_the_game(string kind)
    {
        PlantedEntries.Plant(kind, _folder.File(DataFolderLock.FileName), _folder.victim);

        // Taking the lock could block on the planted pipe, hence the guard; a failed assertion
        // inside the lambda is rethrown here when the task's result is fetched.
        DataFolderLock held = PlantedEntries.WithinHangGuard(() =>
        {
            Assert.True(DataFolderLock.TryAcquire(_folder.path, _warnings.Add, out DataFolderLock l));
            return l;
        }, "taking the lock");

        using (held)
        {
            Assert.True(held.isHeld);
            Assert.Equal(DataEntryKind.File, DataEntry.KindOf(_folder.File(DataFolderLock.FileName)));
            // The replacement file must exclude a second holder too, and this refusal must not add
            // to the single warning.
            Assert.False(DataFolderLock.TryAcquire(_folder.path, _warnings.Add, out _));
        }
        _folder.AssertVictimUntouched();
        Assert.Single(_warnings);
    }

    public void Dispose() => _folder.Dispose();
}
