using System.Globalization;

namespace Medalist.Balance;

/// <summary>Plays won out of plays counted; a lost level played again counts each time.</summary>
public readonly record struct WinRate(int won, int played)
{
    /// <summary>The share won from 0 to 1, or null when nothing was played.</summary>
    public double? share => played == 0 ? null : (double)won / played;

    public WinRate Add(bool success) => new(won + (success ? 1 : 0), played + 1);

    /// <summary>"96.7 % of 300", or a dash when nothing was played.</summary>
    public override string ToString() => share is double s
        ? string.Create(CultureInfo.InvariantCulture, $"{s * 100:0.0} % of {played}")
        : "—";
}
