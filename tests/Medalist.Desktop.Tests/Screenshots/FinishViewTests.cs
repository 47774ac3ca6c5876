using Ferrin;
using RlColor = Raylib_cs.Color;

namespace Medalist.Desktop.Tests;

/// <summary>
/// The view as the player crosses the line, in a real window with the bot playing: the stands, the
/// crowd and the venue fill it, never a blank wall or a bare sheet of one colour. Each race is
/// played to its finish, so each case has a class of its own and the cases run side by side: every
/// race once, the two window shapes shared between them, and the rest of the matrix in CI.
/// </summary>
public abstract class FinishViewTests
{
    /// <summary>Colours this close on every channel read as one flat colour.</summary>
    private const int SameColour = 8;

    /// <summary>Frames after the player crosses the line, before the end screen comes up.</summary>
    private const int AfterTheLine = 20;

    public const string Portrait = "540x960";

    public const string Wide = "1280x720";

    /// <summary>Plays the first <paramref name="race"/> level in a <paramref name="size"/> window and measures its finish.</summary>
    protected static void AssertFinishViewIsNotFlat(string race, string size)
    {
        int level = FirstLevelOf(race);
        using var folder = new TempFolder();
        string data = folder.File("data");
        Directory.CreateDirectory(data);
        var record = new SaveContainer("test") { isFirstLaunch = false };
        record.progression.level = level;
        record.progression.stepLevel = level;
        record.Save(Path.Combine(data, SaveManager.filename));
        string shot = folder.File($"{race}-{size}.png");

        Executable.Result result = Executable.Run("--data-dir", data, "--size", size, "--seed", "1", "--autoplay", "1",
            "--screenshot", shot, "--at", "finish", "--frames", AfterTheLine.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(result.exitCode == 0, $"the game exited with {result.exitCode}:\n{result.errors}");
        Picture picture = Picture.Load(shot);
        (RlColor colour, double share) = LargestFlatColour(picture);
        Assert.True(share <= 0.2,
            $"{share:P0} of the {race} finish at {size} is one flat colour (about #{colour.R:X2}{colour.G:X2}{colour.B:X2}); the picture is {shot}");
    }

    /// <summary>
    /// The number of the first level of the shipped catalogue's worlds whose event is <paramref name="levelType"/>
    /// and that has no event after the race: the worlds' steps in order, with every bonus level skipped.
    /// </summary>
    private static int FirstLevelOf(string levelType)
    {
        LevelSettings catalogue = Medalist.Game.Content.GameContent.Load().levelSettings;
        int step = 0;
        foreach (LevelSettings.StepLevel world in catalogue.stepLevels)
        {
            foreach (LevelSettings.SubLevel entry in world.subLevels)
            {
                if (entry.description is { } d && d.levelType.ToString() == levelType && d.secondaryType == Level.SecondaryType.None && !d.isBonus)
                {
                    int perRun = catalogue.hasBonusLevels ? catalogue.bonusLevelFrequency - 1 : int.MaxValue;
                    return step + 1 + step / perRun;
                }
                step++;
            }
        }
        throw new InvalidOperationException($"the catalogue's worlds hold no {levelType} level");
    }

    /// <summary>The most common colour of the picture and the share of pixels within <see cref="SameColour"/> of it on every channel.</summary>
    private static (RlColor colour, double share) LargestFlatColour(Picture picture)
    {
        var counts = new Dictionary<int, int>();
        for (int y = 0; y < picture.height; y++)
        {
            for (int x = 0; x < picture.width; x++)
            {
                RlColor c = picture[x, y];
                int key = (c.R << 16) | (c.G << 8) | c.B;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        int mode = counts.MaxBy(pair => pair.Value).Key;
        var colour = new RlColor((byte)(mode >> 16), (byte)(mode >> 8), (byte)mode, (byte)255);
        long near = 0;
        foreach ((int key, int count) in counts)
        {
            if (Math.Abs((key >> 16) - colour.R) <= SameColour && Math.Abs(((key >> 8) & 0xFF) - colour.G) <= SameColour
                && Math.Abs((key & 0xFF) - colour.B) <= SameColour)
            {
                near += count;
            }
        }
        return (colour, near / (double)(picture.width * picture.height));
    }
}
