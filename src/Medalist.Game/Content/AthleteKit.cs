using Ferrin;
using Ferrin.AbTesting;
using Medalist.Game.Art;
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

    /// <summary>The animation set every level shares, for athletes built outside a level (the meet's podium).</summary>
    public static AthleteAnimations sharedAnimations => SharedAnimations.Value;

    public AthleteKit(LevelDescription description)
    {
        this.description = description;
        // A level is built for the arm in play when it is made: the tapping arms get the tapping athletes.
        tapping = AbTestingManager.IsTapArm(AbTestingManager.currentABTest);
        animations = SharedAnimations.Value;
        animParams = new RunnerAnimParameters { animatorOverride = animations.runOverride };
        // A level built outside the game (a sandbox scene, a test) still runs with the default tuning.
        balancing = GameManager.Instance?.gameBalancing ?? new GameBalancing();
        // Kept after it played: the athlete holds on to its last puff to stop it with its other effects.
        jumpDust = new Template("JumpDust", () => EffectsArt.JumpDust());
        trampoline = new Template("Trampoline", BuildTrampoline);
    }

    public LevelDescription description { get; }

    /// <summary>The athletes are of the tapping family.</summary>
    public bool tapping { get; }
    public AthleteAnimations animations { get; }
    public RunnerAnimParameters animParams { get; }
    public RunnerTags tags { get; } = new();
    public GameBalancing balancing { get; }
    public Template jumpDust { get; }

    /// <summary>What a steered implement bounces on: the trampoline art with its bump animation.</summary>
    public Template trampoline { get; }

    private static SceneObject BuildTrampoline()
    {
        // The trigger a trampoline fires by default when an implement bounces on it.
        const string bump = "Bump";
        SceneObject art = FieldArtExtra.Trampoline(null);
        var controller = new AnimatorController("Trampoline");
        controller.AddTrigger(bump);
        controller.AddState("Rest", new AnimationClip("Rest", 1f, loop: true));
        controller.AddState("Bump", new AnimationClip("Bump", 0.3f));
        controller.AddAnyStateTransition("Bump", 0.05f).WhenTrigger(bump);
        controller.AddTransition("Bump", "Rest", 0.1f, exitTime: 1f);
        art.AddComponent<Animator>(a => a.controller = controller);
        art.AddComponent<Trampoline>();
        return art;
    }
}
