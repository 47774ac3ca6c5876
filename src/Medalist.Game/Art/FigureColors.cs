using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The colours an athlete figure is built in. The player's outfit is the most vivid on the
/// track; rivals wear softer colours, none of them near the player's magenta, so the player is
/// found at a glance.
/// </summary>
public sealed record FigureColors(Color shirt, Color shorts, Color shoes, Color skin, Color hair)
{
    /// <summary>Skin tones the rivals are dressed with, in turn.</summary>
    public static readonly Color[] skinTones =
    [
        Color.FromHex("#F1C7A1"), Color.FromHex("#D9A47A"), Color.FromHex("#B97D56"), Color.FromHex("#8A5637"), Color.FromHex("#5E3B25"),
    ];

    public static readonly Color[] hairColors =
    [
        Color.FromHex("#2A1B12"), Color.FromHex("#5B3A1F"), Color.FromHex("#C9A266"), Color.FromHex("#161616"), Color.FromHex("#8C3B1B"),
    ];

    /// <summary>The player's athlete: hot magenta shirt, white shorts and shoes.</summary>
    public static readonly FigureColors player = new(
        Color.FromHex("#FF2E93"), Color.white, Color.white, skinTones[1], hairColors[0]);

    private static readonly (Color shirt, Color shorts, Color shoes)[] RivalClothes =
    [
        (Color.FromHex("#5B7BD5"), Color.FromHex("#2E3A59"), Color.FromHex("#DDE3EA")),
        (Color.FromHex("#76A865"), Color.FromHex("#35513A"), Color.FromHex("#E8E8E8")),
        (Color.FromHex("#D9A441"), Color.FromHex("#5A4632"), Color.FromHex("#3A3A3A")),
        (Color.FromHex("#9B87B8"), Color.FromHex("#3F3552"), Color.FromHex("#E4E0EA")),
        (Color.FromHex("#5E9C92"), Color.FromHex("#2F4B47"), Color.FromHex("#F0F0F0")),
        (Color.FromHex("#B9966B"), Color.FromHex("#4A3B2C"), Color.FromHex("#2F2F2F")),
        (Color.FromHex("#8796AD"), Color.FromHex("#3A4252"), Color.FromHex("#D8D8D8")),
    ];

    /// <summary>How many rival clothing sets there are before they repeat.</summary>
    public static int rivalCount => RivalClothes.Length;

    /// <summary>
    /// A rival's outfit by index (any index): the clothes repeat every <see cref="rivalCount"/>,
    /// the skin tone and hair on cycles of their own, so repeated clothes rarely meet the same face.
    /// </summary>
    public static FigureColors Rival(int index)
    {
        (Color shirt, Color shorts, Color shoes) = RivalClothes[Wrap(index, RivalClothes.Length)];
        return new FigureColors(shirt, shorts, shoes, skinTones[Wrap(index * 3 + 2, skinTones.Length)],
            hairColors[Wrap(index * 2 + 1, hairColors.Length)]);
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;
}
