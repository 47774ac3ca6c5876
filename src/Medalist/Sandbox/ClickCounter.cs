/*
 * Shows a zero count and subscribes to the button in OnCreated; from then on each click raises the
 * count, rewrites the label and plays the synthesised sound.
 */
using Medalist.Engine;

namespace Medalist.Sandbox;

/// <summary>Counts the clicks on its button, shows the count in its label and clicks audibly.</summary>
internal sealed class ClickCounter : Behaviour
{
    /// <summary>
    /// Must be set before OnCreated runs, as the listener is added only there; a missing label or
    /// sound just skips its own step.
    /// </summary>
    public Button? button;
    public Text? label;
    public AudioSource? sound;
    private AudioClip? _click;
    private int _clicks;

    public int clicks => _clicks;

    public static string Caption(int clicks) => clicks == 1 ? "Clicked 1 time" : $"Clicked {clicks} times";

    protected override void OnCreated()
    {
        if (label is not null)
        {
            label.text = Caption(0);
        }
        _click = AudioSynth.Make("click", "Button click");
        button?.onClick.AddListener(Clicked);
    }

    private void Clicked()
    {
        _clicks++;
        if (label is not null)
        {
            label.text = Caption(_clicks);
        }
        if (sound is not null && _click is not null)
        {
            sound.PlayOneShot(_click);
        }
    }
}
