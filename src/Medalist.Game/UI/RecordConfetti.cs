using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>
/// A burst of paper confetti over the screen for a new record: small pieces in the game's
/// colours fall from above the top edge, swaying and flipping, for a couple of seconds. The
/// pieces are built once and reused for every burst.
/// </summary>
public sealed class RecordConfetti : Behaviour
{
    /// <summary>Real seconds a burst lasts.</summary>
    public const float Duration = 2.6f;

    /// <summary>Canvas units a piece falls a second, at least and at most.</summary>
    public const float MinFall = 500f;
    public const float MaxFall = 900f;

    /// <summary>The pieces, children of this object, anchored at its top centre.</summary>
    public List<RectTransform> pieces = new();

    private float[] _fall = [];
    private float[] _sway = [];
    private float[] _phase = [];
    private float[] _x = [];
    private float[] _width = [];
    private float _elapsed;

    // Its own draws, so a burst never moves the game's seeded random source and with it the races that follow.
    private readonly RandomSource _random = new(1);

    /// <summary>True while a burst falls.</summary>
    public bool isPlaying { get; private set; }

    protected override void OnCreated()
    {
        int n = pieces.Count;
        _fall = new float[n];
        _sway = new float[n];
        _phase = new float[n];
        _x = new float[n];
        _width = new float[n];
        for (int i = 0; i < n; i++)
        {
            _width[i] = pieces[i].sizeDelta.x;
        }
        sceneObject.SetActive(false);
    }

    /// <summary>Starts a burst from above the top edge.</summary>
    public void Play()
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            _x[i] = _random.Range(-520f, 520f);
            _fall[i] = _random.Range(MinFall, MaxFall);
            _sway[i] = _random.Range(20f, 70f);
            _phase[i] = _random.Range(0f, 6.28f);
            pieces[i].anchoredPosition = new Vector2(_x[i], _random.Range(40f, 500f));
        }
        _elapsed = 0f;
        isPlaying = true;
        sceneObject.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (!isPlaying)
        {
            return;
        }
        float dt = Time.unscaledDeltaTime;
        _elapsed += dt;
        if (_elapsed >= Duration * Ferrin.GamePreferences.confettiShare)
        {
            isPlaying = false;
            sceneObject.SetActive(false);
            return;
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            RectTransform piece = pieces[i];
            float turn = _phase[i] + _elapsed * 5f;
            Vector2 at = piece.anchoredPosition;
            piece.anchoredPosition = new Vector2(_x[i] + MathF.Sin(turn) * _sway[i], at.y - _fall[i] * dt);
            // A flat piece turning over shows its edge: its width follows the turn.
            piece.sizeDelta = new Vector2(_width[i] * (0.25f + 0.75f * MathF.Abs(MathF.Cos(turn))), piece.sizeDelta.y);
        }
    }
}
