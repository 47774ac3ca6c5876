using Ferrin;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>A coin of a bonus level: the player's athlete running through it counts it and hides its picture.</summary>
public sealed class LevelCoin : Behaviour
{
    /// <summary>Coins taken in the current bonus level; the end screen reads it and sets it back to 0.</summary>
    public static int totalCollected { get => GameContext.Current.levelCoinsCollected; set => GameContext.Current.levelCoinsCollected = value; }

    public SceneObject? coinObject;
    public ParticleEffect? onCollectedParticles;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GetComponent<Player_V2>() is null && other.GetComponent<Player>() is null)
        {
            return;
        }
        OnCollected();
    }

    /// <summary>Counts the coin, plays its effect and removes its picture (the coin itself stays).</summary>
    public void OnCollected()
    {
        totalCollected += 1;
        onCollectedParticles?.Play();
        Destroy(coinObject);
    }
}
