namespace Ferrin;

/// <summary>The names the game's kept files take beside themselves: the backup and a damaged file set aside.</summary>
internal static class SaveFile
{
    public const string BackupSuffix = ".bak";
    public const string DamagedMarker = ".damaged-";

    public static string BackupPathOf(string path) => path + BackupSuffix;
}
