/*
 * Hides its marks on creation, then at the first game start shows them and scales each from zero
 * to full size after its own delay. The handler then unsubscribes itself, so later starts replay
 * nothing.
 */
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>Tutorial marks that pop up one after another when the game starts, once.</summary>
public sealed class TutorialMark : Behaviour
{
    public SceneObject[] tutorialMarks = Array.Empty<SceneObject>();
    public float[] delaySpawn = Array.Empty<float>();

    protected override void OnCreated()
    {
        foreach (SceneObject mark in tutorialMarks)
        {
            mark.SetActive(false);
        }
        GameManager.OnGameStart += GameManager_OnGameStart;
    }

    protected override void OnDestroyed() => GameManager.OnGameStart -= GameManager_OnGameStart;

    private void GameManager_OnGameStart()
    {
        for (int i = 0; i < tutorialMarks.Length; i++)
        {
            Transform mark = tutorialMarks[i].transform;
            tutorialMarks[i].SetActive(true);
            mark.KillTweens();
            mark.localScale = Vector3.zero;
            // A mark with no matching delay waits 0: with three marks and delays of 0.5 and 1, the
            // third starts at once.
            mark.TweenScale(1f, 0.4f).SetDelay(i < delaySpawn.Length ? delaySpawn[i] : 0f);
        }
        GameManager.OnGameStart -= GameManager_OnGameStart;
    }
}
