namespace Medalist.Game.Art;

/// <summary>The colour vision the zones' colours are chosen for: the standard palette, or one of the three dichromacies.</summary>
public enum ColourVision
{
    Standard,
    Deuteranopia,
    Protanopia,
    Tritanopia,
}
