using Medalist.Engine;
using Medalist.Game.UI;

namespace Ferrin;

public sealed partial class ScreenHUDHigh
{
    /// <summary>
    /// The row of the worlds mode: one icon per step of the current world, the steps before the
    /// current one complete, the current one marked, a boss pin and bonus pins, the world number
    /// and the pictures of this world and the next.
    /// </summary>
    public sealed class ProgressionSteps
    {
        /// <summary>Canvas units from one step icon to the next.</summary>
        public const float StepSpacing = 70f;

        /// <summary>Canvas units between the end of the line and the centre of a world picture.</summary>
        public const float PictureGap = 95f;

        /// <summary>The plate reaches this far past the line's ends: the pictures and a margin.</summary>
        public const float PlateReach = PictureGap + 70f;

        /// <summary>The world's title before its number ("WORLD 2"), in English while no localisation table is loaded.</summary>
        public const string WorldWord = "WORLD";

        public SceneObject? progressStep;

        /// <summary>The plate under the steps and pictures, as wide as the row it holds.</summary>
        public RectTransform? plateTransform;
        public Image? currentEnvironmentImage;
        public Image? nextEnvironmentImage;
        public Sprite[] environmentSprites = Array.Empty<Sprite>();
        public TextLabel? worldText;
        public RectTransform? lineTransform;
        public List<LevelProgressionStep> stepLevelList = new();

        /// <summary>The icon of the current step (computed by <see cref="Init"/>).</summary>
        public LevelProgressionStep? currentStep;

        /// <summary>True when the catalogue inserts bonus levels among the worlds.</summary>
        public static bool HasBonusLevels(LevelSettings settings) => settings.hasBonusLevels && settings.listBonusLevels.Count > 0;

        public void Hide() => progressStep?.SetActive(false);

        /// <summary>Rebuilds the row for the level the progression points at.</summary>
        public void Init(ScreenHUDHigh hud)
        {
            LevelManager? manager = LevelManager.Instance;
            SaveContainer? record = SaveManager.saveContainer;
            if (manager is null || record is null)
            {
                Hide();
                return;
            }
            LevelSettings settings = manager.levelSettings;
            if (HasBonusLevels(settings))
            {
                InitWithBonusLevels(hud, settings, record.progression);
            }
            else
            {
                InitWorlds(hud, manager, settings);
            }
        }

        private void InitWorlds(ScreenHUDHigh hud, LevelManager manager, LevelSettings settings)
        {
            int count = manager.stepCountInWorld;
            if (count < 1 || manager.currentWorldModulo >= settings.stepLevels.Count)
            {
                // The world fields are only filled once a level of the worlds catalogue was built.
                Hide();
                return;
            }
            List<LevelSettings.SubLevel> steps = settings.stepLevels[manager.currentWorldModulo].subLevels;
            Lay(manager.currentWorldAbsolute, count, manager.currentWorldStep, s => IsBonusEntry(steps, s), s => s == count - 1);
            hud.ShowBossLabel(count == manager.currentWorldStep + 1);
            hud.ShowBonusLabel(LevelInPlay.isBonus);
        }

        /// <summary>
        /// With bonus levels the row covers one run of <c>bonusLevelFrequency</c> levels, the last of
        /// which is the bonus level: each icon is one level of the run, the bonus level wears the
        /// bonus pin and the catalogue's boss levels the boss pin; the steps before the current one
        /// (by the saved step level) are complete.
        /// </summary>
        private void InitWithBonusLevels(ScreenHUDHigh hud, LevelSettings settings, SaveContainer.Progression progression)
        {
            int frequency = Math.Max(1, settings.bonusLevelFrequency);
            int run = (progression.level - 1) / frequency;
            int first = run * frequency + 1;
            int current = (progression.stepLevel - 1) % frequency;
            Lay(run, frequency, current, s => settings.IsBonusLevel(first + s), s => IsBossLevel(settings, first + s));
            hud.ShowBossLabel(LevelInPlay.isBoss);
            hud.ShowBonusLabel(LevelInPlay.isBonus);
        }

        private void Lay(int world, int count, int current, Func<int, bool> isBonus, Func<int, bool> isBoss)
        {
            progressStep?.SetActive(true);
            int pictures = environmentSprites.Length;
            if (pictures > 0)
            {
                SetPicture(currentEnvironmentImage, environmentSprites[world % pictures]);
                SetPicture(nextEnvironmentImage, environmentSprites[(world + 1) % pictures]);
            }
            if (worldText is not null)
            {
                worldText.text = UITexts.Get(TextIds.World, WorldWord) + " " + (world + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            float lineWidth = count * StepSpacing - StepSpacing;
            if (lineTransform is not null)
            {
                lineTransform.sizeDelta = new Vector2(lineWidth, lineTransform.sizeDelta.y);
            }
            if (plateTransform is not null)
            {
                plateTransform.sizeDelta = new Vector2(lineWidth + 2f * PlateReach, plateTransform.sizeDelta.y);
            }
            PlacePicture(currentEnvironmentImage, -(lineWidth * 0.5f + PictureGap));
            PlacePicture(nextEnvironmentImage, lineWidth * 0.5f + PictureGap);
            foreach (LevelProgressionStep icon in stepLevelList)
            {
                icon.DoEmpty();
                icon.sceneObject.SetActive(false);
                icon.ShowBossPin(false);
                icon.ShowBonusPin(false);
            }
            currentStep = null;
            int shown = Math.Min(count, stepLevelList.Count);
            for (int s = 0; s < shown; s++)
            {
                LevelProgressionStep icon = stepLevelList[s];
                icon.sceneObject.SetActive(true);
                if (icon.transform is RectTransform rect)
                {
                    rect.anchoredPosition = new Vector2((s - (count - 1) * 0.5f) * StepSpacing, rect.anchoredPosition.y);
                }
                if (s < current)
                {
                    icon.DoFill();
                }
                if (s == current)
                {
                    currentStep = icon;
                    icon.DoCurrent();
                }
                icon.ShowBonusPin(isBonus(s));
                icon.ShowBossPin(isBoss(s));
            }
        }

        private static bool IsBonusEntry(List<LevelSettings.SubLevel> steps, int s) =>
            s < steps.Count && steps[s].description?.isBonus == true;

        /// <summary>True when a level number plays a boss level of the worlds, walking them in play order.</summary>
        private static bool IsBossLevel(LevelSettings settings, int level)
        {
            if (settings.IsBonusLevel(level) || settings.stepLevels.Count == 0)
            {
                return false;
            }
            int n = settings.NormalLevelIndex(level);
            int total = 0;
            foreach (LevelSettings.StepLevel world in settings.stepLevels)
            {
                total += world.stepCount;
            }
            if (total == 0)
            {
                return false;
            }
            n %= total;
            foreach (LevelSettings.StepLevel world in settings.stepLevels)
            {
                if (n < world.stepCount)
                {
                    return world.subLevels[n].description?.isBoss == true;
                }
                n -= world.stepCount;
            }
            return false;
        }

        private static void SetPicture(Image? image, Sprite picture)
        {
            if (image is not null)
            {
                image.sprite = picture;
            }
        }

        private static void PlacePicture(Image? image, float x)
        {
            if (image?.transform is RectTransform rect)
            {
                rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.y);
            }
        }
    }
}
