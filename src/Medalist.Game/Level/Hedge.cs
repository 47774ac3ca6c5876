using Medalist.Engine;

namespace Medalist.Game;

/// <summary>A hurdle. The first athlete to touch it while standing knocks it over; a fallen hurdle is ignored.</summary>
public sealed class Hedge : Behaviour
{
    public Action? DoAction;
    public Quaternion startRot;
    public Quaternion targetRot;
    public bool hasFallen;

    /// <summary>Knocks the hurdle over: its top swings towards its own forward direction.</summary>
    public void SetModeFall()
    {
        hasFallen = true;
        startRot = transform.rotation;
        targetRot = Quaternion.AngleAxis(90f, transform.right);
        DoAction = _fall;
    }

    // Made with the hurdle, so knocking it over in the middle of a race allocates nothing.
    private readonly Action _fall;

    public Hedge() => _fall = DoActionFall;

    private void DoActionFall()
    {
        Quaternion fallen = targetRot * startRot;
        if (transform.rotation == fallen)
        {
            DoAction = null;
        }
        transform.rotation = Quaternion.Slerp(transform.rotation, fallen, Time.deltaTime * 10f);
    }

    protected override void OnFrame() => DoAction?.Invoke();
}
