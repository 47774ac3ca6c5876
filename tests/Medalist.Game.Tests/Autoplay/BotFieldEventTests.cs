using System.Text.Json;
using Medalist.Game.Content;

namespace Medalist.Game.Tests.Autoplay;

/// <summary>
/// The bot on the shipped field levels, built by the real builders: its skill decides how far it
/// throws and jumps against the level's own rivals, it answers what each event waits for, and the
/// idle player never touches the event yet sees every level end.
/// </summary>
public sealed class BotFieldEventTests
{
    /// <summary>An idle player's level ends within this much game time, waits for the aim, the turns and the tutorial's pauses included.</summary>
    private const float IdleBound = 60f;

    private static LevelDescription Shipped(string id) => RealGame.content.levels[id];

    private static TheoryData<string> Levels(Func<LevelDescription, bool> which)
    {
        var data = new TheoryData<string>();
        foreach (string id in RealGame.CatalogueIds().Where(id => which(Shipped(id))))
        {
            data.Add(id);
        }
        return data;
    }

    private static bool IsField(LevelDescription d) => d.fieldLine != FieldLine.None || d.isTurnEvent;

    /// <summary>A contest: the player against the level's AI athletes.</summary>
    private static bool IsContest(LevelDescription d) => d.isMulti && d.ai.Count > 0;

    public static TheoryData<string> FieldLevels() => Levels(IsField);

    public static TheoryData<string> FieldContests() => Levels(d => IsField(d) && IsContest(d));

    public static TheoryData<string> JavelinAndVaultRunUps() => Levels(d => d.levelType is "JAVELIN" or "POLE_VAULT" && !d.isTuto);

    public static TheoryData<string> TurnEvents() => Levels(d => d.isTurnEvent);

    public static TheoryData<string> Tutorials() => Levels(d => d.isTuto && d.levelType == "JAVELIN");

    [Theory]
    [MemberData(nameof(FieldContests))]
    public void The_sharp_bot_wins_each_shipped_field_contest_and_the_clumsy_one_falls_clearly_short(string levelId)
    {
        FieldBotPlay sharp = new FieldBotPlay(levelId) { skill = 1f }.Play();
        FieldBotPlay clumsy = new FieldBotPlay(levelId) { skill = 0f }.Play();

        Assert.True(sharp.won, $"the bot at skill 1 came {sharp.rank} with {sharp.result:0.00}");
        Assert.False(sharp.failedHold);
        Assert.True(sharp.result > 0f);
        Assert.True(clumsy.result < 0.9f * sharp.result, $"skill 0 reached {clumsy.result:0.00}, skill 1 {sharp.result:0.00}");
    }

    [Theory]
    [MemberData(nameof(JavelinAndVaultRunUps))]
    public void At_full_skill_the_run_up_takes_each_perfect_zone_once_and_holds_the_area_to_its_end(string levelId)
    {
        FieldBotPlay play = new FieldBotPlay(levelId) { skill = 1f, seed = 3 }.Play();
        LevelTapZones zones = play.description.tapZones;

        Assert.Equal(zones.at.Count * zones.perfectBonus, play.currentBonus, 4);
        Assert.False(play.failedHold);
        // The hold share is what the total adds to the taps; the area is held from its start to within a few frames of its end.
        Assert.InRange(play.totalBonus - play.currentBonus, 0.9f, 1f);
    }

    [Theory]
    [MemberData(nameof(TurnEvents))]
    public void At_full_skill_each_turn_tap_takes_the_perfect_sector_and_the_ring_is_let_go_full(string levelId)
    {
        FieldBotPlay sharp = new FieldBotPlay(levelId) { skill = 1f, seed = 2 }.Play();
        FieldBotPlay clumsy = new FieldBotPlay(levelId) { skill = 0f, seed = 2 }.Play();
        LevelDescription d = sharp.description;
        float perfect = d.cursorSectors.Where(s => s.isPerfect).Max(s => s.bonus);

        Assert.Equal(d.throwRounds * perfect, sharp.currentBonus, 4);
        Assert.InRange(sharp.gaugeAtThrow, 0.97f, 1f);
        Assert.True(sharp.throwBonus > 0.9f, $"throw bonus {sharp.throwBonus}: no perfect throw");
        Assert.True(clumsy.throwBonus < sharp.throwBonus - 0.3f, $"skill 0 threw with {clumsy.throwBonus:0.00}, skill 1 with {sharp.throwBonus:0.00}");
    }

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void In_the_javelin_tutorial_the_bot_answers_each_pause_and_throws(string levelId)
    {
        FieldBotPlay play = new FieldBotPlay(levelId) { skill = 1f }.Play();

        Assert.True(play.passedTutorialPauses, "a tutorial pause was never answered");
        // Answered by the bot, not by the tutorial's own patience with a player who does nothing.
        Assert.True(play.longestFreeze < Player_V2.FrozenPromptWait, $"the game stood frozen {play.longestFreeze:0.0} s");
        Assert.True(play.result > 0f);
        Assert.True(play.currentBonus > 0f);
    }

    [Theory]
    [MemberData(nameof(FieldLevels))]
    public void The_idle_player_sees_every_shipped_field_level_end_and_wins_no_contest(string levelId)
    {
        FieldBotPlay idle = new FieldBotPlay(levelId) { idle = true }.Play(IdleBound);

        Assert.Equal(0, idle.touchesDuringEvent);
        Assert.True(idle.result > 0f, $"an idle player's result of {idle.result}");
        if (IsContest(idle.description))
        {
            Assert.False(idle.won, $"the idle player won '{levelId}' with {idle.result:0.00}");
        }
    }

    /// <summary>The first level of the catalogue of that event, for the events a test needs once.</summary>
    private static string FirstOf(string levelType, string secondary = "None", string? stroke = null) =>
        RealGame.CatalogueIds().First(id => Shipped(id) is var d && d.levelType == levelType && d.secondaryType == secondary
            && (stroke is null || d.swimStyle == stroke) && !d.isBonus);

    [Theory]
    [InlineData("POLE_VAULT", "None")]
    [InlineData("SPRINT", "None")]
    public void The_idle_bot_never_touches_the_screen_during_an_event(string levelType, string secondary)
    {
        string levelId = FirstOf(levelType, secondary);
        FieldBotPlay idle = new FieldBotPlay(levelId) { idle = true }.Play();
        FieldBotPlay playing = new FieldBotPlay(levelId) { skill = 1f }.Play();

        Assert.Equal(0, idle.touchesDuringEvent);
        Assert.True(playing.touchesDuringEvent > 0, "the playing bot never touched, so the count shows nothing");
    }

    /// <summary>Every event of the catalogue once: its kind, the event after a sprint, the stroke of a swim.</summary>
    public static TheoryData<string> EveryKind()
    {
        var data = new TheoryData<string>();
        foreach (IGrouping<(string, string, string?), string> kind in RealGame.CatalogueIds()
            .Where(id => !Shipped(id).isBonus)
            .GroupBy(id => Shipped(id) is var d ? (d.levelType, d.secondaryType, d.levelType == "SWIMMING" ? d.swimStyle : null) : default))
        {
            data.Add(kind.First());
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void A_line_names_the_finish_and_the_stroke_and_reports_the_distance_the_player_read(string levelId)
    {
        FieldBotPlay play = new FieldBotPlay(levelId) { skill = 1f }.Play();
        LevelDescription d = play.description;

        using JsonDocument json = JsonDocument.Parse(play.line.ToJson());
        JsonElement r = json.RootElement;
        Assert.Equal(d.levelType, r.GetProperty("event").GetString());
        Assert.Equal(d.secondaryType, r.GetProperty("secondary").GetString());
        if (d.levelType == "SWIMMING")
        {
            Assert.Equal(d.swimStyle, r.GetProperty("stroke").GetString());
        }
        else
        {
            Assert.Equal(JsonValueKind.Null, r.GetProperty("stroke").ValueKind);
        }
        if (IsField(d))
        {
            Assert.True(play.result > 0f);
            Assert.Equal(Math.Round(play.result, 2), r.GetProperty("distance").GetDouble(), 3);
        }
    }
}
