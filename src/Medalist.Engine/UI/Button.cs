namespace Medalist.Engine;

/// <summary>A push button: lifting the pointer over the button it pressed raises <see cref="onClick"/>.</summary>
public sealed class Button : Selectable
{
    public readonly UIEvent onClick = new();

    protected internal override void OnClicked() => onClick.Invoke();
}
