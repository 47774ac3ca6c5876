/*
 * Exercises DesktopPlatform, the desktop's side of the engine's platform services: links,
 * analytics, haptics, logging and the version text. Tests that need a platform build one on a
 * temporary folder with a console writer of their own, then look at the files, the console text or
 * the calls recorded by FakeRumble. The version test needs no folder, because VersionedAssembly
 * supplies the attribute to be read.
 */
using System.Text.Json;
using Medalist.Desktop;
using Medalist.Engine;

namespace Medalist.Desktop.Tests;

public class DesktopPlatformTests
{
    /// <summary>
    /// Records the shakes instead of making them. It starts with no gamepad connected, and a test
    /// can connect one midway.
    /// </summary>
    private sealed class FakeRumble : IRumble
    {
        public bool gamepadConnected { get; set; }
        public readonly List<(float strength, float seconds)> shakes = new();
        public void Rumble(float strength, float seconds) => shakes.Add((strength, seconds));
    }

    [Theory]
    [InlineData("market://details?id=net.medalist.game", false)]
    [InlineData("itms-apps://itunes.example/app/id1", false)]
    [InlineData("https://medalist.example/", true)]
    [InlineData("mailto:team@medalist.example", true)]
    public void The_desktop_says_it_can_open_web_and_mail_links_only(string uri, bool opens)
    {
        using var folder = new TempFolder();
        using var platform = new DesktopPlatform(folder.path, TextWriter.Null);

        Assert.Equal(opens, ((IPlatformServices)platform).CanOpenUri(uri));
    }

    [Fact]
    public void Analytics_events_are_appended_as_one_json_object_per_line()
    {
        using var folder = new TempFolder();
        using var platform = new DesktopPlatform(folder.path, TextWriter.Null);
        // The message holds quotes and a line break. Written unescaped, the break would spread
        // this event over two lines and the count below would not be 2.
        platform.SendAnalytics(new AnalyticsEvent("progression", "complete", "level \"3\"\nworld 1"));
        platform.SendAnalytics(new AnalyticsEvent("design", null, "coins:120"));
        // Read while the platform is still open, so an event has to be in the file by the time
        // SendAnalytics returns.
        string[] lines = File.ReadAllLines(folder.File(AnalyticsFile.FileName));
        Assert.Equal(2, lines.Length);
        using (JsonDocument first = JsonDocument.Parse(lines[0]))
        {
            Assert.Equal("progression", first.RootElement.GetProperty("kind").GetString());
            Assert.Equal("complete", first.RootElement.GetProperty("status").GetString());
            Assert.Equal("level \"3\"\nworld 1", first.RootElement.GetProperty("message").GetString());
            Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
        }
        using JsonDocument second = JsonDocument.Parse(lines[1]);
        // A null status is left out of the object, not written as a JSON null.
        Assert.False(second.RootElement.TryGetProperty("status", out _));
    }

    [Fact]
    public void Haptics_rumble_a_connected_gamepad_harder_for_heavier_kinds_and_say_once_when_there_is_none()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        using var platform = new DesktopPlatform(folder.path, console);
        var pad = new FakeRumble();
        platform.UseRumble(pad);
        // Two different kinds are sent with no gamepad, yet one notice is expected, so it is given
        // once for the platform and not once per kind.
        platform.Haptic(HapticKind.LightImpact);
        platform.Haptic(HapticKind.Failure);
        Assert.Empty(pad.shakes);
        Assert.Single(console.ToString().Split('\n'), l => l.Contains("haptic feedback is silent"));
        // Connecting the pad later is enough; UseRumble is not called again, so the connection has
        // to be looked up at each haptic.
        pad.gamepadConnected = true;
        platform.Haptic(HapticKind.LightImpact);
        platform.Haptic(HapticKind.HeavyImpact);
        Assert.Equal(2, pad.shakes.Count);
        Assert.True(pad.shakes[1].strength > pad.shakes[0].strength);
    }

    [Fact]
    public void The_log_goes_to_standard_error_and_to_the_log_file()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        // The block disposes the platform before the log file is read back.
        using (var platform = new DesktopPlatform(folder.path, console))
        {
            platform.Log(LogLevel.Warning, "something to see");
        }
        Assert.Contains("[Warning] something to see", console.ToString());
        Assert.Contains("[Warning] something to see", File.ReadAllText(folder.File(DesktopLog.FileName)));
    }

    /// <summary>
    /// The cut is at the plus sign only, so the pre-release part stays: "2.0.0-beta.1+sha" becomes
    /// "2.0.0-beta.1".
    /// </summary>
    [Theory]
    [InlineData("1.2.0+0123abcd", "1.2.0")]
    [InlineData("0.1.0", "0.1.0")]
    [InlineData("2.0.0-beta.1+sha", "2.0.0-beta.1")]
    public void The_version_drops_the_build_metadata(string informational, string shown)
    {
        Assert.Equal(shown, DesktopPlatform.VersionOf(new VersionedAssembly(informational)));
    }

    /// <summary>
    /// An assembly that answers nothing but attribute lookups, which lets a test choose the
    /// informational version without building anything.
    /// </summary>
    private sealed class VersionedAssembly(string informational) : System.Reflection.Assembly
    {
        /// <summary>
        /// The arrays are made as Attribute[] because the framework's attribute lookup on an
        /// assembly casts the result to that type; a plain object[] would fail there.
        /// </summary>
        public override object[] GetCustomAttributes(Type attributeType, bool inherit) =>
            attributeType == typeof(System.Reflection.AssemblyInformationalVersionAttribute)
                ? new Attribute[] { new System.Reflection.AssemblyInformationalVersionAttribute(informational) }
                : Array.Empty<Attribute>();
    }
}
