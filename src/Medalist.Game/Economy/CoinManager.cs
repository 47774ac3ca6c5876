using System.Collections;
using System.Globalization;
using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// Keeps the 3D coins waiting to be collected and their shower: coins burst out of the manager,
/// and collecting them adds one coin each to the save while they fly to the corner of the screen.
/// After a lost game the coins still waiting are thrown away.
/// </summary>
public sealed class CoinManager : Behaviour
{
    /// <summary>Where the coins fly: the top-right corner of the game camera's view, one unit in front of it.</summary>
    public static readonly Vector3 CounterViewportPoint = new(0.95f, 0.95f, 1f);

    public const float MinFlight = 0.75f;
    public const float MaxFlight = 1.25f;

    public Template? prefabCoin;

    public static CoinManager? Instance { get => GameContext.Current.coinManager; private set => GameContext.Current.coinManager = value; }

    /// <summary>The running total shown while 3D coins land.</summary>
    public static float totalCoinsNumber { get => GameContext.Current.totalCoinsNumber; set => GameContext.Current.totalCoinsNumber = value; }

    public static List<Coin> listCoins { get => GameContext.Current.listCoins; private set => GameContext.Current.listCoins = value; }

    protected override void OnCreated()
    {
        Instance = this;
        listCoins = new List<Coin>();
        GameManager.OnGameReset += GameManager_OnGameReset;
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameReset -= GameManager_OnGameReset;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>After a lost game the waiting coins are destroyed, last first; after a win they stay.</summary>
    private void GameManager_OnGameReset(bool isVictory)
    {
        if (isVictory)
        {
            return;
        }
        for (int i = listCoins.Count - 1; i >= 0; i--)
        {
            Destroy(listCoins[i].sceneObject);
            listCoins.RemoveAt(i);
        }
    }

    /// <summary>Throws <paramref name="coinsNumber"/> coins out of the manager, each turned at random and kicked upwards.</summary>
    public void CreateNewCoins(int coinsNumber)
    {
        Template template = prefabCoin
            ?? throw new InvalidOperationException($"'{sceneObject.path}' makes coins but has no prefabCoin template");
        for (int i = 0; i < coinsNumber; i++)
        {
            SceneObject made = Instantiate(template, transform);
            Coin coin = made.GetComponent<Coin>()
                ?? throw new InvalidOperationException($"coin template '{template.name}' of '{sceneObject.path}' has no Coin component");
            listCoins.Add(coin);
            made.transform.rotation = Rng.rotation;
            var kick = new Vector3(Rng.Range(-1f, 1f), Rng.Range(5f, 8f), Rng.Range(-1f, 1f));
            coin.rb?.AddForceAtPosition(kick, made.transform.position - Vector3.up, ForceMode.Impulse);
        }
    }

    /// <summary>
    /// Banks every waiting coin at once (one coin each, saved), then sends them, last first, to the
    /// corner of the screen over about a second each, and waits for them.
    /// </summary>
    public IEnumerator Collect3DCoins()
    {
        if (listCoins.Count == 0)
        {
            yield break;
        }
        SaveContainer record = SaveManager.saveContainer
            ?? throw new InvalidOperationException($"'{sceneObject.path}' banks coins into the save record, and none is loaded");
        totalCoinsNumber = record.progression.coins;
        record.progression.coins = CoinMath.Add(record.progression.coins, listCoins.Count);
        SaveManager.Save();
        Camera camera = CameraInstance.Instance ?? Camera.main
            ?? throw new InvalidOperationException($"'{sceneObject.path}' sends coins to the corner of the game camera's view, and there is no camera");
        Vector3 target = camera.ViewportToWorldPoint(CounterViewportPoint);
        for (int i = listCoins.Count - 1; i >= 0; i--)
        {
            Coin coin = listCoins[i];
            coin.StartSequence(coin.FlyTo(target, Rng.Range(MinFlight, MaxFlight)));
        }
        listCoins.Clear();
        yield return new WaitSeconds(MaxFlight);
    }

    /// <summary>A coin reached the counter: the total grows by one and the counter shows it.</summary>
    internal static void CoinArrived()
    {
        totalCoinsNumber += 1f;
        if (UIManager.Instance?.hudLowScreen?.totalCoinsText is { } label)
        {
            label.text = ((int)totalCoinsNumber).ToString(CultureInfo.InvariantCulture);
        }
    }
}
