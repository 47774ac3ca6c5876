using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>The knob of an on/off switch: it sits at the right end while the switch is on and at the left end while it is off.</summary>
public sealed class SwitchKnob : Behaviour
{
    public Toggle? toggle;

    /// <summary>How far from the switch's centre the knob rests, in canvas units.</summary>
    public float travel = 47f;

    protected override void OnFrame()
    {
        if (toggle is not null && transform is RectTransform rect)
        {
            rect.anchoredPosition = new Vector2(toggle.isOn ? travel : -travel, 0f);
        }
    }
}
