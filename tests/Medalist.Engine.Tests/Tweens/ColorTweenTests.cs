/*
 * Tests tweens of colours, of alpha alone and of plain floats reached through a getter and setter.
 * Each test starts a tween under its own HeadlessHost, steps a counted number of frames at 60 to
 * the second, and compares the value with one worked out by hand. The float tests also cover how a
 * tween is tied to a target object, whose destruction ends it.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class ColorTweenTests
{
    [Fact]
    public void A_colour_tween_blends_every_channel_and_lands_exactly_on_the_end()
    {
        using var host = new HeadlessHost();
        var label = new SceneObject("title").AddComponent<Text>();
        label.color = new Color(1f, 1f, 1f, 1f);
        var end = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        label.TweenColor(end, 1f).SetEase(Ease.Linear);
        host.Step(30);
        // Halfway, each channel is the mean of its ends: red goes from 1 to 0.2, so 0.6.
        Assert.Equal(0.6f, label.color.r, 3);
        Assert.Equal(0.7f, label.color.g, 3);
        Assert.Equal(0.8f, label.color.b, 3);
        Assert.Equal(0.65f, label.color.a, 3);
        host.Step(30);
        Assert.Equal(end, label.color);
    }

    [Fact]
    public void An_alpha_tween_changes_only_the_alpha_and_keeps_a_colour_set_meanwhile()
    {
        using var host = new HeadlessHost();
        var label = new SceneObject("hint").AddComponent<Text>();
        label.color = Color.yellow;
        label.TweenAlpha(0f, 0.5f).SetDelay(1.5f).SetEase(Ease.Linear);
        // The delay of 1.5 s is 90 frames, so this stops one frame before the fade begins.
        host.Step(89);
        Assert.Equal(Color.yellow, label.color);

        // Frame 105 is 0.25 s into the 0.5 s fade, so alpha is halfway down.
        host.Step(16);
        Assert.Equal(0.5f, label.color.a, 3);
        // Changes the colour in mid-fade but keeps the alpha; the tween must not bring the yellow
        // back.
        label.color = new Color(0f, 0f, 1f, label.color.a);
        host.Step(15);
        Assert.Equal(new Color(0f, 0f, 1f, 0f), label.color);
    }

    [Fact]
    public void Colour_tweens_work_on_anything_coloured_and_an_overshoot_stays_within_range()
    {
        using var host = new HeadlessHost();
        var material = new Material("flag", new Color(0.9f, 0f, 0f, 1f));
        // OutBack overshoots by about a tenth of the way, which would take red from 0.9 to about
        // 1.01, so the value has to be limited to 1.
        material.TweenColor(new Color(1f, 0f, 0f, 1f), 1f).SetEase(Ease.OutBack);
        float highest = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            highest = MathF.Max(highest, material.color.r);
        }
        Assert.Equal(1f, highest);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), material.color);
        Assert.False(Tweens.IsTweening(material));
    }

    [Fact]
    public void A_float_tween_reads_and_writes_through_its_getter_and_setter()
    {
        using var host = new HeadlessHost();
        float volume = 0.8f;
        int reads = 0;
        PropertyTween tween = Tweens.To(() => { reads++; return volume; }, v => volume = v, 0.2f, 1f).SetEase(Ease.OutQuad);
        host.Step(30);
        // OutQuad is 0.75 at half time, so the volume has gone 0.45 of the 0.6 down, to 0.35.
        Assert.Equal(0.8f - 0.6f * 0.75f, volume, 4);
        host.Step(30);
        Assert.Equal(0.2f, volume);
        // The start is read once and kept; later frames do not read the value back.
        Assert.Equal(1, reads);
        Assert.Null(tween.target);
    }

    [Fact]
    public void A_float_tween_given_a_target_is_killed_with_it_and_ends_with_it()
    {
        using var host = new HeadlessHost();
        var athlete = new SceneObject("athlete");
        float speed = 0f;
        // The two lambdas touch only a local float, so the target is what ties the tween to the
        // athlete's life.
        Tweens.To(() => speed, v => speed = v, 10f, 1f).SetTarget(athlete);
        host.Step(5);
        Assert.True(Tweens.IsTweening(athlete));
        EngineObject.DestroyImmediate(athlete);
        float atDestruction = speed;
        host.Step(5);
        Assert.Equal(atDestruction, speed);
        Assert.False(Tweens.IsTweening(athlete));
    }
}
