namespace Medalist.Engine;

/// <summary>An analytics event: a kind ("progression", "design"), an optional status and a message.</summary>
public readonly record struct AnalyticsEvent(string kind, string? status, string message);
