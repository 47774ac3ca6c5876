using Ferrin;
using Medalist.Engine;
using Medalist.Game.Autoplay;
using Medalist.Game.Content;

namespace Medalist.Game.Tests.Autoplay;

/// <summary>
/// One shipped field level, built by the game's reader and builders in the real game, played from
/// the start to the end of the game by the bot in a world of its own (the save at level 1, so the
/// rivals are the first level's): what the end screen and the HUD showed, the place, and what the
/// player's athlete took on the way.
/// </summary>
internal sealed class FieldBotPlay
{
    public FieldBotPlay(string levelId) => this.levelId = levelId;

    public readonly string levelId;
    public float skill = 1f;
    public bool idle;
    public int seed = 1;

    // ---- what the play gave ----

    public LevelDescription description => RealGame.content.levels[levelId];

    public bool won;
    public int rank;

    /// <summary>The result the player read: the end screen's distance, else (after a sprint) the read-out at the landing.</summary>
    public float result;

    private float _landing;

    /// <summary>Frames from the start of the game to its end.</summary>
    public int frames;

    public LevelResult line = null!;
    public float currentBonus;
    public float totalBonus;
    public float gaugeAtThrow;
    public float throwBonus;
    public bool failedHold;
    public int touchesDuringEvent;
    public bool passedTutorialPauses;

    /// <summary>The longest stretch of real seconds the game stood frozen for a tutorial pause.</summary>
    public float longestFreeze;

    /// <summary>Plays the level and notes what happened; the world and its game state are gone afterwards.</summary>
    public FieldBotPlay Play(float maxSeconds = 90f)
    {
        using var host = new HeadlessHost(seed);
        RealGame game = RealGame.Boot(host, levelId);
        game.AddBot(skill, idle);
        Level level = game.level;
        Player_V2 player = level.playerV2;
        // The controller raises touches only between the game's start and its end.
        Controller.OnTouchEnter += _ => touchesDuringEvent++;
        // Read at the end of the landing's frame, once the level has measured where the implement landed.
        ThrowObject? implement = (ThrowObject?)player.javelin ?? player.hammer;
        bool landed = false;
        if (implement is not null)
        {
            implement.OnHitGround += () => landed = true;
        }
        player.OnEndLongJump += jump => _landing = jump;
        GameManager.Instance!.StartGame();
        float frozen = 0f;
        frames = host.StepUntil(() =>
        {
            if (landed)
            {
                landed = false;
                _landing = ShownNumber(UIManager.Instance!.hudHighScreen!.distanceCount!.text);
            }
            frozen = player.isSlowed && Time.timeScale == 0f ? frozen + host.FrameTime : 0f;
            longestFreeze = MathF.Max(longestFreeze, frozen);
            return game.result is not null;
        }, maxSeconds,
            $"the end of '{levelId}' played by the bot at skill {skill}{(idle ? ", idle" : "")}");
        Note(game, player);
        return this;
    }

    private void Note(RealGame game, Player_V2 player)
    {
        Level level = game.level;
        ScreenEnd end = UIManager.Instance!.endScreen!;
        won = game.result == true;
        rank = player.rank;
        result = end.distanceContainer!.activeSelf ? ShownNumber(end.distanceValue!.text) : _landing;
        line = LevelResult.Of(level, 1, won, rank, 0, 0, 0, 1, 1, 1);
        currentBonus = player.currentBonus;
        totalBonus = player.totalBonus;
        throwBonus = player.GetThrowBonus();
        gaugeAtThrow = player.throwHUD?.GetPercentage() ?? 0f;
        failedHold = player.hasFailedHold;
        passedTutorialPauses = player.hasPassedFirstBoostZone && player.hasPassedHoldArea && player.hasPassedReleaseArea;
    }

    private static float ShownNumber(string text) => float.Parse(text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
}
