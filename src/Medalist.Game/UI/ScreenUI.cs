using System.Collections;
using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// A screen of the UI: everything it shows sits under its child "Parent", which showing and
/// hiding switch on and off. The screen's own object stays active, so its sequences keep running
/// while it is hidden. Its bouncy buttons pop in one after the other whenever it is switched.
/// </summary>
public class ScreenUI : Behaviour
{
    /// <summary>The name of the child that holds what the screen shows.</summary>
    public const string ParentName = "Parent";

    /// <summary>Seconds each bouncy button takes to pop in.</summary>
    public const float BouncyPopDuration = 0.3f;

    public SceneObject? parentGO;

    /// <summary>The name the manager switches the screen by.</summary>
    public string screenName = "";

    public List<Transform> bouncyButtons = new();

    private Sequence? _bouncy;

    /// <summary>True while the screen's "Parent" is active.</summary>
    public bool isShown => parentGO is not null && parentGO.activeSelf;

    protected override void OnCreated()
    {
        parentGO = transform.Find(ParentName)?.sceneObject
            ?? throw new InvalidOperationException($"screen '{sceneObject.path}' ({screenName}) has no child named \"{ParentName}\" to show and hide");
    }

    /// <summary>
    /// Shows or hides the screen's "Parent"; either way the bouncy buttons pop in again. A screen
    /// change is when the files the last screen changed are written.
    /// </summary>
    public virtual void ShowScreen(bool _b)
    {
        RequireParent().SetActive(_b);
        FileWrites.Release();
        if (bouncyButtons.Count > 0)
        {
            // A switch during a pop-in starts the pop-in over, so two never fight over the scales.
            StopSequence(_bouncy);
            _bouncy = StartSequence(Bouncy());
        }
    }

    private IEnumerator Bouncy()
    {
        for (int i = 0; i < bouncyButtons.Count; i++)
        {
            bouncyButtons[i].localScale = Vector3.zero;
        }
        for (int i = 0; i < bouncyButtons.Count; i++)
        {
            UIManager? manager = UIManager.Instance;
            if (manager is null)
            {
                bouncyButtons[i].localScale = Vector3.one;
                continue;
            }
            yield return manager.ObjectPop(BouncyPopDuration, bouncyButtons[i]);
        }
    }

    protected SceneObject RequireParent() =>
        parentGO ?? throw new InvalidOperationException($"screen '{sceneObject.path}' ({screenName}) was used before its creation found its \"{ParentName}\"");
}
