using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// The podium of a celebrated win: stands for the first three, the camera that films them, a
/// medal for each and the title board over them.
/// </summary>
public sealed class Podium : Behaviour
{
    /// <summary>How wide a letter of the title is, as a share of its height (the bold capitals' widest).</summary>
    public const float TitleLetterWidth = 0.68f;

    public Camera podiumCamera = null!;
    public Transform podiumParent = null!;

    /// <summary>Stand positions; entry rank − 1 is the stand for that rank.</summary>
    public Transform[] places = Array.Empty<Transform>();

    public ParticleEffect? winParticles;

    /// <summary>The medals of places 1 to 3, hidden until they hang on their athletes.</summary>
    public SceneObject[] medals = Array.Empty<SceneObject>();

    /// <summary>Where a medal hangs: the path of the chest below an athlete's root, and the place on it.</summary>
    public string medalJoint = "";
    public Vector3 medalOnChest;

    /// <summary>The path of the scaled model below an athlete's root.</summary>
    public string modelPath = "";

    /// <summary>
    /// The largest an athlete stands on a step, as its model's scale: a boss is brought down to it,
    /// so it stands no higher than the winner whatever its step.
    /// </summary>
    public float tallestOnStand = 1.1f;

    public Text3D? heading;
    public Text3D? subheading;

    /// <summary>How wide the title's lines may run.</summary>
    public float titleWidth = 3.9f;

    private float _headingSize;
    private float _subheadingSize;

    protected override void OnCreated()
    {
        podiumCamera.sceneObject.SetActive(false);
        _headingSize = heading?.characterSize ?? 0f;
        _subheadingSize = subheading?.characterSize ?? 0f;
    }

    /// <summary>Puts the athlete on the stand of its rank; the winner's stand plays the win effect.</summary>
    public void SetPlaceV2(Runner_V2 runner) => Place(runner);

    /// <summary>The same for an athlete of the tapping family.</summary>
    public void SetPlace(Runner runner) => Place(runner);

    private void Place(RunnerCore runner)
    {
        Stand(runner.transform, runner.rank);
        if (runner.rank == 1)
        {
            winParticles?.Play();
        }
    }

    /// <summary>
    /// Stands an athlete on the step of <paramref name="place"/> (1 to 3), facing the camera, brought
    /// down to <see cref="tallestOnStand"/> if it is bigger, with that place's medal on its chest.
    /// </summary>
    public void Stand(Transform athlete, int place)
    {
        ArgumentNullException.ThrowIfNull(athlete);
        if (place < 1 || place > places.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(place), $"the podium '{sceneObject.path}' has stands 1 to {places.Length}, not {place}");
        }
        Transform stand = places[place - 1];
        athlete.SetParent(podiumParent, true);
        athlete.SetPositionAndRotation(stand.position, stand.rotation);
        if (modelPath.Length > 0 && athlete.Find(modelPath) is { } model && model.localScale.y > tallestOnStand)
        {
            float fit = tallestOnStand / model.localScale.y;
            athlete.localScale = new Vector3(fit, fit, fit);
        }
        if (place <= medals.Length && medalJoint.Length > 0 && athlete.Find(medalJoint) is { } chest)
        {
            Transform medal = medals[place - 1].transform;
            medal.SetParent(chest, false);
            medal.localPosition = medalOnChest;
            medal.localRotation = Quaternion.identity;
            medal.localScale = Vector3.one;
            medal.sceneObject.SetActive(true);
        }
    }

    /// <summary>Writes the title board: the heading and the line under it, each made smaller if it would run past the board.</summary>
    public void ShowTitle(string headingText, string subheadingText)
    {
        Fit(heading, headingText, _headingSize);
        Fit(subheading, subheadingText, _subheadingSize);
    }

    private void Fit(Text3D? line, string text, float size)
    {
        if (line is null)
        {
            return;
        }
        line.text = text;
        float widest = text.Length * TitleLetterWidth * size;
        line.characterSize = widest > titleWidth ? size * titleWidth / widest : size;
    }
}
