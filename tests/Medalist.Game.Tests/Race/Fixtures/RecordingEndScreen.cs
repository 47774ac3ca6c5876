namespace Medalist.Game.Tests.Race.Fixtures;

/// <summary>An end screen that remembers the values the level gave it.</summary>
internal sealed class RecordingEndScreen : IEndScreenValues
{
    public (bool show, float value)? time;
    public (bool show, float value)? distance;

    public int rank { get; set; } = -1;

    public void ShowTime(bool show, float value) => time = (show, value);

    public void ShowDistance(bool show, float value) => distance = (show, value);
}
