using System.Collections;
using System.Globalization;
using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// The HUD at the bottom of the screen: the player's coins, the upgrade buttons while a level
/// waits to start, and the burst of coin icons that fly into the counter when a reward is collected.
/// </summary>
public sealed class ScreenHUDLow : ScreenUI
{
    /// <summary>Coin icons start within this many canvas units of the burst's centre, on each axis.</summary>
    public const int BurstReach = 500;

    /// <summary>Seconds between the starts of two coins' appearances, and of two coins' flights.</summary>
    public const float CoinInterval = 0.01f;

    /// <summary>A flying coin ends at this scale.</summary>
    public const float ArrivalScale = 0.5f;

    /// <summary>One coin icon of the burst.</summary>
    public sealed class CurrentCoin
    {
        public RectTransform CoinRect = null!;

        /// <summary>Where the flight starts: the icon's centre, in the canvas units of the coins' parent.</summary>
        public Vector3 StartPosition;

        public float MoveDuration;
        public float DisplayDuration;
    }

    public TextLabel? totalCoinsText;
    public Canvas? canvas;
    public RectTransform? parentCoinAnimation;
    public Template? piecePrefab;
    public RectTransform? endPositionCoins;
    public AnimationCurve animCurveDisplay = new(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.2f), new Keyframe(1f, 1f));
    public AnimationCurve animCurveMove = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public List<CurrentCoin> liCurrentCoin = new();
    public int coinQuantity = 30;
    public float minMoveDurationSpeed = 0.3f;
    public float maxMoveDurationSpeed = 1f;
    public float minDisplaySpeed = 0.1f;
    public float maxDisplaySpeed = 0.5f;

    /// <summary>The upgrade buttons: shown while a level waits to start, away from the end screen.</summary>
    public SceneObject? upgradesPanel;

    protected override void OnCreated()
    {
        base.OnCreated();
        GameManager.OnGameEnd += GameManager_OnGameEnd;
        GameManager.OnGameReset += GameManager_OnGameReset;
    }

    protected override void OnFirstFrame()
    {
        if (piecePrefab is not null && parentCoinAnimation is not null)
        {
            for (int i = 0; i < coinQuantity; i++)
            {
                SceneObject piece = Instantiate(piecePrefab, parentCoinAnimation);
                piece.SetActive(false);
                var rect = piece.transform as RectTransform
                    ?? throw new InvalidOperationException($"coin icon template '{piecePrefab.name}' of '{sceneObject.path}' must build a UI node (a rect transform)");
                liCurrentCoin.Add(new CurrentCoin { CoinRect = rect });
            }
        }
        if (totalCoinsText is not null && SaveManager.saveContainer is { } record)
        {
            totalCoinsText.text = record.progression.coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
        GameManager.OnGameReset -= GameManager_OnGameReset;
    }

    private void GameManager_OnGameEnd(bool success) => upgradesPanel?.SetActive(false);

    private void GameManager_OnGameReset(bool success) => upgradesPanel?.SetActive(true);

    /// <summary>
    /// The burst: every coin takes a random place around the centre and random timings, then they
    /// appear one after the other and fly to the counter one after the other. It ends once the
    /// last flight has started; each coin disappears <see cref="maxMoveDurationSpeed"/> after its own flight started.
    /// </summary>
    public IEnumerator CoinMoveAnimation()
    {
        foreach (CurrentCoin coin in liCurrentCoin)
        {
            RectTransform rect = coin.CoinRect;
            rect.anchoredPosition = new Vector2(Rng.Range(-BurstReach, BurstReach), Rng.Range(-BurstReach, BurstReach));
            coin.MoveDuration = Rng.Range(minMoveDurationSpeed, maxMoveDurationSpeed);
            coin.DisplayDuration = Rng.Range(minDisplaySpeed, maxDisplaySpeed);
            rect.localScale = Vector3.zero;
            Vector2 start = rect.anchoredPosition;
            coin.StartPosition = new Vector3(start.x, start.y, 0f);
            rect.sceneObject.SetActive(true);
        }
        foreach (CurrentCoin coin in liCurrentCoin)
        {
            StartSequence(Appear(coin));
            yield return new WaitSeconds(CoinInterval);
        }
        foreach (CurrentCoin coin in liCurrentCoin)
        {
            StartSequence(Fly(coin));
            yield return new WaitSeconds(CoinInterval);
        }
    }

    private IEnumerator Appear(CurrentCoin coin)
    {
        float start = Time.time;
        while (Time.time - start < coin.DisplayDuration)
        {
            float s = animCurveDisplay.Evaluate((Time.time - start) / coin.DisplayDuration);
            coin.CoinRect.localScale = new Vector3(s, s, s);
            yield return null;
        }
        coin.CoinRect.localScale = Vector3.one;
    }

    private IEnumerator Fly(CurrentCoin coin)
    {
        float start = Time.time;
        while (Time.time - start < maxMoveDurationSpeed)
        {
            float k = Maths.Clamp01(animCurveMove.Evaluate((Time.time - start) / coin.MoveDuration));
            Vector2 from = new(coin.StartPosition.x, coin.StartPosition.y);
            coin.CoinRect.anchoredPosition = from + (EndPosition() - from) * k;
            float s = 1f + (ArrivalScale - 1f) * k;
            coin.CoinRect.localScale = new Vector3(s, s, s);
            yield return null;
        }
        coin.CoinRect.sceneObject.SetActive(false);
        // Every other coin rings as it reaches the counter, so the burst sounds like a shower, not a buzz.
        if ((++_arrived & 1) == 0)
        {
            SoundManager.PlaySoundEffect(SoundManager.CoinSound);
        }
    }

    private int _arrived;

    private int _endPositionFrame = -1;
    private Vector2 _endPosition;

    /// <summary>
    /// The counter's centre as an anchored position of a coin (coins are anchored at their parent's
    /// centre); worked out once a frame for all the coins in flight.
    /// </summary>
    private Vector2 EndPosition()
    {
        if (endPositionCoins is null || parentCoinAnimation is null)
        {
            return Vector2.zero;
        }
        if (_endPositionFrame != Time.frameCount)
        {
            _endPosition = endPositionCoins.GetCanvasRect().center - parentCoinAnimation.GetCanvasRect().center;
            _endPositionFrame = Time.frameCount;
        }
        return _endPosition;
    }
}
