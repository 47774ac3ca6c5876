namespace Ferrin;

/// <summary>Ids of the localisation table's rows, so screens name their texts instead of numbering them.</summary>
public static class TextIds
{
    /// <summary>The header row: each language's own name.</summary>
    public const int LanguageName = 0;

    /// <summary>"TAP TO PLAY"</summary>
    public const int TapToPlay = 1;

    /// <summary>"SETTINGS"</summary>
    public const int Settings = 2;

    /// <summary>"SOUND"</summary>
    public const int Sound = 3;

    /// <summary>"VIBRATION"</summary>
    public const int Vibration = 4;

    /// <summary>"RATE US"</summary>
    public const int RateUs = 5;

    /// <summary>"SPEED"</summary>
    public const int Speed = 6;

    /// <summary>"STRENGTH"</summary>
    public const int Strength = 7;

    /// <summary>"WORLD"</summary>
    public const int World = 8;

    /// <summary>"TRAINING MODE"</summary>
    public const int TrainingMode = 9;

    /// <summary>"BOSS LEVEL"</summary>
    public const int BossLevel = 10;

    /// <summary>"BONUS LEVEL"</summary>
    public const int BonusLevel = 11;

    /// <summary>"TAP TO BOOST"</summary>
    public const int TapToBoost = 12;

    /// <summary>"HOLD TO CHARGE"</summary>
    public const int HoldToCharge = 13;

    /// <summary>"RELEASE NOW!"</summary>
    public const int ReleaseNow = 14;

    /// <summary>"CLAIM"</summary>
    public const int Claim = 15;

    /// <summary>"LEVEL"</summary>
    public const int Level = 16;

    /// <summary>"COINS"</summary>
    public const int Coins = 17;

    /// <summary>"UPGRADE"</summary>
    public const int Upgrade = 18;

    /// <summary>"CONTINUE"</summary>
    public const int Continue = 19;

    /// <summary>"MAX"</summary>
    public const int Max = 20;

    /// <summary>"HURDLES"</summary>
    public const int HurdleRace = 21;

    /// <summary>"SPRINT"</summary>
    public const int Sprint = 22;

    /// <summary>"SWIMMING"</summary>
    public const int Swimming = 23;

    /// <summary>"RELAY"</summary>
    public const int RelayRace = 24;

    /// <summary>"JAVELIN"</summary>
    public const int Javelin = 25;

    /// <summary>"LONG JUMP"</summary>
    public const int LongJump = 26;

    /// <summary>"POLE VAULT"</summary>
    public const int PoleVault = 27;

    /// <summary>"HAMMER THROW"</summary>
    public const int HammerThrow = 28;

    /// <summary>"DISCUS THROW"</summary>
    public const int DiscusThrow = 29;

    /// <summary>"TIME"</summary>
    public const int Time = 30;

    /// <summary>"DISTANCE"</summary>
    public const int Distance = 31;

    /// <summary>"HEIGHT"</summary>
    public const int Height = 32;

    /// <summary>"RANK"</summary>
    public const int Rank = 33;

    /// <summary>"1ST"</summary>
    public const int First = 34;

    /// <summary>"2ND"</summary>
    public const int Second = 35;

    /// <summary>"3RD"</summary>
    public const int Third = 36;

    /// <summary>"4TH"</summary>
    public const int Fourth = 37;

    /// <summary>"5TH"</summary>
    public const int Fifth = 38;

    /// <summary>"6TH"</summary>
    public const int Sixth = 39;

    /// <summary>"NEW RECORD!"</summary>
    public const int NewRecord = 40;

    /// <summary>"PERFECT!"</summary>
    public const int Perfect = 41;

    /// <summary>"GOOD"</summary>
    public const int Good = 42;

    /// <summary>"GO !"</summary>
    public const int Go = 43;

    /// <summary>"TAP!"</summary>
    public const int Tap = 44;

    /// <summary>"SWIPE TO STEER"</summary>
    public const int SwipeToSteer = 45;

    /// <summary>"STOP THE CURSOR"</summary>
    public const int StopTheCursor = 46;

    /// <summary>"THROW!"</summary>
    public const int Throw = 47;

    /// <summary>"JUMP!"</summary>
    public const int Jump = 48;

    /// <summary>"NO THANKS"</summary>
    public const int NoThanks = 49;

    /// <summary>"ON"</summary>
    public const int On = 50;

    /// <summary>"OFF"</summary>
    public const int Off = 51;

    /// <summary>"DO YOU LIKE THE GAME?"</summary>
    public const int DoYouLikeTheGame = 52;

    /// <summary>"VICTORY!"</summary>
    public const int Victory = 53;

    /// <summary>"TRY AGAIN"</summary>
    public const int TryAgain = 54;

    /// <summary>"NEXT LEVEL"</summary>
    public const int NextLevel = 55;

    /// <summary>"BEST"</summary>
    public const int Best = 56;

    /// <summary>"NOT ENOUGH COINS"</summary>
    public const int NotEnoughCoins = 57;

    /// <summary>"CLOSE"</summary>
    public const int Close = 58;

    /// <summary>"STEP"</summary>
    public const int Step = 59;

    /// <summary>"M"</summary>
    public const int Meters = 60;

    /// <summary>"S"</summary>
    public const int Seconds = 61;

    /// <summary>"DEBUG"</summary>
    public const int Debug = 62;

    /// <summary>"PREVIOUS LEVEL"</summary>
    public const int PreviousLevel = 63;

    /// <summary>"CLEAR SAVE"</summary>
    public const int ClearSave = 64;

    /// <summary>"PROGRESS NOT SAVED: disk full or read-only"</summary>
    public const int ProgressNotSaved = 65;

    /// <summary>"PAUSE"</summary>
    public const int Pause = 66;

    /// <summary>"RESUME"</summary>
    public const int Resume = 67;

    /// <summary>"RESTART LEVEL"</summary>
    public const int RestartLevel = 68;

    /// <summary>"SCREEN SHAKE"</summary>
    public const int ScreenShake = 69;

    /// <summary>"FULL SCREEN"</summary>
    public const int FullScreen = 70;

    /// <summary>"RECORDS"</summary>
    public const int Records = 71;

    /// <summary>"CRAWL"</summary>
    public const int Crawl = 72;

    /// <summary>"BREASTSTROKE"</summary>
    public const int Breaststroke = 73;

    /// <summary>"GHOST"</summary>
    public const int Ghost = 74;

    /// <summary>"CONTROLS"</summary>
    public const int Controls = 75;

    /// <summary>"DRAG"</summary>
    public const int Drag = 76;

    /// <summary>"TAP"</summary>
    public const int TapControls = 77;

    /// <summary>"Your save was damaged; it was restored from level {0}", the level of the backup in place of {0}.</summary>
    public const int SaveRestored = 78;

    /// <summary>"Your save was damaged and could not be restored; a new game was started"</summary>
    public const int SaveLost = 79;

    /// <summary>The highest id in use; the table must have a text for every id up to it.</summary>
    public const int Last = Defeat;

    /// <summary>"DEFEAT": the lost end screen's title, over the button that tries the level again.</summary>
    public const int Defeat = Medalist.Game.Meet.MeetTextIds.Last + 1;

    /// <summary>"LANGUAGE"</summary>
    public const int Language = 80;

    /// <summary>Each language's name in that language: "ENGLISH", "FRANÇAIS"...</summary>
    public const int OwnLanguageName = 81;

    /// <summary>"COLOURS"</summary>
    public const int Colours = 82;

    /// <summary>"STANDARD", "DEUTERANOPIA", "PROTANOPIA", "TRITANOPIA": the colour palettes, in the order of their colour visions.</summary>
    public const int StandardColours = 83;

    /// <summary>"HOLDS"</summary>
    public const int Holds = 87;

    /// <summary>"HOLD": holds kept down.</summary>
    public const int HoldHolds = 88;

    /// <summary>"TOGGLE": a press starts a hold and the next ends it.</summary>
    public const int ToggleHolds = 89;

    /// <summary>"AUDIO"</summary>
    public const int Audio = 90;

    /// <summary>"MASTER"</summary>
    public const int MasterVolume = 91;

    /// <summary>"EFFECTS"</summary>
    public const int Effects = 92;

    /// <summary>"MUSIC"</summary>
    public const int Music = 93;

    /// <summary>"CAPTIONS"</summary>
    public const int Captions = 94;

    /// <summary>"DISPLAY"</summary>
    public const int Display = 95;

    /// <summary>"KEYS"</summary>
    public const int Keys = 96;

    /// <summary>"WINDOW"</summary>
    public const int WindowSize = 97;

    /// <summary>"VSYNC"</summary>
    public const int VerticalSync = 98;

    /// <summary>"FRAME RATE"</summary>
    public const int FrameRate = 99;

    /// <summary>"NO CAP"</summary>
    public const int NoCap = 100;

    /// <summary>"UI SCALE"</summary>
    public const int UIScale = 101;

    /// <summary>"REDUCE MOTION"</summary>
    public const int ReduceMotion = 102;

    /// <summary>"RESET TO DEFAULTS"</summary>
    public const int ResetToDefaults = 103;

    /// <summary>"PRESS A KEY"</summary>
    public const int PressAKey = 104;

    /// <summary>"FINGER"</summary>
    public const int FingerKey = 105;

    /// <summary>"LEFT"</summary>
    public const int DragLeft = 106;

    /// <summary>"RIGHT"</summary>
    public const int DragRight = 107;

    /// <summary>"UP"</summary>
    public const int DragUp = 108;

    /// <summary>"DOWN"</summary>
    public const int DragDown = 109;

    /// <summary>"START WHISTLE"</summary>
    public const int StartWhistleCaption = 110;

    /// <summary>"HURDLE HIT"</summary>
    public const int HurdleHitCaption = 111;

    /// <summary>"RELEASE!"</summary>
    public const int ReleaseCueCaption = 112;

    /// <summary>"STUMBLE!": the caption of the stumble's sound outside a hurdle race.</summary>
    public const int StumbleCaption = 113;

    /// <summary>The meet's first text; the meet's own texts follow it (Meet.MeetTextIds).</summary>
    public const int MeetFirst = 114;
}
