using System.Globalization;
using Medalist.Engine;

namespace Medalist.Game;

/// <summary>
/// Plants a flag where the player's implement or long jump comes down, labelled with the
/// distance the level measured: the result the end screen will show. It listens to the player's
/// throws and landing from its first frame and shows the flag once per level.
/// </summary>
public sealed class LandingMarker : PlayerThrowListener
{
    /// <summary>The flag, hidden until the landing.</summary>
    public SceneObject mark = null!;

    /// <summary>The distance label of the flag.</summary>
    public Text3D? label;

    /// <summary>A jump's flag stands this far beside where the jumper came down, not through the jumper.</summary>
    public Vector3 besideJumper = new(0.8f, 0f, 0f);

    private ThrowObject? _implement;
    private bool _landed;
    private Vector3 _landing;
    private readonly Action _implementLanded;
    private readonly Action<float> _jumpLanded;

    public LandingMarker()
    {
        _implementLanded = Implement_OnHitGround;
        _jumpLanded = Player_OnEndLongJump;
    }

    protected override void OnFirstFrame()
    {
        mark.SetActive(false);
        base.OnFirstFrame();
        player?.athlete.OnEndLongJump += _jumpLanded;
    }

    protected override void OnDestroyed()
    {
        player?.athlete.OnEndLongJump -= _jumpLanded;
        if (_implement is not null)
        {
            _implement.OnHitGround -= _implementLanded;
        }
        base.OnDestroyed();
    }

    protected override void Thrown(ThrowObject implement)
    {
        _implement = implement;
        implement.OnHitGround += _implementLanded;
    }

    private void Implement_OnHitGround()
    {
        _implement!.OnHitGround -= _implementLanded;
        Land(_implement.transform.position);
    }

    private void Player_OnEndLongJump(float distance) => Land(player!.athlete.transform.position + besideJumper);

    private void Land(Vector3 at)
    {
        _landed = true;
        _landing = new Vector3(at.x, 0f, at.z);
    }

    /// <summary>After every landing handler of the frame, so the level has kept its result.</summary>
    protected override void OnAfterFrame()
    {
        if (!_landed)
        {
            return;
        }
        _landed = false;
        mark.transform.position = _landing;
        if (label is not null && Level.Instance is { } level)
        {
            label.text = level.totalDistance.ToString("F2", CultureInfo.InvariantCulture) + " m";
        }
        mark.SetActive(true);
    }
}
