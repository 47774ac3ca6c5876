namespace Medalist.Desktop.Tests;

/// <summary>The finish views in a wide window, where the sides of the venue show.</summary>
public sealed class WideFinishViewTests : FinishViewTests
{
    protected override string size => "1280x720";
}
