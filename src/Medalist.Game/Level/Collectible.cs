using Ferrin;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// A pick-up on the track that grows the player's body. The player's athlete collects it; the
/// developer key O plays its effect.
/// </summary>
public sealed class Collectible : Behaviour
{
    public const string CollectibleTag = "Collectible";

    public Template? particle;

    /// <summary>Plays the pick-up effect at the collectible, under the level's container.</summary>
    public void PlayParticleCollectible()
    {
        if (particle is null)
        {
            return;
        }
        Instantiate(particle, transform.position, Quaternion.identity, LevelManager.Instance?.gameContainer);
    }

    protected override void OnFrame()
    {
        if (DebugConsole.isAllowed && Input.GetKeyDown(Key.O))
        {
            PlayParticleCollectible();
        }
    }
}
