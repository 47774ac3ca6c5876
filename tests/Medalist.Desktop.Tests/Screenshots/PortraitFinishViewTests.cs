namespace Medalist.Desktop.Tests;

/// <summary>The finish views in a portrait window, the game's own shape.</summary>
public sealed class PortraitFinishViewTests : FinishViewTests
{
    protected override string size => "540x960";
}
