using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Meet;

/// <summary>
/// Reads and writes "meets.json" in the data folder the way the records are kept: through the
/// atomic writer with a backup, a damaged file moved aside and the backup or an empty list
/// used, and a write that fails logged once while play goes on.
/// </summary>
public static class MeetKeeper
{
    private static GuardedFile File => GameContext.Current.meetsFile;

    internal static GuardedFile NewFile() => new(
        "Meets", "the meets are kept in memory and the next turn tries again",
        "no readable meets were found, started with none", "the next turn");

    public static string PathIn(string folder) => Path.Combine(folder, MeetFile.FileName);

    public static string path => PathIn(Platform.persistentDataPath);

    /// <summary>The meets kept in the data folder; empty when there are none or none could be read.</summary>
    public static List<MeetState> Load() => File.LoadOrRecover(path, MeetFile.Load, out _) ?? [];

    /// <summary>The meet left unfinished, if any (a window closed mid-meet): the next start offers to resume it.</summary>
    public static MeetState? Unfinished() => Load().LastOrDefault(m => !m.isOver);

    /// <summary>Keeps <paramref name="meet"/> in the file, replacing its earlier state; false when the write failed.</summary>
    public static bool Keep(MeetState meet)
    {
        ArgumentNullException.ThrowIfNull(meet);
        List<MeetState> meets = Load();
        int at = meets.FindIndex(m => m.id == meet.id);
        if (at >= 0)
        {
            meets[at] = meet;
        }
        else
        {
            meets.Add(meet);
        }
        // Only one meet is ever in play: an older unfinished one is dropped when another is kept.
        meets.RemoveAll(m => !m.isOver && m.id != meet.id);
        int over = meets.Count(m => m.isOver);
        if (over > MeetFile.MaxKept)
        {
            int drop = over - MeetFile.MaxKept;
            meets.RemoveAll(m => m.isOver && drop-- > 0);
        }
        return Write(meets);
    }

    /// <summary>Drops the unfinished meet of this id (a meet quit from its pause): it will not be offered again.</summary>
    public static bool Drop(string id)
    {
        List<MeetState> meets = Load();
        if (meets.RemoveAll(m => m.id == id && !m.isOver) == 0)
        {
            return true;
        }
        return Write(meets);
    }

    private static bool Write(List<MeetState> meets)
    {
        string file = path;
        return File.TryWrite(file, () => AtomicFile.Write(file, SaveFile.BackupPathOf(file), stream => MeetFile.Write(meets, stream)));
    }
}
