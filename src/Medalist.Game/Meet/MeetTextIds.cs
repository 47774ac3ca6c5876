using Ferrin;

namespace Medalist.Game.Meet;

/// <summary>The ids of the meet's texts in the localisation table, which follow the game's other texts.</summary>
public static class MeetTextIds
{
    /// <summary>"MEET"</summary>
    public const int Title = TextIds.MeetFirst + 0;

    /// <summary>"PLAYER"</summary>
    public const int Player = TextIds.MeetFirst + 1;

    /// <summary>"YOUR TURN"</summary>
    public const int YourTurn = TextIds.MeetFirst + 2;

    /// <summary>"READY"</summary>
    public const int Ready = TextIds.MeetFirst + 3;

    /// <summary>"SEATS"</summary>
    public const int Seats = TextIds.MeetFirst + 4;

    /// <summary>"PERSON"</summary>
    public const int Person = TextIds.MeetFirst + 5;

    /// <summary>"COMPUTER"</summary>
    public const int Computer = TextIds.MeetFirst + 6;

    /// <summary>"EVENTS"</summary>
    public const int Events = TextIds.MeetFirst + 7;

    /// <summary>"START"</summary>
    public const int Start = TextIds.MeetFirst + 8;

    /// <summary>"STANDINGS"</summary>
    public const int Standings = TextIds.MeetFirst + 9;

    /// <summary>"POINTS"</summary>
    public const int Points = TextIds.MeetFirst + 10;

    /// <summary>"MEDAL TABLE"</summary>
    public const int MedalTable = TextIds.MeetFirst + 11;

    /// <summary>"MEET HISTORY"</summary>
    public const int History = TextIds.MeetFirst + 12;

    /// <summary>"QUIT THE MEET?"</summary>
    public const int QuitAsk = TextIds.MeetFirst + 13;

    /// <summary>"YES"</summary>
    public const int Yes = TextIds.MeetFirst + 14;

    /// <summary>"NO"</summary>
    public const int No = TextIds.MeetFirst + 15;

    /// <summary>"RESUME THE MEET?"</summary>
    public const int ResumeAsk = TextIds.MeetFirst + 16;

    /// <summary>"QUIT"</summary>
    public const int Quit = TextIds.MeetFirst + 17;

    /// <summary>"NO MEETS YET"</summary>
    public const int NoMeets = TextIds.MeetFirst + 18;

    /// <summary>"WINNER"</summary>
    public const int Winner = TextIds.MeetFirst + 19;

    /// <summary>"SPRINT MEET"</summary>
    public const int SprintMeet = TextIds.MeetFirst + 20;

    /// <summary>"FIELD MEET"</summary>
    public const int FieldMeet = TextIds.MeetFirst + 21;

    /// <summary>"PENTATHLON"</summary>
    public const int Pentathlon = TextIds.MeetFirst + 22;

    /// <summary>"DECATHLON"</summary>
    public const int Decathlon = TextIds.MeetFirst + 23;

    /// <summary>"CUSTOM"</summary>
    public const int Custom = TextIds.MeetFirst + 24;

    /// <summary>"EVENT RESULTS"</summary>
    public const int EventDone = TextIds.MeetFirst + 25;

    /// <summary>The last of them.</summary>
    public const int Last = TextIds.MeetFirst + 25;
}
