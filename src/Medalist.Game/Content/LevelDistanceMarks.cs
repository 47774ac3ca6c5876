namespace Medalist.Game.Content;

/// <summary>Distance boards along a throw's sector or a long-jump pit: one every <paramref name="step"/> units from <paramref name="first"/> to <paramref name="last"/>, measured from the line.</summary>
public sealed record LevelDistanceMarks(float first, float step, float last);
