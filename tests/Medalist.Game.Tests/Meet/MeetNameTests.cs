using Ferrin;
using Medalist.Engine;
using Medalist.Game.Meet;
using Medalist.Game.Tests.UI.Fixtures;

namespace Medalist.Game.Tests.Meet;

/// <summary>Seat names typed on the meet's setup of the shipped game with a scripted keyboard, and the hand-over that calls them.</summary>
public sealed class MeetNameTests : ScreensTest
{
    private MeetScreen meetScreen => ui.screens.OfType<MeetScreen>().Single();

    private void OpenSetup()
    {
        Boot(Saved(level: 3));
        host.StepSeconds(1f);
        Tap(ui.startScreen!.transform.Find(ScreenUI.ParentName)!.Find("MeetButton")!);
        host.Step(2);
        Assert.Equal(MeetScreen.Page.Setup, meetScreen.page);
    }

    private void TapName(int seat)
    {
        Tap(meetScreen.rows[seat].nameField!.transform);
        host.Step();
        Assert.Equal(seat, meetScreen.namingSeat);
    }

    /// <summary>Taps the seat's name, clears it with Backspace, types <paramref name="typed"/> and presses Enter.</summary>
    private void Name(int seat, string typed)
    {
        TapName(seat);
        for (int i = 0; i < MeetSeat.MaxNameLength; i++)
        {
            host.PressKey(Key.Backspace);
        }
        host.Type(typed);
        host.PressKey(Key.Enter);
        Assert.Null(meetScreen.namingSeat);
    }

    [Fact]
    public void A_typed_name_is_the_seat_s_name_and_the_hand_over_calls_it()
    {
        OpenSetup();

        TapName(0);
        Assert.Equal("Player 1" + MeetScreen.Caret, meetScreen.rows[0].nameLabel!.text);
        for (int i = 0; i < "Player 1".Length; i++)
        {
            host.PressKey(Key.Backspace);
        }
        Assert.Equal(MeetScreen.Caret, meetScreen.rows[0].nameLabel!.text);
        host.Type("Annx");
        host.PressKey(Key.Backspace);
        Assert.Equal("Ann" + MeetScreen.Caret, meetScreen.rows[0].nameLabel!.text);
        // While the name is typed, Space is a letter: it presses nothing and makes no finger.
        host.Type(" B");
        host.PressKey(Key.Backspace);
        host.PressKey(Key.Backspace);
        host.PressKey(Key.Enter);

        Assert.Equal("Ann", meetScreen.setupSeats[0].name);
        Assert.Equal("Ann", meetScreen.rows[0].nameLabel!.text);
        Assert.Equal(MeetScreen.Page.Setup, meetScreen.page);
        Assert.False(host.World.Input.capturingKeys);

        Tap(meetScreen.buttons[0].transform);
        host.Step(2);
        host.StepUntil(() => meetScreen.isShown && meetScreen.page == MeetScreen.Page.HandOver, 10f, "the first hand-over");
        Assert.Equal("ANN, YOUR TURN", meetScreen.title!.text);
        Assert.Equal("Ann", MeetDirector.Instance!.meet!.seats[0].name);
    }

    public static TheoryData<string, string> TypedNames => new()
    {
        // Past the limit, nothing more is taken.
        { "Alexandra Konstantinopoulou", "Alexandra Konsta" },
        // Tabs, line breaks and other control characters are left out.
        { "Bo\tb\n\u0007by", "Bobby" },
        // Letters of any script, and a character beyond the basic plane counting once.
        { "Zoë 李 \U0001F3C3", "Zoë 李 \U0001F3C3" },
        // Blanks around the name are trimmed; nothing but blanks is the default.
        { "  Kim  ", "Kim" },
        { "   ", "Player 1" },
        { "", "Player 1" },
    };

    [Theory]
    [MemberData(nameof(TypedNames))]
    public void What_is_typed_is_kept_within_the_limit_printable_only_and_an_empty_name_is_the_default(string typed, string kept)
    {
        OpenSetup();

        Name(0, typed);

        Assert.Equal(kept, meetScreen.setupSeats[0].name);
        Assert.True(TextEntry.Length(meetScreen.setupSeats[0].name) <= MeetSeat.MaxNameLength);
    }

    [Fact]
    public void Esc_puts_the_name_back_a_press_elsewhere_keeps_it_and_the_gamepad_keeps_the_default()
    {
        OpenSetup();
        TapChoice(meetScreen.rows[MeetSeats.Max].choiceA);
        Assert.Equal(3, meetScreen.setupSeats.Count);

        TapName(1);
        host.Type("Zed");
        host.PressKey(Key.Escape);
        Assert.Equal("Player 2", meetScreen.setupSeats[1].name);
        Assert.True(meetScreen.isShown);

        TapName(1);
        host.PressKey(Key.Backspace);
        host.Type("X");
        // Pressing the next seat's choice ends the typing with the name kept, and then does what it does.
        float? skillBefore = meetScreen.setupSeats[2].skill;
        TapChoice(meetScreen.rows[2].choiceA);
        Assert.Equal("Player X", meetScreen.setupSeats[1].name);
        Assert.NotEqual(skillBefore, meetScreen.setupSeats[2].skill);

        // A gamepad player presses the name and then A: nothing typed, the default stays.
        TapName(2);
        host.World.Input.ButtonDown(GamepadButton.A);
        host.Step();
        host.World.Input.ButtonUp(GamepadButton.A);
        host.Step();
        Assert.Null(meetScreen.namingSeat);
        Assert.Equal("Player 3", meetScreen.setupSeats[2].name);
    }

    [Fact]
    public void The_screen_hidden_while_a_name_is_typed_keeps_what_was_typed_and_gives_the_keys_back()
    {
        OpenSetup();
        TapName(0);
        host.Type("Q");

        UIManager.StaticShowScreen(false, MeetScreen.ScreenName);
        host.Step();

        Assert.Null(meetScreen.namingSeat);
        Assert.False(host.World.Input.capturingKeys);
        Assert.Equal("Player 1Q", meetScreen.setupSeats[0].name);
    }

    private void TapChoice(Button? choice)
    {
        Tap(choice!.transform);
        host.Step(2);
    }
}
