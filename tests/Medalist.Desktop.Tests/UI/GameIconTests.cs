using Medalist.Engine;
using Medalist.Game;
using Medalist.Game.Content;

namespace Medalist.Desktop.Tests.UI;

/// <summary>The game asks for icons by name; the host's painter draws a question mark for a name it does not know.</summary>
public sealed class GameIconTests
{
    [Fact]
    public void Every_icon_the_built_game_names_on_its_screens_sprites_and_templates_is_one_the_painter_draws()
    {
        using var host = new HeadlessHost(seed: 1);
        MedalistGame.Install(host.World, GameContent.Load());
        host.StepUntil(() => Level.Instance is not null, 5f, "the first level being built");

        List<GameIcons.Use> uses = GameIcons.Collect(host.World);

        // The walk reaches all three places the game keeps icon names.
        Assert.Contains(uses, u => u.way == GameIcons.OnImage);
        Assert.Contains(uses, u => u.way == GameIcons.Held);
        Assert.Contains(uses, u => u.way == GameIcons.FromTemplate);
        // The record board's rows name every event's pictogram.
        Assert.Contains(uses, u => u.icon == "pole-vault");
        string[] unknown = uses.Where(u => !IconPainter.Knows(u.icon))
            .Select(u => $"\"{u.icon ?? "(none)"}\" at {u.where} ({u.way})").ToArray();
        Assert.True(unknown.Length == 0,
            $"icons the painter does not draw:\n{string.Join("\n", unknown)}\nit draws: {string.Join(", ", IconPainter.Names)}");
    }
}
