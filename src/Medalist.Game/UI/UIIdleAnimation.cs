using Medalist.Engine;

namespace Ferrin;

/// <summary>Blinks a label: its colour's alpha rises for one real second and falls for the next.</summary>
public sealed class UIIdleAnimation : Behaviour
{
    public Text? textToBlink;
    public RichText? richTextToBlink;
    public Color textColor;

    private TextLabel? _label;

    protected override void OnCreated()
    {
        _label = (TextLabel?)textToBlink ?? richTextToBlink;
        if (_label is not null)
        {
            textColor = _label.color;
        }
    }

    protected override void OnFrame()
    {
        if (_label is not null)
        {
            _label.color = textColor.WithAlpha(Maths.PingPong(Time.unscaledTime, 1f));
        }
    }
}
