using Ferrin;
using Medalist.Art;
using Medalist.Engine;

namespace Medalist.Game.Content;

/// <summary>
/// What every athlete of one level instance shares: the animation set, the animator parameter
/// and tag names, the balancing of the <see cref="GameManager"/>, and the take-off dust template.
/// </summary>
internal sealed class AthleteKit
{
    /// <summary>One animation set for every level: its clips are fixed once an animator plays them, and never change after.</summary>
    private static readonly Lazy<AthleteAnimations> SharedAnimations = new(AthleteAnimations.Create);

    public AthleteKit(LevelDescription description)
    {
        this.description = description;
        animations = SharedAnimations.Value;
        animParams = new RunnerAnimParameters { animatorOverride = animations.runOverride };
        // A level built outside the game (a sandbox scene, a test) still runs with the default tuning.
        balancing = GameManager.Instance?.gameBalancing ?? new GameBalancing();
        // Kept after it played: the athlete holds on to its last puff to stop it with its other effects.
        jumpDust = new Template("JumpDust", () => EffectsArt.JumpDust());
    }

    public LevelDescription description { get; }
    public AthleteAnimations animations { get; }
    public RunnerAnimParameters animParams { get; }
    public RunnerTags tags { get; } = new();
    public GameBalancing balancing { get; }
    public Template jumpDust { get; }
}
