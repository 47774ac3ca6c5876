using System.Globalization;
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;
using Medalist.Game.Autoplay;
using Medalist.Game.Records;
using Medalist.Game.UI;

namespace Medalist.Game.Meet;

/// <summary>
/// The meet's screen over the game, one page at a time: the setup (seats, who plays them and how,
/// the events), the hand-over that names the seat to play next and waits for its press, each
/// event's table with the running standings, the final podium, the medal table, the history of
/// past meets, and the questions to quit or to resume a meet. Its veil keeps the screens under it
/// out of reach; every control is a button, so the keys and the gamepad reach them all. A
/// computer seat's bot presses the hand-over and the table before its own turn.
/// </summary>
public sealed partial class MeetScreen : ScreenUI
{
    public const string ScreenName = "MeetScreen";

    /// <summary>Rows of the page's table.</summary>
    public const int RowCount = 8;

    /// <summary>Seconds of real time a computer seat glances at a page before it presses on.</summary>
    public const float ComputerGlance = 0.8f;

    /// <summary>The skills a computer seat cycles through on the setup, after the person.</summary>
    public static readonly IReadOnlyList<float> ComputerSkills = [0.3f, 0.6f, 1f];

    /// <summary>Seconds of real time the closing pages of a meet of computers stand before they go on by themselves.</summary>
    public const float ShowcaseGlance = 3f;

    public enum Page
    {
        Setup,
        HandOver,
        EventTable,
        Podium,
        Medals,
        History,
        ConfirmQuit,
        Resume,
        Events,
    }

    /// <summary>One row of the page's table: a kit swatch, four texts and, on the setup, two buttons.</summary>
    public sealed class Row
    {
        public SceneObject? root;
        public Image? swatch;
        public TextLabel[] cells = [];
        public Button? choiceA;
        public TextLabel? choiceALabel;
        public Button? choiceB;
        public TextLabel? choiceBLabel;

        /// <summary>On the setup, the seat's name as a field: pressed, it takes the name typed.</summary>
        public Button? nameField;
        public TextLabel? nameLabel;
        public Action? onName;

        /// <summary>The medal table's gold, silver and bronze discs with their counts.</summary>
        public SceneObject? medals;
        public TextLabel[] medalCounts = [];

        /// <summary>What the row's two buttons do on the page shown.</summary>
        public Action? onA;
        public Action? onB;
    }

    /// <summary>One step of the podium's plates under the athletes: the seat's kit swatch, its place and name, and its total.</summary>
    public sealed class Step
    {
        public SceneObject? root;
        public Image? athlete;
        public TextLabel? name;
        public TextLabel? total;
    }

    /// <summary>The podium standing in the world while the podium's page shows.</summary>
    public Podium? stagedPodium { get; private set; }

    /// <summary>The panel: full height for the tables, short and high for the questions and the hand-over, so the athlete shows.</summary>
    public RectTransform? panel;

    public TextLabel? title;
    public TextLabel? subtitle;

    /// <summary>The veil over the game, off while the podium's page shows the world.</summary>
    public Image? backdrop;
    public List<Row> rows = new();
    public SceneObject? podium;
    public List<Step> steps = new();
    public List<Button> buttons = new();
    public List<TextLabel> buttonLabels = new();

    private readonly List<Action> _actions = [];
    private readonly List<ScreenUI> _setAside = [];
    private readonly List<MeetSeat> _seats = [];
    private int _seatCount = 2;
    private int _preset;
    private MeetPreset? _custom;
    private MeetState? _shownMeet;
    private bool _tablePending;
    private bool _askedResume;
    private Page? _back;
    private bool _computerPresses;
    private bool _goesOnByItself;
    private float _shownAt;

    public Page page { get; private set; } = Page.Setup;

    /// <summary>The seats the setup will start a meet with.</summary>
    public IReadOnlyList<MeetSeat> setupSeats => _seats.Take(_seatCount).ToList();

    public MeetPreset setupPreset => _custom ?? MeetPresets.All[_preset];

    protected override void OnCreated()
    {
        base.OnCreated();
        for (int i = 0; i < MeetSeats.Max; i++)
        {
            float? skill = i == 0 ? null : ComputerSkills[(i + 1) % ComputerSkills.Count];
            _seats.Add(new MeetSeat(DefaultName(i), i, MeetControls.Drag, skill, usesProfile: i == 0));
        }
        MeetDirector.OnTurnReady += MeetDirector_OnTurnReady;
        MeetDirector.OnTurnPlayed += MeetDirector_OnTurnPlayed;
        MeetDirector.OnMeetOver += MeetDirector_OnMeetOver;
        GameManager.OnGameStart += GameManager_OnGameStart;
    }

    protected override void OnDestroyed()
    {
        MeetDirector.OnTurnReady -= MeetDirector_OnTurnReady;
        MeetDirector.OnTurnPlayed -= MeetDirector_OnTurnPlayed;
        MeetDirector.OnMeetOver -= MeetDirector_OnMeetOver;
        GameManager.OnGameStart -= GameManager_OnGameStart;
        CommitName();
    }

    /// <summary>A meet cut short by a closed window is offered again once the start screen first waits.</summary>
    private void OfferResume()
    {
        if (_askedResume || UIManager.Instance?.startScreen is not { isShown: true } || Level.Instance is null)
        {
            return;
        }
        _askedResume = true;
        if (MeetDirector.Instance is null && MeetKeeper.Unfinished() is { } left)
        {
            _shownMeet = left;
            Open(Page.Resume);
        }
    }

    protected override void OnFrame()
    {
        OfferResume();
        if (!isShown || buttons.Count == 0)
        {
            return;
        }
        EditName();
        if (_goesOnByItself && Time.realtimeSinceStartup - _shownAt >= ShowcaseGlance)
        {
            _goesOnByItself = false;
            Press(0);
            return;
        }
        if (!_computerPresses)
        {
            return;
        }
        if (Time.realtimeSinceStartup - _shownAt >= ComputerGlance && FindFirst<AutoplayBot>() is { } bot)
        {
            _computerPresses = false;
            bot.PressButton(buttons[0]);
        }
    }

    /// <summary>Presses the page's button <paramref name="index"/> (0 is the page's first, the way on).</summary>
    public void Press(int index)
    {
        CommitName();
        if (index >= 0 && index < _actions.Count)
        {
            _actions[index]();
        }
    }

    /// <summary>Shows a page of the screen.</summary>
    public void Open(Page shown)
    {
        CommitName();
        page = shown;
        _actions.Clear();
        foreach (Row row in rows)
        {
            row.root?.SetActive(false);
            row.nameField?.sceneObject.SetActive(false);
            row.choiceA?.sceneObject.SetActive(false);
            row.choiceB?.sceneObject.SetActive(false);
            row.medals?.SetActive(false);
        }
        podium?.SetActive(false);
        StrikePodium();
        SetText(subtitle, "");
        _computerPresses = false;
        // A meet of computers alone plays itself out to its history, to be watched.
        _goesOnByItself = shown is Page.EventTable or Page.Podium or Page.Medals && _shownMeet is { isOver: true } m && m.seats.All(x => x.isComputer);
        switch (shown)
        {
            case Page.Setup:
                FillSetup();
                break;
            case Page.HandOver:
                FillHandOver();
                break;
            case Page.EventTable:
                FillEventTable();
                break;
            case Page.Podium:
                FillPodium();
                break;
            case Page.Medals:
                FillMedals();
                break;
            case Page.History:
                FillHistory();
                break;
            case Page.ConfirmQuit:
                SetText(title, T(MeetTextIds.QuitAsk));
                AddButton(T(MeetTextIds.Yes), QuitMeet);
                AddButton(T(MeetTextIds.No), () => Open(_back ?? Page.HandOver));
                break;
            case Page.Resume:
                FillResume();
                break;
            case Page.Events:
                FillEvents();
                break;
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            bool used = i < _actions.Count;
            buttons[i].sceneObject.SetActive(used);
            // The last button of a page with more than one is its way back (Esc, B).
            buttons[i].cancels = used && _actions.Count > 1 && i == _actions.Count - 1;
        }
        foreach (Row row in rows)
        {
            PlaceChoices(row, shown == Page.Events);
        }
        if (panel is not null)
        {
            bool brief = shown is Page.HandOver or Page.ConfirmQuit or Page.Resume;
            int lines = shown == Page.Resume ? _shownMeet?.seats.Count ?? 1 : 1;
            panel.sizeDelta = new Vector2(MeetScreenLayout.PanelWidth, brief ? MeetScreenLayout.BriefHeight + lines * MeetScreenLayout.RowHeight : MeetScreenLayout.PanelHeight);
            panel.anchoredPosition = new Vector2(0f, brief ? MeetScreenLayout.BriefRaise : 0f);
            // The podium stands in the world: its page is a strip at the foot of the screen, over no veil.
            bool strip = shown == Page.Podium && stagedPodium is not null;
            float y = strip ? 0f : 0.5f;
            panel.anchorMin = panel.anchorMax = new Vector2(0.5f, y);
            panel.pivot = new Vector2(0.5f, y);
            if (strip)
            {
                panel.sizeDelta = new Vector2(MeetScreenLayout.PanelWidth, MeetScreenLayout.PodiumStripHeight);
                panel.anchoredPosition = new Vector2(0f, MeetScreenLayout.PodiumStripLift);
            }
            if (backdrop is not null)
            {
                backdrop.enabled = !strip;
            }
        }
        _shownAt = Time.realtimeSinceStartup;
        Log.Info($"Meet: the {shown} page at frame {Time.frameCount}");
        if (!isShown)
        {
            ShowScreen(true);
        }
    }

    /// <summary>Opens the setup on <paramref name="preset"/> (a custom list of events is kept as it is).</summary>
    public void OpenSetup(MeetPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        int at = MeetPresets.All.ToList().IndexOf(preset);
        _custom = at < 0 ? preset : null;
        _preset = Math.Max(0, at);
        Open(Page.Setup);
    }

    /// <summary>Hides the screen.</summary>
    public void Close()
    {
        CommitName();
        StrikePodium();
        ShowScreen(false);
    }

    private void StrikePodium()
    {
        if (stagedPodium is null)
        {
            return;
        }
        if (!stagedPodium.IsDestroyed)
        {
            Level.Instance?.StrikePodium();
        }
        stagedPodium = null;
        foreach (ScreenUI screen in _setAside)
        {
            if (!screen.IsDestroyed)
            {
                screen.ShowScreen(true);
            }
        }
        _setAside.Clear();
    }

    // ---- the pages ----

    private void FillSetup()
    {
        SetText(title, T(MeetTextIds.Title));
        for (int i = 0; i < _seatCount; i++)
        {
            int seat = i;
            MeetSeat s = _seats[i];
            Row row = ShowRow(i, s.kitColor, "", s.name, "", "", "");
            row.onA = () => CycleWho(seat);
            row.onB = () => CycleControls(seat);
            row.onName = () => BeginName(seat);
            row.nameField?.sceneObject.SetActive(true);
            SetText(row.cells[1], "");
            SetText(row.nameLabel, s.name);
            if (row.nameLabel is not null)
            {
                row.nameLabel.color = Palette.text;
            }
            SetChoice(row.choiceA, row.choiceALabel, WhoOf(s));
            SetChoice(row.choiceB, row.choiceBLabel, T(s.controls == MeetControls.Tap ? TextIds.TapControls : TextIds.Drag));
        }
        Row count = ShowRow(MeetSeats.Max, null, "", T(MeetTextIds.Seats), "", "", "");
        count.onA = CycleSeatCount;
        SetChoice(count.choiceA, count.choiceALabel, NumberTexts.Of(_seatCount));
        Row events = ShowRow(MeetSeats.Max + 1, null, "", T(MeetTextIds.Events), "", "", "");
        events.onA = CyclePreset;
        SetChoice(events.choiceA, events.choiceALabel, PresetName(setupPreset));
        SetText(subtitle, string.Join(" · ", setupPreset.events.Select(EventName)));
        AddButton(T(MeetTextIds.Start), StartMeet);
        AddButton(T(MeetTextIds.History), () => Open(Page.History));
        AddButton(T(TextIds.Close), Close);
    }

    /// <summary>The twelve kinds two by two, each a button that puts it in the custom list or takes it out.</summary>
    private void FillEvents()
    {
        SetText(title, T(MeetTextIds.Events));
        MeetPreset custom = _custom ?? new MeetPreset(MeetPreset.Custom, [MeetEvent.Sprint], MeetScoring.Placing);
        SetText(subtitle, PresetName(custom));
        for (int i = 0; i * 2 < MeetEvents.All.Count && i < RowCount; i++)
        {
            Row row = ShowRow(i, null, "", "", "", "", "");
            MeetEvent left = MeetEvents.All[i * 2];
            row.onA = () => ToggleEvent(left);
            SetChoice(row.choiceA, row.choiceALabel, EventChoice(custom, left));
            if (i * 2 + 1 < MeetEvents.All.Count)
            {
                MeetEvent right = MeetEvents.All[i * 2 + 1];
                row.onB = () => ToggleEvent(right);
                SetChoice(row.choiceB, row.choiceBLabel, EventChoice(custom, right));
            }
        }
        AddButton(T(TextIds.Continue), () => Open(Page.Setup));
    }

    private static string EventChoice(MeetPreset custom, MeetEvent e) =>
        (custom.events.Contains(e) ? "+ " : "- ") + EventName(e);

    /// <summary>Adds or removes an event of the custom list, which keeps the kinds' order and at least one of them.</summary>
    public void ToggleEvent(MeetEvent e)
    {
        List<MeetEvent> events = (_custom?.events ?? []).ToList();
        if (!events.Remove(e))
        {
            events.Add(e);
        }
        if (events.Count == 0)
        {
            return;
        }
        _custom = new MeetPreset(MeetPreset.Custom, events.Distinct().OrderBy(x => x).ToList(), MeetScoring.Placing);
        Open(Page.Events);
    }

    private void FillHandOver()
    {
        MeetState meet = RequireMeet();
        MeetSeat seat = meet.seats[meet.currentSeat];
        SetText(title, $"{seat.name.ToUpperInvariant()}, {T(MeetTextIds.YourTurn)}");
        SetText(subtitle, $"{EventName(meet.events[meet.currentEvent])} · {NumberTexts.Of(meet.currentEvent + 1)}/{NumberTexts.Of(meet.events.Count)}");
        ShowRow(0, seat.kitColor, "", seat.name, WhoOf(seat), T(seat.controls == MeetControls.Tap ? TextIds.TapControls : TextIds.Drag), "");
        AddButton(T(MeetTextIds.Ready), Close);
        AddButton(T(MeetTextIds.Quit), () => Ask(Page.HandOver));
        _computerPresses = seat.isComputer;
    }

    private void FillEventTable()
    {
        MeetState meet = RequireMeet();
        int e = meet.eventsDone - 1;
        MeetEvent kind = meet.events[e];
        SetText(title, T(MeetTextIds.EventDone));
        SetText(subtitle, $"{EventName(kind)} · {NumberTexts.Of(e + 1)}/{NumberTexts.Of(meet.events.Count)}");
        int r = 0;
        foreach (MeetEntry entry in meet.TableOf(e).OrderBy(x => x.place).ThenBy(x => x.seat))
        {
            MeetSeat seat = meet.seats[entry.seat];
            ShowRow(r++, seat.kitColor, NumberTexts.Of(entry.place), seat.name, ResultText(kind, entry.turn), $"{NumberTexts.Of(entry.points)}", "");
        }
        ShowRow(r++, null, "", T(MeetTextIds.Standings), "", T(MeetTextIds.Points), "");
        foreach (MeetStanding s in meet.Standings())
        {
            if (r < RowCount)
            {
                ShowRow(r++, meet.seats[s.seat].kitColor, NumberTexts.Of(s.place), s.name, "", NumberTexts.Of(s.total), "");
            }
        }
        if (meet.isOver)
        {
            AddButton(T(TextIds.Continue), () => Open(Page.Podium));
            return;
        }
        AddButton(T(TextIds.Continue), () => Open(Page.HandOver));
        _computerPresses = meet.seats[meet.currentSeat].isComputer;
    }

    private void FillPodium()
    {
        MeetState meet = RequireMeet();
        stagedPodium = MeetPodium.Stage(meet);
        if (stagedPodium is not null)
        {
            // Only the podium and this page's strip over it: the screens under the page step aside until it closes.
            _setAside.Clear();
            foreach (ScreenUI screen in UIManager.Instance?.screens ?? [])
            {
                if (screen != this && screen.isShown)
                {
                    _setAside.Add(screen);
                    screen.ShowScreen(false);
                }
            }
        }
        // The podium's own board carries the title when it stands; the panel does otherwise.
        SetText(title, stagedPodium is null ? PresetName(meet.preset) : "");
        SetText(subtitle, stagedPodium is null ? $"{T(MeetTextIds.Winner)}: {string.Join(" · ", meet.Winners())}" : "");
        podium?.SetActive(true);
        IReadOnlyList<MeetStanding> standings = meet.Standings();
        // The steps: gold in the middle, silver on its left, bronze on its right.
        for (int i = 0; i < steps.Count; i++)
        {
            Step step = steps[i];
            MeetStanding? s = i < standings.Count ? standings[i] : null;
            step.root?.SetActive(s is not null);
            if (s is null)
            {
                continue;
            }
            if (step.athlete is not null)
            {
                step.athlete.color = meet.seats[s.seat].kitColor;
            }
            SetText(step.name, $"{NumberTexts.Of(s.place)}. {s.name}");
            SetText(step.total, NumberTexts.Of(s.total));
        }
        if (standings.Count > steps.Count)
        {
            MeetStanding fourth = standings[steps.Count];
            ShowRow(RowCount - 1, meet.seats[fourth.seat].kitColor, NumberTexts.Of(fourth.place), fourth.name, "", NumberTexts.Of(fourth.total), "");
        }
        AddButton(T(TextIds.Continue), () => Open(Page.Medals));
    }

    private void FillMedals()
    {
        MeetState meet = RequireMeet();
        SetText(title, T(MeetTextIds.MedalTable));
        SetText(subtitle, PresetName(meet.preset));
        ShowRow(0, null, "", "", "", "", T(MeetTextIds.Points));
        int r = 1;
        foreach (MeetStanding s in meet.Standings())
        {
            Row row = ShowRow(r++, meet.seats[s.seat].kitColor, NumberTexts.Of(s.place), s.name, "", "", NumberTexts.Of(s.total));
            row.medals?.SetActive(true);
            int[] counts = [s.gold, s.silver, s.bronze];
            for (int m = 0; m < row.medalCounts.Length; m++)
            {
                SetText(row.medalCounts[m], NumberTexts.Of(counts[m]));
            }
        }
        AddButton(T(TextIds.Continue), () => Open(Page.History));
    }

    private void FillHistory()
    {
        SetText(title, T(MeetTextIds.History));
        List<MeetState> past = MeetKeeper.Load().Where(m => m.isOver).OrderByDescending(m => m.started).Take(RowCount).ToList();
        if (past.Count == 0)
        {
            SetText(subtitle, T(MeetTextIds.NoMeets));
        }
        for (int i = 0; i < past.Count; i++)
        {
            MeetState m = past[i];
            string day = m.started.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            ShowRow(i, null, "", string.Join(" · ", m.Winners()), PresetName(m.preset), day, "");
        }
        bool over = _shownMeet is { isOver: true };
        AddButton(T(TextIds.Close), () =>
        {
            Close();
            if (over)
            {
                _shownMeet = null;
            }
        });
    }

    private void FillResume()
    {
        MeetState meet = RequireMeet();
        SetText(title, T(MeetTextIds.ResumeAsk));
        SetText(subtitle, $"{PresetName(meet.preset)} · {NumberTexts.Of(meet.eventsDone)}/{NumberTexts.Of(meet.events.Count)}");
        for (int i = 0; i < meet.seats.Count; i++)
        {
            ShowRow(i, meet.seats[i].kitColor, "", meet.seats[i].name, WhoOf(meet.seats[i]), "", "");
        }
        AddButton(T(MeetTextIds.Yes), () =>
        {
            Close();
            MeetDirector.Begin(World.Current, meet);
        });
        AddButton(T(MeetTextIds.No), () =>
        {
            MeetKeeper.Drop(meet.id);
            _shownMeet = null;
            Close();
        });
    }

    // ---- what the buttons do ----

    private void StartMeet()
    {
        var meet = new MeetState(MeetRun.NewId(), DateTime.UtcNow, setupPreset, setupSeats, Rng.Range(1, int.MaxValue));
        _shownMeet = meet;
        _tablePending = false;
        Close();
        MeetDirector.Begin(World.Current, meet);
    }

    private void QuitMeet()
    {
        Close();
        _shownMeet = null;
        _tablePending = false;
        MeetDirector.Instance?.Quit(forget: true);
    }

    private void Ask(Page from)
    {
        _back = from;
        Open(Page.ConfirmQuit);
    }

    private void CycleWho(int seat)
    {
        MeetSeat s = _seats[seat];
        int at = s.skill is float skill ? ComputerSkills.ToList().IndexOf(skill) + 1 : 0;
        at = (at + 1) % (ComputerSkills.Count + 1);
        float? next = at == 0 ? null : ComputerSkills[at - 1];
        _seats[seat] = s with { skill = next, usesProfile = next is null && seat == 0 };
        Open(Page.Setup);
    }

    private void CycleControls(int seat)
    {
        MeetSeat s = _seats[seat];
        _seats[seat] = s with { controls = s.controls == MeetControls.Drag ? MeetControls.Tap : MeetControls.Drag };
        Open(Page.Setup);
    }

    private void CycleSeatCount()
    {
        _seatCount = _seatCount % MeetSeats.Max + 1;
        Open(Page.Setup);
    }

    /// <summary>The next preset; after the last one, a custom list of events, chosen on its own page.</summary>
    private void CyclePreset()
    {
        if (_custom is null && _preset == MeetPresets.All.Count - 1)
        {
            _custom = new MeetPreset(MeetPreset.Custom, setupPreset.events.Order().ToList(), MeetScoring.Placing);
            Open(Page.Events);
            return;
        }
        _preset = _custom is null ? _preset + 1 : 0;
        _custom = null;
        Open(Page.Setup);
    }

    // ---- the meet's news ----

    private void MeetDirector_OnTurnPlayed(MeetTurn turn)
    {
        if (MeetDirector.Instance?.meet is { } meet && meet.eventJustEnded)
        {
            _shownMeet = meet;
            _tablePending = true;
        }
    }

    private void MeetDirector_OnTurnReady(MeetState meet)
    {
        _shownMeet = meet;
        if (_tablePending)
        {
            _tablePending = false;
            Open(Page.EventTable);
            return;
        }
        Open(Page.HandOver);
    }

    private void MeetDirector_OnMeetOver(MeetState meet)
    {
        _shownMeet = meet;
        _tablePending = false;
        Open(Page.EventTable);
    }

    private void GameManager_OnGameStart()
    {
        if (isShown)
        {
            Close();
        }
    }

    // ---- helpers ----

    private MeetState RequireMeet() => _shownMeet ?? throw new InvalidOperationException($"the meet screen's {page} page needs a meet");

    private Row ShowRow(int index, Color? swatch, string c0, string c1, string c2, string c3, string c4)
    {
        Row row = rows[index];
        row.root?.SetActive(true);
        if (row.swatch is not null)
        {
            row.swatch.sceneObject.SetActive(swatch is not null);
            row.swatch.color = swatch ?? Color.white;
        }
        string[] texts = [c0, c1, c2, c3, c4];
        for (int i = 0; i < row.cells.Length; i++)
        {
            SetText(row.cells[i], texts[i]);
            row.cells[i].color = Palette.text;
        }
        return row;
    }

    /// <summary>On the events page the two buttons of a row share its width; elsewhere they stand on the row's right.</summary>
    private static void PlaceChoices(Row row, bool halves)
    {
        if (row.choiceA?.transform is RectTransform a && row.choiceB?.transform is RectTransform b)
        {
            a.sizeDelta = halves ? MeetScreenLayout.HalfChoice : MeetScreenLayout.ChoiceASize;
            a.anchoredPosition = halves ? new Vector2(-MeetScreenLayout.HalfChoiceX, 0f) : MeetScreenLayout.ChoiceAAt;
            b.sizeDelta = halves ? MeetScreenLayout.HalfChoice : MeetScreenLayout.ChoiceBSize;
            b.anchoredPosition = halves ? new Vector2(MeetScreenLayout.HalfChoiceX, 0f) : MeetScreenLayout.ChoiceBAt;
        }
    }

    private static void SetChoice(Button? button, TextLabel? label, string text)
    {
        button?.sceneObject.SetActive(true);
        SetText(label, text);
    }

    private void AddButton(string caption, Action action)
    {
        int i = _actions.Count;
        _actions.Add(action);
        if (i < buttonLabels.Count)
        {
            SetText(buttonLabels[i], caption);
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    private static string T(int id) => UITexts.Get(id, "");

    public static string DefaultName(int index)
    {
        string player = UITexts.Get(MeetTextIds.Player, "PLAYER");
        string word = player.Length > 0 ? char.ToUpperInvariant(player[0]) + player[1..].ToLowerInvariant() : "Player";
        return $"{word} {index + 1}";
    }

    private static string WhoOf(MeetSeat seat) => seat.skill is float skill
        ? $"{T(MeetTextIds.Computer)} {NumberTexts.Of((int)MathF.Round(skill * 100f))}%"
        : T(MeetTextIds.Person);

    public static string PresetName(MeetPreset preset) => preset.name switch
    {
        "Sprint meet" => T(MeetTextIds.SprintMeet),
        "Field meet" => T(MeetTextIds.FieldMeet),
        "Pentathlon" => T(MeetTextIds.Pentathlon),
        "Decathlon" => T(MeetTextIds.Decathlon),
        _ => T(MeetTextIds.Custom),
    };

    public static string EventName(MeetEvent e) => e == MeetEvent.Swimming
        ? T(TextIds.Swimming)
        : RecordBoardScreen.NameOf(MeetEvents.KindOf(e, Level.SwimmingStyle.CRAWL));

    /// <summary>A result as the tables show it: seconds for a race, metres for the others, "—" for no mark.</summary>
    public static string ResultText(MeetEvent e, MeetTurn turn)
    {
        if (!turn.hasMark)
        {
            return RecordBoardScreen.NoBest;
        }
        string unit = T(MeetEvents.IsTimed(e) ? TextIds.Seconds : TextIds.Meters);
        return $"{turn.result.ToString("F2", CultureInfo.InvariantCulture)} {unit}";
    }
}
