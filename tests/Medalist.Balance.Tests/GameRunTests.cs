/*
 * Plays runs through BalanceSession and GameProcessRunner with the Medalist.dll that GameDll
 * finds, so the game has to be built before these tests run. One test follows the game's level
 * lines into typed rows; the other follows a refused skill into a failed result that keeps the
 * exit code and the error lines.
 */
namespace Medalist.Balance.Tests;

/// <summary>The tool against the real game: one short run, and one the game refuses.</summary>
public sealed class GameRunTests
{
    /// <summary>The game built beside the tool and these tests, in the same configuration.</summary>
    private static string GameDll()
    {
        string baseDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        // The tests run from a folder such as bin/Release/net10.0, so the parent's name is the
        // configuration.
        string configuration = new DirectoryInfo(baseDir).Parent!.Name;
        DirectoryInfo? dir = new(baseDir);
        // Climbs until a folder holds the solution file; above the root Parent is null, which ends
        // the loop and fails the assertion after it.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, GameLocator.Solution)))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        string dll = Path.Combine(dir.FullName, "src", "Medalist", "bin", configuration, "net10.0", "Medalist.dll");
        Assert.True(File.Exists(dll), $"the game was not built at {dll}");
        return dll;
    }

    [Fact]
    public async Task Two_levels_of_the_real_game_give_two_full_rows()
    {
        var runner = new GameProcessRunner(GameDll());

        RunResult result = (await BalanceSession.PlayAsync([new RunPlan("1", 1, 2)], runner, 1, new PlainProgress(TextWriter.Null, 1)))
            .Single();

        Assert.False(result.failed, result.failure + "\n" + string.Join("\n", result.exit.errorOutput));
        Assert.Equal(2, result.rows.Count);
        PlayRow first = result.rows[0];
        Assert.Equal((1, 1, 1), (first.level, first.world, first.play));
        Assert.Equal("HEDGE_RACE", first.@event);
        Assert.NotNull(first.success);
        // Ties the two fields together without fixing who wins: a success needs rank 1, a loss any
        // other.
        Assert.Equal(first.success, first.rank == 1);
        Assert.Equal((1, 1), (first.speedLevel, first.strengthLevel));
        Assert.All(result.rows, r => Assert.NotNull(r.time));
        Assert.All(result.rows, r => Assert.NotNull(r.total));
        // Only a win moves the level on, so the second play is at level 2 after a win and at level
        // 1 again after a loss.
        Assert.Equal(first.success == true ? 2 : 1, result.rows[1].level);
    }

    [Fact]
    public async Task A_run_the_game_refuses_fails_with_the_games_own_words()
    {
        var runner = new GameProcessRunner(GameDll());

        // The game takes a skill from 0 to 1, so 7.5 is refused before any level line is printed.
        RunResult result = (await BalanceSession.PlayAsync([new RunPlan("7.5", 1, 2)], runner, 1, new PlainProgress(TextWriter.Null, 1)))
            .Single();

        Assert.True(result.failed);
        Assert.NotEqual(0, result.exit.exitCode);
        Assert.Empty(result.rows);
        Assert.Contains(result.exit.errorOutput, line => line.Contains("\"7.5\"", StringComparison.Ordinal));
    }
}
