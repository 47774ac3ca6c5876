/*
 * Boots shipped levels and checks what surrounds the race itself: the drag hint, the camera rig,
 * the shake, the podium, and the state handed on from one level to the next. Each test starts its
 * own game, steps it to the situation it needs and reads the scene. The tests that change level
 * first put something out of its normal state, such as a shake, stopped time or a switched-off
 * main camera, then call ResetGame and check that it is normal again.
 */
using Ferrin;
using Medalist.Common;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.Levels;

/// <summary>The Gameplay scene's stage around the levels: the drag hint, the rig, the podium and the camera after it.</summary>
public sealed class StageTests : GameTest
{
    [Fact]
    public void The_drag_hint_shows_drag_beside_the_player_for_two_seconds()
    {
        RealGame game = RealGame.Boot(host, "hurdles-01");
        Player_V2 player = game.level.playerV2;

        GameManager.Instance!.StartGame();
        host.StepSeconds(1f);

        DragHint hint = Assert.Single(EngineObject.FindAll<DragHint>());
        Assert.Equal("DRAG", hint.GetComponentInChildren<Text3D>()!.text);
        Assert.Equal(EventTeaching.Steer, hint.transform.Find("Hand/Finger")!.sceneObject.GetComponent<SpriteRenderer>()!.sprite!.icon);
        // The hint's place is compared with where the player is now, one second into the run, so
        // it must have kept up.
        Assert.True(Vector3.Distance(player.transform.position + DragHint.Offset, hint.transform.position) < 1e-3f);
        // The player has to have moved well down the track, or a hint left standing at the start
        // would pass the check above.
        Assert.True(player.transform.position.z > 5f);
        // Together with the first second this makes 2.1 s, just past the hint's two.
        host.StepSeconds(1.1f);
        Assert.Empty(EngineObject.FindAll<DragHint>());
    }

    [Fact]
    public void The_level_rig_films_the_player_from_behind_and_above_through_the_main_cameras_brain()
    {
        RealGame game = RealGame.Boot(host, "sprint-01");
        GameManager.Instance!.StartGame();
        host.StepSeconds(2f);

        Player_V2 player = game.level.playerV2;
        Camera main = CameraInstance.Instance!;
        Vector3 fromPlayer = main.transform.position - player.transform.position;
        // The offset is camera minus player, so a positive y is above and a negative z is behind a
        // player who runs towards +z.
        Assert.InRange(fromPlayer.y, 2f, 5f);
        Assert.InRange(fromPlayer.z, -8f, -4f);
        // Both vectors have length 1, so a dot product over 0.8 keeps the view within about 37
        // degrees of straight down the track.
        Assert.True(Vector3.Dot(main.transform.forward, Vector3.forward) > 0.8f);
        Assert.Same(game.level.currentCamera, Cameras.Instance);
        Assert.NotNull(main.GetComponentInParent<CameraBrain>()!.liveCamera);
    }

    [Fact]
    public void A_trauma_shake_moves_the_drawn_view_off_the_live_camera_and_calms_down_in_real_time()
    {
        RealGame.Boot(host, "sprint-01");
        GameManager.Instance!.StartGame();
        host.StepSeconds(1f);
        Camera view = Camera.main!;
        Transform brain = view.GetComponentInParent<CameraBrain>()!.transform;
        // At rest the view sits exactly on the brain, so any distance between them later is the
        // shake's doing.
        Assert.True(Vector3.Distance(brain.position, view.transform.position) < 1e-4f);

        view.GetComponent<CameraEffects>()!.InduceStress(1f);
        host.Step();
        // Measured after a single frame, while the stress is still fresh; the later wait gives it
        // time to die down.
        float moved = Vector3.Distance(brain.position, view.transform.position);
        float turned = Quaternion.Angle(brain.rotation, view.transform.rotation);
        host.StepSeconds(1.1f);

        // A shake may show mostly as a shift or mostly as a turn, so either one is enough.
        Assert.True(moved > 0.05f || turned > 1f, $"the view moved {moved} and turned {turned} degrees");
        Assert.True(Vector3.Distance(brain.position, view.transform.position) < 1e-4f);
    }

    [Fact]
    public void A_new_level_starts_with_the_cameras_streaks_stopped_and_its_shake_calmed()
    {
        RealGame.Boot(host, "sprint-01");
        CameraEffects effects = Camera.main!.GetComponent<CameraEffects>()!;
        // Both effects are set going first, so that finding them off after the reset means
        // something.
        effects.speedEffects!.Play();
        effects.InduceStress(1f);

        GameManager.Instance!.ResetGame(false);
        host.Step();

        Assert.False(effects.speedEffects.isPlaying);
        Assert.Equal(0f, effects.trauma);
    }

    [Fact]
    public void A_level_left_while_the_aim_minigame_stopped_time_hands_the_next_one_normal_time_and_no_overlay()
    {
        RealGame game = RealGame.Boot(host, "javelin-01");
        // The old level is kept because game.level gives the new one after the reset.
        Level left = game.level;
        GameManager.Instance!.StartGame();
        ThrowMinigame minigame = ThrowMinigame.Instance!;
        host.StepUntil(() => minigame.activated, 10f, "the aim minigame");
        host.StepSeconds(0.3f);
        // Proves that time really stands still when the level is left; otherwise the normal time
        // scale found below would show nothing.
        Assert.Equal(0f, Time.timeScale);

        GameManager.Instance.ResetGame(false);
        host.StepSeconds(0.3f);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(minigame.activated);
        Assert.False(minigame.canvas!.activeSelf);
        Assert.NotSame(left, game.level);
    }

    [Fact]
    public void A_won_boss_race_stages_the_podium_and_the_next_level_is_filmed_by_the_main_camera_again()
    {
        RealGame game = RealGame.Boot(host, "hurdles-boss-01");
        Assert.True(LevelManager.Instance!.isCelebrating);
        game.AddBot(1f);

        game.PlayToTheEnd();

        Assert.True(game.result);
        Podium podium = game.level.podium!;
        Assert.True(podium.podiumCamera.sceneObject.activeInHierarchy);
        Assert.True(Vector3.Distance(podium.places[0].position, game.level.playerV2.transform.position) < 1e-3f);
        Camera main = CameraInstance.Instance!;
        // The podium's camera has taken over and the main one is off, which is the state the next
        // level has to undo.
        Assert.False(main.sceneObject.activeSelf);
        Level won = game.level;

        GameManager.Instance!.ResetGame(true);
        host.Step();

        Assert.True(main.sceneObject.activeSelf);
        Assert.NotSame(won, Level.Instance);
        // The won level must be gone altogether, not just replaced as the current one, or its
        // podium and camera would stay in the scene.
        Assert.True(won.IsDestroyed);
    }
}
