using Ferrin;

namespace Medalist.Game.UI;

/// <summary>Texts the screens need while they are built, before any label's first frame.</summary>
internal static class UITexts
{
    /// <summary>The text in the language in use, or <paramref name="fallback"/> while no localisation table is loaded.</summary>
    public static string Get(int id, string fallback) => LanguageManager.Instance is not null ? LanguageManager.GetText(id) : fallback;
}
