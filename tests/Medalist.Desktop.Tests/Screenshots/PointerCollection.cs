namespace Medalist.Desktop.Tests;

/// <summary>
/// Tests that press the display's mouse run alone, after the others: another game's window opening
/// on the same display would take the focus (and a game that loses the focus pauses) or the click.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PointerCollection
{
    public const string Name = "The display's mouse";
}
