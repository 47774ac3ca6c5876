/*
 * Loads five string values from a JSON object and accepts each one only at an exact length and
 * within an allowed character set. Read sends every field through Checked with a predicate and a
 * wording of the expected shape. The first mismatch throws, so a caller gets a completely filled
 * object or none.
 */
namespace Medalist.Game.Content;

/// <summary>
/// Identifiers of outside services from content/settings/services.json. Nothing in the game
/// reads them; they are checked for their shape and never written to a log or an error message.
/// </summary>
public sealed class ServiceIdentifiers
{
    public string attributionIdentifier = "";
    public string mediationKey = "";
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    public string bannerAdUnitId = "";

    internal static ServiceIdentifiers Read(JsonObjectReader json)
    {
        var ids = new ServiceIdentifiers
        {
            attributionIdentifier = Checked(json, "attributionIdentifier", 32, IsUpperOrDigit, "32 upper-case letters and digits"),
            mediationKey = Checked(json, "mediationKey", 86, IsKeyCharacter, "86 letters, digits and punctuation marks"),
            interstitialAdUnitId = Checked(json, "interstitialAdUnitId", 16, IsLowerHex, "16 lower-case hexadecimal digits"),
            rewardedAdUnitId = Checked(json, "rewardedAdUnitId", 16, IsLowerHex, "16 lower-case hexadecimal digits"),
            bannerAdUnitId = Checked(json, "bannerAdUnitId", 16, IsLowerHex, "16 lower-case hexadecimal digits"),
        };
        // Comes after the five checks, so a missing or misshapen field is reported before an
        // unknown one.
        json.RejectUnknownFields();
        return ids;
    }

    private static string Checked(JsonObjectReader json, string field, int length, Func<char, bool> allowed, string expected)
    {
        if (!json.Has(field))
        {
            throw json.Error(field, expected, "nothing (the field is missing)");
        }
        string value = json.RequireString(field, expected);
        if (value.Length != length)
        {
            // Reports the length found, not the text, to keep the value out of the message.
            throw json.Error(field, expected, $"{value.Length} characters");
        }
        for (int i = 0; i < value.Length; i++)
        {
            if (!allowed(value[i]))
            {
                // Positions count from 1: a bad character at index 4 is reported as position 5.
                throw json.Error(field, expected, $"a character not allowed at position {i + 1}");
            }
        }
        return value;
    }

    private static bool IsUpperOrDigit(char c) => c is >= 'A' and <= 'Z' or >= '0' and <= '9';

    private static bool IsLowerHex(char c) => c is >= 'a' and <= 'f' or >= '0' and <= '9';

    /// <summary>
    /// The bound of 128 shuts out non-ASCII punctuation. '-' and '_' pass, but '+', '=' and '$'
    /// fail because .NET classes them as symbols.
    /// </summary>
    private static bool IsKeyCharacter(char c) => char.IsAsciiLetterOrDigit(c) || (c < 128 && char.IsPunctuation(c));
}
