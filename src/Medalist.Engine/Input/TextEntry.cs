using System.Globalization;
using System.Text;

namespace Medalist.Engine;

/// <summary>
/// The editing of a short one-line text (a name): the characters typed are added at its end, as
/// long as it has room, printable ones only; Backspace takes its last character away.
/// </summary>
public static class TextEntry
{
    /// <summary>Whether a character can stand in a one-line text: letters, marks, digits, punctuation, symbols and the plain space; no control or format character, no line break, no tab.</summary>
    public static bool IsPrintable(Rune character)
    {
        if (character.Value == ' ')
        {
            return true;
        }
        return Rune.GetUnicodeCategory(character) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.SpaceSeparator => false,
            _ => true,
        };
    }

    /// <summary>The number of characters of a text, a character beyond the basic plane counting once.</summary>
    public static int Length(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int count = 0;
        foreach (Rune _ in text.EnumerateRunes())
        {
            count++;
        }
        return count;
    }

    /// <summary>
    /// <paramref name="text"/> after <paramref name="backspaces"/> presses of Backspace and then
    /// the characters of <paramref name="typed"/>: unprintable ones are left out, and none is added
    /// once the text holds <paramref name="maxLength"/> characters.
    /// </summary>
    public static string Edit(string text, string typed, int backspaces, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(typed);
        var runes = new List<Rune>(text.EnumerateRunes());
        for (int i = 0; i < backspaces && runes.Count > 0; i++)
        {
            runes.RemoveAt(runes.Count - 1);
        }
        foreach (Rune r in typed.EnumerateRunes())
        {
            if (runes.Count >= maxLength)
            {
                break;
            }
            if (IsPrintable(r))
            {
                runes.Add(r);
            }
        }
        var built = new StringBuilder(runes.Count + 2);
        foreach (Rune r in runes)
        {
            built.Append(r.ToString());
        }
        return built.ToString();
    }

    /// <summary>This frame's editing of <paramref name="text"/>: Backspace going down, then what was typed.</summary>
    public static string Edit(string text, InputState input, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Edit(text, input.typedText, input.GetKeyDown(Key.Backspace) ? 1 : 0, maxLength);
    }
}
