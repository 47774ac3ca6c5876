using Medalist.Engine;

namespace Ferrin;

/// <summary>One step icon of the world row: empty, current or complete, with an optional boss or bonus pin.</summary>
public sealed class LevelProgressionStep : Behaviour
{
    /// <summary>Scaled to 1 whenever the icon is switched on.</summary>
    public Transform? parent;

    public Image? levelStepImage;
    public Image? levelStepCurrentLvlImage;
    public Image? levelStepCompleteLvlImage;
    public SceneObject? bossPinObject;
    public SceneObject? bonusPinObject;

    /// <summary>True while the current-step marker shows.</summary>
    public bool isCurrent => levelStepCurrentLvlImage is not null && levelStepCurrentLvlImage.sceneObject.activeSelf;

    /// <summary>True while the complete-step marker shows.</summary>
    public bool isComplete => levelStepCompleteLvlImage is not null && levelStepCompleteLvlImage.sceneObject.activeSelf;

    protected override void OnEnabled()
    {
        if (parent is not null)
        {
            parent.localScale = Vector3.one;
        }
    }

    public void DoEmpty() => Mark(current: false, complete: false);

    public void DoCurrent() => Mark(current: true, complete: false);

    public void DoFill() => Mark(current: false, complete: true);

    public void DoComplete() => DoFill();

    public void ShowBossPin(bool toShow) => bossPinObject?.SetActive(toShow);

    public void ShowBonusPin(bool toShow) => bonusPinObject?.SetActive(toShow);

    private void Mark(bool current, bool complete)
    {
        if (levelStepImage is not null)
        {
            levelStepImage.color = Color.white;
        }
        levelStepCurrentLvlImage?.sceneObject.SetActive(current);
        levelStepCompleteLvlImage?.sceneObject.SetActive(complete);
    }
}
