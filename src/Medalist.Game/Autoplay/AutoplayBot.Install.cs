using Medalist.Engine;

namespace Medalist.Game.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>
    /// Wraps a game installer so that a bot of the given skill (or an <paramref name="idle"/> one,
    /// which only goes through the screens) plays once the game is installed: the bot lives across
    /// scene loads and plays each level as it comes. A <paramref name="passive"/> one buys upgrades
    /// on the screens and never touches an event.
    /// </summary>
    public static Action<World> Installing(Action<World> install, float skill, bool idle = false, bool passive = false)
    {
        ArgumentNullException.ThrowIfNull(install);
        return world =>
        {
            install(world);
            AutoplayBot bot = world.Build(() => new SceneObject("Autoplay").AddComponent<AutoplayBot>(b =>
            {
                b.skill = Maths.Clamp01(skill);
                b.idle = idle;
                b.passive = passive;
                b.pressesScreens = true;
            }));
            EngineObject.KeepAlive(bot.sceneObject);
        };
    }
}
