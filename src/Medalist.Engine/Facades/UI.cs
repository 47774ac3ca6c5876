namespace Medalist.Engine;

/// <summary>The current world's UI: what lies under the pointer.</summary>
public static class UI
{
    /// <summary>True while the primary pointer is over a UI element that takes it.</summary>
    public static bool IsPointerOverUI() => World.Current.UI.IsPointerOverUI();
}
