namespace Medalist.Game.Tests.Race.Fixtures;

/// <summary>A HUD that remembers what the race told it.</summary>
internal sealed class RecordingHUD : IRaceHUD
{
    public readonly List<string> calls = new();
    public bool distanceShown;
    public float distance;
    public bool rankShown;
    public int rank;

    /// <summary>Runs each time the rank is hidden, before anything else of the call that hides it.</summary>
    public Action? onRankHidden;

    public bool displayProgress { get; set; } = true;

    public void ShowDistance(bool show)
    {
        distanceShown = show;
        calls.Add($"ShowDistance({show})");
    }

    public void SetDistance(float value) => distance = value;

    public void DisplayRank(bool value)
    {
        rankShown = value;
        if (!value)
        {
            onRankHidden?.Invoke();
        }
    }

    public void UpdateRank(int value) => rank = value;

    public void ShowTapToBoost(bool show) => calls.Add($"ShowTapToBoost({show})");

    public void ShowHoldToCharge(bool show) => calls.Add($"ShowHoldToCharge({show})");

    public void ShowReleaseNow(bool show) => calls.Add($"ShowReleaseNow({show})");

    public void DisplayTutoBars(bool display, float duration) => calls.Add(FormattableString.Invariant($"DisplayTutoBars({display}, {duration})"));
}
