namespace Ferrin;

/// <summary>The sound effects the game can play, by name.</summary>
public sealed class SoundSettings
{
    public List<SoundManager.SoundEffect> Li_SoundEffects = new();
}
