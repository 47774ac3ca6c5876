using Medalist.Engine;

namespace Medalist.Game.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>
    /// Wraps a game installer so that a bot of the given skill (or an <paramref name="idle"/> one,
    /// which only goes through the screens) plays once the game is installed: the bot lives across
    /// scene loads and plays each level as it comes.
    /// </summary>
    public static Action<World> Installing(Action<World> install, float skill, bool idle = false)
    {
        ArgumentNullException.ThrowIfNull(install);
        return world =>
        {
            install(world);
            AutoplayBot bot = world.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>(b =>
            {
                b.skill = Maths.Clamp01(skill);
                b.idle = idle;
                b.pressesScreens = true;
            }));
            EngineObject.KeepAlive(bot.sceneObject);
        };
    }
}
