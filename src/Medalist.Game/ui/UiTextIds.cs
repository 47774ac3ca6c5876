namespace Medalist.Game.Ui;

/// <summary>Ids of the localisation table's rows that only the screens use (added after the shared ones).</summary>
public static class UiTextIds
{
    /// <summary>"DEBUG"</summary>
    public const int Debug = 62;

    /// <summary>"PREVIOUS LEVEL"</summary>
    public const int PreviousLevel = 63;

    /// <summary>"CLEAR SAVE"</summary>
    public const int ClearSave = 64;

    /// <summary>The highest id the screens use.</summary>
    public const int Last = 64;
}
