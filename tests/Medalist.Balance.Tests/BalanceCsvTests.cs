/*
 * Checks the exact text BalanceCsv.Write produces for a well-filled row and a nearly bare one,
 * including column order and line ends.
 */
namespace Medalist.Balance.Tests;

public sealed class BalanceCsvTests
{
    [Fact]
    public void One_line_per_play_under_the_header_with_empty_fields_for_what_the_game_did_not_tell()
    {
        PlayRow full = new()
        {
            skill = "0.3", seed = 2, play = 5, level = 4, world = 1, @event = "SPRINT", secondary = "JAVELIN", stroke = null,
            success = false, rank = 2, time = 8.125, distance = 100, coins = 400, total = 1250, spent = 300, speedLevel = 4, strengthLevel = 3,
            bonus = true,
        };
        PlayRow bare = new() { skill = "idle", seed = 1, play = 1, @event = "say \"hi\", world" };
        var output = new StringWriter();

        BalanceCsv.Write(output, [full, bare]);

        // The event holding quotes and a comma is wrapped in quotes, with its own doubled. The
        // twelve commas after it belong to the unset fields from secondary to bonus, which stay
        // empty and do not become 0 or false.
        Assert.Equal(
            "skill,seed,play,level,world,event,secondary,stroke,success,rank,time,distance,coins,total,spent,speedLevel,strengthLevel,bonus\n"
            + "0.3,2,5,4,1,SPRINT,JAVELIN,,false,2,8.125,100,400,1250,300,4,3,true\n"
            + "idle,1,1,,,\"say \"\"hi\"\", world\",,,,,,,,,,,,\n",
            output.ToString());
    }
}
