using Medalist.Engine;
using Medalist.Game.UI;

namespace Ferrin;

public sealed partial class ScreenHUDHigh
{
    /// <summary>The bar of the flat catalogue: this level and the next at its ends, filled by the progress, the player's head riding on it.</summary>
    public sealed class ProgressionBar
    {
        public SceneObject? progressBar;
        public TextLabel? currentLevel;
        public TextLabel? nextLevel;
        public Image? progressBarImage;
        public RectTransform? playerHeadImage;
        public RectTransform? startTransform;
        public RectTransform? endTransform;

        public void Init()
        {
            progressBar?.SetActive(true);
            if (progressBarImage is not null)
            {
                progressBarImage.fillAmount = 0f;
            }
            int level = SaveManager.saveContainer?.progression.level ?? 1;
            if (currentLevel is not null)
            {
                currentLevel.text = NumberTexts.Of(level);
            }
            if (nextLevel is not null)
            {
                nextLevel.text = NumberTexts.Of(level + 1);
            }
        }

        /// <summary>Fills the bar and places the head between the bar's ends (the ends and the head share a parent).</summary>
        public void SetProgression(float p)
        {
            if (progressBarImage is not null)
            {
                progressBarImage.fillAmount = p;
            }
            if (playerHeadImage is not null && startTransform is not null && endTransform is not null)
            {
                Vector2 from = startTransform.anchoredPosition;
                Vector2 to = endTransform.anchoredPosition;
                playerHeadImage.anchoredPosition = from + (to - from) * Maths.Clamp01(p);
            }
        }

        public void Display(bool d) => progressBar?.SetActive(d);

        public void Disable() => progressBar?.SetActive(false);
    }
}
