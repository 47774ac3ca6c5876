using System.Collections;
using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// The full-screen fade that hides the change of level. It runs on real time, so a changed time
/// scale neither slows nor freezes it.
/// </summary>
public sealed class ScreenFade : ScreenUI
{
    /// <summary>The fade's progress over its time fraction 0 to 1 (clamped to 0..1 when used).</summary>
    public AnimationCurve fadeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public Image? fadeImage;

    protected override void OnCreated()
    {
        base.OnCreated();
        fadeImage = RequireParent().GetComponent<Image>()
            ?? throw new InvalidOperationException($"fade screen '{sceneObject.path}' has no Image on its \"{ParentName}\"");
    }

    /// <summary>From clear to <paramref name="color"/> over <paramref name="duration"/> real seconds; the screen then stays covered.</summary>
    public IEnumerator FadeOut(float duration, Color color) => Fade(duration, color, 0f, 1f, hideAtEnd: false);

    /// <summary>From <paramref name="color"/> to clear over <paramref name="duration"/> real seconds; the screen then hides.</summary>
    public IEnumerator FadeIn(float duration, Color color) => Fade(duration, color, 1f, 0f, hideAtEnd: true);

    private IEnumerator Fade(float duration, Color color, float from, float to, bool hideAtEnd)
    {
        SceneObject parent = RequireParent();
        Image image = fadeImage!;
        parent.SetActive(true);
        float start = Time.unscaledTime;
        while (true)
        {
            float elapsed = Time.unscaledTime - start;
            if (elapsed >= duration)
            {
                break;
            }
            float k = Maths.Clamp01(fadeCurve.Evaluate(elapsed / duration));
            image.color = color.WithAlpha(from + (to - from) * k);
            yield return null;
        }
        image.color = color.WithAlpha(to);
        if (hideAtEnd)
        {
            parent.SetActive(false);
        }
    }
}
