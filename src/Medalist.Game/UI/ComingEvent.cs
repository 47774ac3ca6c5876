using Ferrin;
using Medalist.Engine;
using Medalist.Game.Records;

namespace Medalist.Game.UI;

/// <summary>
/// The start screen's word on the level that waits: the event's pictogram and its name in the
/// language in use, as the record board names it ("LONG JUMP", "SPRINT + JAVELIN"...). It looks
/// again when a new level is built and whenever the screen shows.
/// </summary>
public sealed class ComingEvent : Behaviour
{
    public Text? label;
    public Image? icon;

    private Level? _shown;
    private int _language = -1;

    protected override void OnEnabled() => Show(Level.Instance);

    protected override void OnFrame()
    {
        Level? level = Level.Instance;
        if (!ReferenceEquals(level, _shown) || _language != Language())
        {
            Show(level);
        }
    }

    private static int Language() => LanguageManager.Instance?.languageID ?? -1;

    private void Show(Level? level)
    {
        _shown = level;
        _language = Language();
        if (level is null || level.IsDestroyed)
        {
            return;
        }
        EventKind kind = EventKinds.Of(level);
        if (label is not null)
        {
            label.text = RecordBoardScreen.NameOf(kind);
        }
        if (icon is not null)
        {
            icon.icon = RecordBoardScreen.IconOf(kind);
        }
    }
}
