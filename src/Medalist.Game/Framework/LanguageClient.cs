using Medalist.Engine;

namespace Ferrin;

/// <summary>Writes a localised text into its label (plain, rich or both) on its first frame, and again whenever the language changes.</summary>
public sealed class LanguageClient : Behaviour
{
    public Text? txt;
    public RichText? richTxt;

    /// <summary>The text id in the localisation table.</summary>
    public int id;

    /// <summary>Turns every "_" of the text into a line break.</summary>
    public bool isReplaceUnderscores;

    protected override void OnFirstFrame()
    {
        Write();
        LanguageManager.OnLanguageChanged += LanguageManager_OnLanguageChanged;
    }

    protected override void OnDestroyed() => LanguageManager.OnLanguageChanged -= LanguageManager_OnLanguageChanged;

    private void LanguageManager_OnLanguageChanged() => Write();

    private void Write()
    {
        string text = LanguageManager.GetText(id);
        if (isReplaceUnderscores)
        {
            text = text.Replace('_', '\n');
        }
        txt ??= GetComponentInChildren<Text>();
        richTxt ??= GetComponentInChildren<RichText>();
        if (txt is not null)
        {
            txt.text = text;
        }
        if (richTxt is not null)
        {
            richTxt.text = text;
        }
    }
}
