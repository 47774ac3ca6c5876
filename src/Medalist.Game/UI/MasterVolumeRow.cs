using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// The master volume's slider wherever it stands (the settings, their audio page, the pause panel):
/// it shows the volume heard, none while the save's sound is off, and steps it a tenth at a time;
/// the save's sound follows it, off at zero and on again above. Where the game must stay silent
/// for now (the pause), the new volume is kept and heard only once the game goes on.
/// </summary>
public sealed class MasterVolumeRow : Behaviour
{
    public Image? fill;
    public Text? value;

    /// <summary>False where the new volume waits to be heard (the pause keeps the game silent).</summary>
    public bool heardAtOnce = true;

    /// <summary>The master volume heard now: the chosen one while the save's sound is on, none while it is off.</summary>
    public static float Heard() => SaveManager.saveContainer?.settings.isSoundsOn ?? true ? GamePreferences.masterVolume : 0f;

    /// <summary>A step down (-1) or up (+1) from the volume heard; kept, and the save's sound follows it.</summary>
    public void Step(int _step)
    {
        float volume = Math.Clamp(Heard() + _step * GamePreferences.VolumeStep, 0f, 1f);
        AudioLevels.SetMaster(MathF.Round(volume * 100f) / 100f, heardAtOnce);
        Show();
    }

    private float _shown = -1f;

    /// <summary>The bar and the per cent as the volume heard stands.</summary>
    public void Show()
    {
        _shown = Heard();
        ShowLevel(fill, value, _shown);
    }

    /// <summary>Another slider or screen may have changed the volume: this one follows.</summary>
    protected override void OnFrame()
    {
        if (!Heard().Equals(_shown))
        {
            Show();
        }
    }

    /// <summary>A slider's bar filled to the volume and its value in per cent.</summary>
    public static void ShowLevel(Image? fill, Text? value, float volume)
    {
        if (fill is not null)
        {
            fill.fillAmount = volume;
        }
        if (value is not null)
        {
            value.text = Maths.RoundToInt(volume * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        }
    }
}
