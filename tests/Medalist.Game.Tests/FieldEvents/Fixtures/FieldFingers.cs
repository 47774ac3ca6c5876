using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Game.Tests.FieldEvents.Fixtures;

/// <summary>
/// Scripted fingers that play a field event the way a good player would, from what the level file
/// says and what the screen shows: a tap on each perfect tap zone, a hold from just inside each
/// hold area to just before its end, the aim minigame's tap when the arrow stands on the target,
/// the turn taps, and the turn hold released at a chosen gauge.
/// </summary>
internal sealed class FieldFingers
{
    private readonly HeadlessHost _host;
    private readonly LevelDescription _level;
    private readonly Player_V2 _player;

    public FieldFingers(HeadlessHost host, LevelDescription level, Player_V2 player)
    {
        _host = host;
        _level = level;
        _player = player;
    }

    private Vector2 Middle => _host.Pixel(0.5f, 0.45f);

    public void Tap() => _host.Tap(Middle);

    public void Down() => _host.FingerDown(Middle);

    public void Up() => _host.FingerUp();

    /// <summary>
    /// Runs the run-up to its line (or board, or box): the first tap re-arms the athlete's ground probe, then each
    /// perfect zone is tapped and each hold area held, and each pause of the javelin tutorial gets
    /// what it waits for (a tap, a press, a lift); with <paramref name="play"/> false the fingers
    /// stay off. Returns when the athlete leaves its run-up mode.
    /// </summary>
    public void RunUp(bool play = true, float maxSeconds = 30f)
    {
        Action? runUp = _player.DoAction;
        int zone = 0;
        int area = 0;
        bool holding = false;
        bool lift = false;
        if (play)
        {
            Down();
            lift = true;
        }
        int frames = (int)(maxSeconds / _host.FrameTime);
        // The long jump keeps its run-up step at the board: the minigame's start ends the run-up there.
        for (int frame = 0; _player.DoAction == runUp && !Level.Instance!.isEnd && ThrowMinigame.Instance?.activated != true; frame++)
        {
            if (frame > frames)
            {
                throw new TimeoutException($"within {maxSeconds} s the run-up of '{_level.id}' never reached its line");
            }
            _host.Step();
            if (lift)
            {
                Up();
                lift = false;
                continue;
            }
            if (!play)
            {
                continue;
            }
            float z = _player.transform.position.z;
            LevelTapZones zones = _level.tapZones;
            if (_player.isSlowed)
            {
                if (!_player.hasPassedFirstBoostZone)
                {
                    Down();
                    lift = true;
                    zone++;
                }
                else if (!_player.hasPassedHoldArea && !holding)
                {
                    Down();
                    holding = true;
                }
                else if (holding && _player.hasPassedHoldArea && !_player.hasPassedReleaseArea)
                {
                    Up();
                    holding = false;
                    area++;
                }
                continue;
            }
            if (!holding && zone < zones.at.Count && z >= zones.at[zone] + zones.goodLength + zones.perfectLength * 0.3f)
            {
                zone++;
                Down();
                lift = true;
                continue;
            }
            if (area < _level.holdAreas.Count)
            {
                LevelHoldArea a = _level.holdAreas[area];
                if (!holding && z >= a.z + 0.3f)
                {
                    Down();
                    holding = true;
                }
                else if (holding && z >= a.end - 0.8f)
                {
                    Up();
                    holding = false;
                    area++;
                }
            }
        }
        Up();
    }

    /// <summary>Waits for the aim minigame and taps it when its arrow stands within <paramref name="within"/> degrees of the target.</summary>
    public void Aim(float within = 3f)
    {
        ThrowMinigame minigame = ThrowMinigame.Instance!;
        _host.StepUntil(() => minigame.activated, 15f, "the aim minigame");
        _host.StepUntil(() => MathF.Abs(ArrowAngle(minigame.arrow) - minigame.targetAngle) <= within, 5f, "the arrow on the target");
        Tap();
    }

    private static float ArrowAngle(Transform arrow)
    {
        arrow.localRotation.ToAngleAxis(out float angle, out Vector3 axis);
        return angle * axis.z;
    }

    /// <summary>
    /// The swallowed first tap and the turn taps, the last one held into the hold phase; then the
    /// press that fills the gauge, released once it reaches <paramref name="release"/> (or held on
    /// past the overcharge until the athlete throws by itself).
    /// </summary>
    public void TurnAndThrow(float release)
    {
        Tap();
        for (int i = 0; i < _level.throwRounds - 1; i++)
        {
            Tap();
        }
        Down();
        _host.Step();
        Up();
        _host.Step();
        Down();
        ThrowHUD gauge = _player.throwHUD!;
        _host.StepUntil(() => gauge.GetPercentage() >= release || _player.DoAction is null, 10f, "the gauge filling");
        Up();
        _host.Step();
    }
}
