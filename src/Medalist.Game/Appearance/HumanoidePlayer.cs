using Medalist.Engine;

namespace Ferrin;

/// <summary>
/// A character that walks where a virtual joystick points: dragging up the screen walks it
/// forward. It stands still until the game starts and stops when the game ends.
/// </summary>
public sealed class HumanoidePlayer : Behaviour
{
    public Action? DoAction;
    public Animator? animator;
    public CharacterController? controller;
    public float rotationSpeed = 1f;
    public float maxSpeed = 3f;
    public Vector2 inputStartPos;
    public Vector3 direction;
    public float curSpeed;
    public bool isMoving;
    public string animIsWalking = "isWalking";

    protected override void OnCreated()
    {
        animator = GetComponentInChildren<Animator>();
        controller = GetComponent<CharacterController>();
        GameManager.OnGameEnd += GameManager_OnGameEnd;
        GameManager.OnGameStart += GameManager_OnGameStart;
    }

    protected override void OnFirstFrame()
    {
        Controller.OnTouchEnter += Controller_OnTouchEnter;
        Controller.OnTouchDrag += Controller_OnTouchDrag;
        Controller.OnTouchRelease += Controller_OnTouchRelease;
        Controller.OnStartPosChanged += Controller_OnStartPosChanged;
    }

    protected override void OnDestroyed()
    {
        GameManager.OnGameEnd -= GameManager_OnGameEnd;
        GameManager.OnGameStart -= GameManager_OnGameStart;
        Controller.OnTouchEnter -= Controller_OnTouchEnter;
        Controller.OnTouchDrag -= Controller_OnTouchDrag;
        Controller.OnTouchRelease -= Controller_OnTouchRelease;
        Controller.OnStartPosChanged -= Controller_OnStartPosChanged;
    }

    protected override void OnFrame() => DoAction?.Invoke();

    private void GameManager_OnGameStart() => DoAction = DoActionMove;

    private void GameManager_OnGameEnd(bool success) => DoAction = null;

    private void Controller_OnTouchEnter(Vector2 touch)
    {
        inputStartPos = touch;
        animator?.SetBool(animIsWalking, true);
        isMoving = true;
    }

    private void Controller_OnTouchRelease(Vector2 touch)
    {
        animator?.SetBool(animIsWalking, false);
        isMoving = false;
    }

    private void Controller_OnStartPosChanged(Vector2 position) => inputStartPos = position;

    /// <summary>The drag from the touch's start sets the walking direction; the screen's up is the world's forward.</summary>
    private void Controller_OnTouchDrag(Vector2 touch)
    {
        Vector2 d = (touch - inputStartPos).normalized;
        if (d.sqrMagnitude < 1e-10f)
        {
            return;
        }
        direction = new Vector3(d.x, 0f, d.y);
    }

    /// <summary>Turns toward the walking direction, then walks (or slows to a stop) along the facing, with the controller's gravity.</summary>
    public void DoActionMove()
    {
        var flat = new Vector3(direction.x, 0f, direction.z);
        if (flat.sqrMagnitude > 0f)
        {
            Quaternion look = Quaternion.LookRotation(flat, transform.up);
            transform.rotation = rotationSpeed <= 0f ? look : Quaternion.Slerp(transform.rotation, look, Time.deltaTime * rotationSpeed);
        }
        float speed = isMoving ? maxSpeed : Maths.Lerp(curSpeed, 0f, Time.deltaTime * 10f);
        curSpeed = speed;
        controller?.SimpleMove(transform.forward * speed);
    }
}
