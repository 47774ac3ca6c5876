/*
 * Builds a world for measuring animation cost: Build makes four clips, one state machine and an
 * override of it, then eight joint trees that share them. Clip keys the same Joints paths that
 * Build turns into child objects, so clips and figures agree by path. Once the returned host is
 * stepped, each figure's Driver advances its own frame count and sets the parameters that the
 * transitions test.
 */
using Medalist.Engine;

namespace Medalist.Benchmarks;

/// <summary>
/// Eight jointed figures of fifteen joints, each with an animator that loops a run, jumps on a
/// trigger, stumbles on a bool and changes speed every frame, half of them on an override controller.
/// </summary>
public static class AnimatorScenario
{
    /// <summary>
    /// A parent path must come before its children, because Build looks the parent up among the
    /// joints already made and a missing key throws.
    /// </summary>
    private static readonly string[] Joints =
    {
        "Hips", "Hips/Spine", "Hips/Spine/Chest", "Hips/Spine/Chest/Head",
        "Hips/Spine/Chest/ArmL", "Hips/Spine/Chest/ArmL/ForearmL", "Hips/Spine/Chest/ArmR", "Hips/Spine/Chest/ArmR/ForearmR",
        "Hips/ThighL", "Hips/ThighL/ShinL", "Hips/ThighL/ShinL/FootL",
        "Hips/ThighR", "Hips/ThighR/ShinR", "Hips/ThighR/ShinR/FootR", "Hips/Spine/Chest/Neck",
    };

    /// <summary>Sets the animators' parameters every frame, as athletes do.</summary>
    private sealed class Driver : Behaviour
    {
        public Animator animator = null!;
        public int phase;

        protected internal override void OnFrame()
        {
            phase++;
            // Rises from 1 in steps of 1/120 to about 1.49 at remainder 59, then drops back to 1.
            animator.SetFloat("speedFactor", 1f + (phase % 60) / 120f);
            if (phase % 90 == 0)
            {
                animator.SetTrigger("jump");
            }
            animator.SetBool("stumble", phase % 200 < 40);
        }
    }

    public static HeadlessHost Build()
    {
        var host = new HeadlessHost(seed: 1);
        AnimationClip run = Clip("Run", 0.6f, true, 35f);
        AnimationClip fastRun = Clip("FastRun", 0.5f, true, 45f);
        AnimationClip jump = Clip("Jump", 0.5f, false, 60f).Event(0.5f, "OnJumpTop");
        AnimationClip stumble = Clip("Stumble", 0.4f, true, 20f);
        var controller = new AnimatorController("Athlete");
        controller.AddFloat("speedFactor", 1f);
        controller.AddBool("stumble");
        controller.AddTrigger("jump");
        controller.AddState("Run", run, 1f, "speedFactor");
        controller.AddState("Jump", jump);
        controller.AddState("Stumble", stumble);
        // Starts from any state, so a jump can cut into a stumble, as at phase 630, where 630 % 90
        // is 0 and 630 % 200 is 30.
        controller.AddAnyStateTransition("Jump", 0.1f).WhenTrigger("jump");
        controller.AddTransition("Jump", "Run", 0.15f, exitTime: 1f);
        controller.AddTransition("Run", "Stumble", 0.1f).WhenBool("stumble", true);
        controller.AddTransition("Stumble", "Run", 0.2f).WhenBool("stumble", false);
        var overridden = new AnimatorOverrideController(controller, "Athlete fast").Override("Run", fastRun);

        for (int i = 0; i < 8; i++)
        {
            var root = new SceneObject($"Athlete {i}");
            var parts = new Dictionary<string, Transform>();
            foreach (string path in Joints)
            {
                // For "Hips/Spine" the slash is at 4, which gives the name "Spine" and the parent
                // key "Hips"; "Hips" itself has no slash and hangs on the root.
                int slash = path.LastIndexOf('/');
                var joint = new SceneObject(slash < 0 ? path : path[(slash + 1)..]);
                joint.transform.SetParent(slash < 0 ? root.transform : parts[path[..slash]], false);
                parts[path] = joint.transform;
            }
            Animator animator = root.AddComponent<Animator>(a => a.controller = i % 2 == 0 ? controller : overridden);
            root.AddComponent<Driver>(d => d.animator = animator);
        }
        return host;
    }

    private static AnimationClip Clip(string name, float length, bool loop, float swing)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (string path in Joints)
        {
            // Looks for a capital L anywhere in the path, so the trunk swings with the right
            // limbs, opposite to the left ones.
            float s = path.Contains('L') ? swing : -swing;
            // The first and last keys are equal, so a looping clip closes without a jump: 35, -35,
            // 35 for a left joint in Run.
            clip.Rotate(path, (0f, new Vector3(s, 0f, 0f)), (length * 0.5f, new Vector3(-s, 0f, 0f)), (length, new Vector3(s, 0f, 0f)));
        }
        return clip;
    }
}
