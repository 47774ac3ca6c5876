using Ferrin.AbTesting;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// A stretch of track charged by holding the finger down: it adds up the distance covered while
/// holding and lays a trail behind the player. Several holds on one area add up.
/// </summary>
public sealed class HoldArea : Behaviour
{
    public Action? DoAction;
    public Transform startPoint = null!;
    public Transform endPoint = null!;
    public Template? onHoldPlanePrefab;
    public Transform? stopHoldAreasContainer;

    /// <summary>The stop sectors under the container, in the tapping arms; a full hold need not cover them.</summary>
    public List<Transform> stopHoldAreas = new();
    public List<float> onHoldCount = new();
    public List<SceneObject> onHoldPlanes = new();
    public float playerSpeed;
    public Vector3 customScale;
    public Vector3 totalTargetScale;
    public Vector3 startPos;
    public SceneObject? currentRunner;

    private readonly Action _grow;

    /// <summary>The first hold's trail piece, made with the area so that a hold in the middle of a run-up allocates nothing.</summary>
    private SceneObject? _spare;

    public HoldArea() => _grow = DoActionGrow;

    protected override void OnFirstFrame()
    {
        totalTargetScale = transform.lossyScale;
        if (!AbTestingManager.IsTapArm(AbTestingManager.currentABTest))
        {
            stopHoldAreasContainer?.sceneObject.SetActive(false);
        }
        else if (stopHoldAreasContainer is not null)
        {
            stopHoldAreas = new List<Transform>();
            CollectStopSectors(stopHoldAreasContainer);
        }
        onHoldCount = new List<float>(4);
        onHoldPlanes = new List<SceneObject>(4);
        customScale = transform.localScale * 10f;
        if (onHoldPlanePrefab is not null)
        {
            _spare = Instantiate(onHoldPlanePrefab);
            _spare.SetActive(false);
        }
    }

    /// <summary>Every child of the container is a stop sector (its picture rides below it); its z scale is taken off a full hold.</summary>
    private void CollectStopSectors(Transform container)
    {
        for (int i = 0; i < container.childCount; i++)
        {
            Transform sector = container.GetChild(i);
            stopHoldAreas.Add(sector);
            totalTargetScale.z -= sector.lossyScale.z;
        }
    }

    protected override void OnFrame() => DoAction?.Invoke();

    /// <summary>Starts a hold at <paramref name="startPosition"/> for the athlete's object, growing at <paramref name="speed"/> units per second.</summary>
    public void AddArea(Vector3 startPosition, SceneObject runner, float speed)
    {
        playerSpeed = speed;
        currentRunner = runner;
        float z = MathF.Max(startPosition.z, startPoint.position.z);
        startPos = new Vector3(startPosition.x, 0.02f, z);
        customScale.z = 0f;
        onHoldCount.Add(0f);
        if (onHoldPlanePrefab is not null)
        {
            SceneObject plane = TakeTrailPiece();
            onHoldPlanes.Add(plane);
            plane.transform.localScale = customScale;
        }
        DoAction = _grow;
    }

    private SceneObject TakeTrailPiece()
    {
        if (_spare is not { IsDestroyed: false } spare)
        {
            return Instantiate(onHoldPlanePrefab!, startPos, transform.rotation);
        }
        _spare = null;
        spare.transform.SetPositionAndRotation(startPos, transform.rotation);
        spare.SetActive(true);
        return spare;
    }

    /// <summary>Ends growing; the distance held so far stays counted.</summary>
    public void Stop() => DoAction = null;

    public void SetModeVoid() => Stop();

    /// <summary>The share of the area covered while holding, 0 to 1.</summary>
    public float GetBonus()
    {
        float sum = 0f;
        for (int i = 0; i < onHoldCount.Count; i++)
        {
            sum += onHoldCount[i];
        }
        return MathF.Min(1f, sum / (totalTargetScale.z * 10f));
    }

    private void DoActionGrow()
    {
        int last = onHoldCount.Count - 1;
        onHoldCount[last] += playerSpeed * Time.deltaTime;
        float length = 0f;
        if (currentRunner is not null && currentRunner.GetComponent<RunnerCore>() is not { isRivalAthlete: true })
        {
            float z = MathF.Min(currentRunner.transform.position.z, endPoint.position.z);
            length = MathF.Abs(startPos.z - z);
        }
        customScale.z = length;
        if (onHoldPlanes.Count > 0)
        {
            onHoldPlanes[^1].transform.localScale = customScale;
        }
    }

    protected override void OnDestroyed()
    {
        for (int i = onHoldPlanes.Count - 1; i >= 0; i--)
        {
            Destroy(onHoldPlanes[i]);
        }
        onHoldPlanes.Clear();
        onHoldCount.Clear();
        if (_spare is not null)
        {
            Destroy(_spare);
        }
    }
}
