/*
 * Builds athlete figures through AthleteFigure and checks the contract other code relies on:
 * joints and clothing parts reached by path, renderers grouped by slot, outfit colours, size,
 * shadow, meshes and the grip. A test that builds a figure opens a HeadlessHost first and keeps it
 * until the test ends, so scene objects have a host to live in. The path and slot lists come from
 * AthleteJoints and AthleteSlots, so a new joint or slot is picked up by the first and third tests
 * without editing them. The last test only reads FigureColors and needs no host.
 */
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

public class AthleteFigureTests
{
    /// <summary>
    /// Yields the joints first, then the slot parts that are not joints themselves. A clothing part
    /// that shares its path with a joint is therefore tested once, as the joint.
    /// </summary>
    public static TheoryData<string> PartPaths()
    {
        var data = new TheoryData<string>();
        foreach (string joint in AthleteJoints.all)
        {
            data.Add(joint);
        }
        foreach (string slot in AthleteSlots.all)
        {
            foreach (string path in AthleteSlots.PartsOf(slot))
            {
                // IndexOf gives -1 when the path is not among the joints, which is the only case
                // still to be added.
                if (Array.IndexOf(AthleteJoints.all, path) < 0)
                {
                    data.Add(path);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PartPaths))]
    public void Every_joint_and_clothing_part_is_a_body_part_renderer_at_its_path_below_the_model(string path)
    {
        using var host = new HeadlessHost();
        AthleteFigure figure = AthleteFigure.Build(FigureColors.player);

        Transform? found = figure.root.transform.Find($"{AthleteJoints.Model}/{path}");
        Assert.NotNull(found);
        Assert.NotNull(found!.sceneObject.GetComponent<BodyPartRenderer>());
        // Joint must hand back the very transform found in the hierarchy, so posing it moves the
        // drawn part.
        Assert.Same(found, figure.Joint(path));
    }

    [Fact]
    public void The_named_paths_reach_the_hips_spine_head_foot_and_the_grip_in_the_right_hand()
    {
        using var host = new HeadlessHost();
        AthleteFigure figure = AthleteFigure.Build(FigureColors.player);
        Transform model = figure.model;

        Assert.Equal("Model", model.sceneObject.name);
        Assert.Same(figure.root.transform, model.parent);
        Assert.NotNull(model.Find("Hips"));
        Assert.NotNull(model.Find("Hips/Spine"));
        Assert.NotNull(model.Find("Hips/Spine/Chest/Head"));
        Assert.NotNull(model.Find("Hips/ThighL/ShinL/FootL"));
        Assert.Same(model.Find("Hips/Spine/Chest/UpperArmR/ForearmR/HandR/Grip"), figure.grip);
        Assert.Same(figure.animator, model.sceneObject.GetComponent<Animator>());
    }

    [Fact]
    public void Every_slot_covers_its_parts_and_each_part_belongs_to_one_slot()
    {
        using var host = new HeadlessHost();
        AthleteFigure figure = AthleteFigure.Build(FigureColors.player);
        // Maps each renderer to the first slot that claimed it. The first loop proves that no
        // renderer is claimed twice, the second that none is left over; together they make the
        // slots a partition of the body.
        var owner = new Dictionary<BodyPartRenderer, string>();
        foreach (string slot in AthleteSlots.all)
        {
            BodyPartRenderer[] renderers = figure.Slot(slot);
            Assert.NotEmpty(renderers);
            foreach (BodyPartRenderer r in renderers)
            {
                // TryAdd leaves the earlier entry in place when it fails, so the message can still
                // look up the first owner and name both slots.
                Assert.True(owner.TryAdd(r, slot), $"'{r.sceneObject.path}' is in both '{owner.GetValueOrDefault(r)}' and '{slot}'");
            }
        }
        foreach (BodyPartRenderer r in figure.root.GetComponentsInChildren<BodyPartRenderer>())
        {
            Assert.True(owner.ContainsKey(r), $"'{r.sceneObject.path}' is in no slot");
        }
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail here.
        Assert.Throws<ArgumentException>(() => figure.Slot("cape"));
    }

    [Fact]
    public void Parts_wear_the_outfit_colours_and_figures_in_one_outfit_share_their_materials()
    {
        using var host = new HeadlessHost();
        // The five colours all differ, so a slot painted with another slot's colour cannot pass by
        // coincidence.
        var outfit = new FigureColors(Color.FromHex("#112233"), Color.FromHex("#445566"), Color.FromHex("#778899"),
            Color.FromHex("#AA8866"), Color.FromHex("#221100"));
        AthleteFigure a = AthleteFigure.Build(outfit);
        AthleteFigure b = AthleteFigure.Build(outfit);

        (string slot, Color color)[] expected =
        [
            (AthleteSlots.Shirt, outfit.shirt), (AthleteSlots.Pants, outfit.shorts), (AthleteSlots.Shoes, outfit.shoes),
            (AthleteSlots.Hair, outfit.hair), (AthleteSlots.Legs, outfit.skin), (AthleteSlots.Head, outfit.skin), (AthleteSlots.Forearm, outfit.skin),
        ];
        foreach ((string slot, Color color) in expected)
        {
            foreach (BodyPartRenderer r in a.Slot(slot))
            {
                Assert.Equal(color, r.sharedMaterial!.color);
            }
        }
        // The first check compares the same part on two figures. The second crosses upper and
        // lower shirt between the figures, so it also requires one material for different parts of
        // one garment.
        Assert.Same(a.Part(AthleteJoints.Chest).sharedMaterial, b.Part(AthleteJoints.Chest).sharedMaterial);
        Assert.Same(a.Part(AthleteSlots.ShirtUpper).sharedMaterial, b.Part(AthleteSlots.ShirtLower).sharedMaterial);
    }

    /// <summary>
    /// Heights and tolerances both grow with the scale: at 1.5 the hair must top out at 2.73, give
    /// or take 0.09, and the soles lie within 0.03 of the ground.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void At_rest_the_figure_stands_on_its_origin_about_one_point_eight_tall_times_its_scale(float scale)
    {
        using var host = new HeadlessHost();
        AthleteFigure figure = AthleteFigure.Build(FigureColors.player, scale: scale);
        // Only x and z move. With y left at 0, the measured extent can be read directly as height
        // above the origin.
        figure.root.transform.position = new Vector3(2f, 0f, 5f);

        (float bottom, float top) = ArtAssert.VerticalExtent(figure.root);
        ArtAssert.Near(0f, bottom, 0.02f * scale, "lowest point (the soles)");
        ArtAssert.Near(1.82f * scale, top, 0.06f * scale, "highest point (the hair)");
        Assert.Equal(new Vector3(scale, scale, scale), figure.model.localScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ground_shadow_flag_gives_the_hips_a_blob_shadow_and_nothing_else_casts_one(bool shadow)
    {
        using var host = new HeadlessHost();
        AthleteFigure figure = AthleteFigure.Build(FigureColors.player, groundShadow: shadow);
        List<BodyPartRenderer> casting = figure.root.GetComponentsInChildren<BodyPartRenderer>().FindAll(r => r.castsBlobShadow);
        if (shadow)
        {
            // Assert.Single fails on none or several and returns the one renderer, which must then
            // be the hips.
            Assert.Equal(figure.Part(AthleteJoints.Hips), Assert.Single(casting));
        }
        else
        {
            Assert.Empty(casting);
        }
    }

    [Fact]
    public void Hat_and_accessory_start_empty_and_a_part_can_get_its_default_mesh_back()
    {
        using var host = new HeadlessHost();
        AthleteFigure figure = AthleteFigure.Build(FigureColors.player);
        Assert.All(figure.Slot(AthleteSlots.Hat), r => Assert.Null(r.mesh));
        Assert.All(figure.Slot(AthleteSlots.Accessory), r => Assert.Null(r.mesh));

        BodyPartRenderer shin = figure.Part(AthleteJoints.ShinL);
        Mesh built = shin.mesh!;
        // Putting a cube in first matters: without it the final check would hold even if assigning
        // the default mesh did nothing.
        shin.mesh = Mesh.Cube;
        shin.mesh = AthleteFigure.DefaultMeshOf(AthleteJoints.ShinL);
        // Same, not Equal: the default mesh has to be the instance the figure was built with, not
        // a fresh copy of its shape.
        Assert.Same(built, shin.mesh);
        Assert.Throws<ArgumentException>(() => AthleteFigure.DefaultMeshOf("Hips/Tail"));
    }

    [Fact]
    public void A_figure_made_by_a_template_is_found_again_from_its_root()
    {
        using var host = new HeadlessHost();
        // The factory returns only the root, so the AthleteFigure wrapper that Build made is
        // dropped. Of has to recover joints, grip and slots from the scene object alone.
        var template = new Template("Runner", () => AthleteFigure.Build(FigureColors.Rival(2)).root);
        SceneObject made = EngineObject.Instantiate(template);

        AthleteFigure figure = AthleteFigure.Of(made);
        Assert.Same(made.transform.Find("Model/" + AthleteJoints.Grip), figure.grip);
        Assert.Equal(4, figure.Slot(AthleteSlots.Legs).Length);

        // An object that holds no figure must be refused, with its name in the message so the
        // culprit can be found.
        var stranger = new SceneObject("Bench");
        ArgumentException error = Assert.Throws<ArgumentException>(() => AthleteFigure.Of(stranger));
        Assert.Contains("Bench", error.Message);
    }

    [Fact]
    public void Held_implements_follow_the_hand()
    {
        using var host = new HeadlessHost();
        AthleteFigure figure = AthleteFigure.Build(FigureColors.player);
        SceneObject baton = ImplementArt.RelayBaton(visible: true);
        figure.Hold(baton);
        // The arm turns after the baton is in the hand, so the baton can only end up ahead by
        // following its parent. Turning -90 degrees about x swings the hanging arm towards +z.
        figure.Joint(AthleteJoints.UpperArmR).localRotation = Quaternion.Euler(-90f, 0f, 0f);

        Assert.Same(figure.grip, baton.transform.parent);
        ArtAssert.Near(figure.grip.position.z, baton.transform.position.z, 1e-4f, "baton z");
        Assert.True(baton.transform.position.z > 0.4f, $"an arm raised forward carries the baton ahead, but it is at {baton.transform.position}");
    }

    [Fact]
    public void The_player_wears_the_most_vivid_shirt_on_the_track()
    {
        // Chroma is the largest colour channel minus the smallest: grey gives 0, and (0.9, 0.2,
        // 0.3) gives 0.7. Each rival's shirt must stay more than 0.2 below the player's.
        static float Chroma(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));
        float player = Chroma(FigureColors.player.shirt);
        for (int i = 0; i < FigureColors.rivalCount; i++)
        {
            Assert.True(Chroma(FigureColors.Rival(i).shirt) < player - 0.2f, $"rival {i}'s shirt is as vivid as the player's");
        }
        Assert.NotEqual(FigureColors.Rival(0), FigureColors.Rival(1));
        // Rival indices wrap in both directions. With five rivals, 6 would give rival 1 and -1
        // rival 4; a bare % would leave -1 negative.
        FigureColors again = FigureColors.Rival(1 + FigureColors.rivalCount);
        Assert.Equal(FigureColors.Rival(1).shirt, again.shirt);
        Assert.Equal(FigureColors.Rival(-1).shirt, FigureColors.Rival(FigureColors.rivalCount - 1).shirt);
    }
}
