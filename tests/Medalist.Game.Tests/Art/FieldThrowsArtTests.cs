/*
 * Checks the field event pieces that FieldArt builds: distance marks, sector, throw line, throwing
 * circle, landing mark and label pills, and lastly the showcase that sets them all out. A test
 * opens a HeadlessHost, builds a piece at the origin, finds its parts by name and measures them
 * through FieldAssert and ArtAssert. Ahead is +z and right is +x; the axis numbers 0, 1 and 2
 * given to Extent stand for x, y and z. The part names used in the lookups are therefore a
 * contract with FieldArt, and renaming one there breaks the tests here.
 */
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

public class FieldThrowsArtTests
{
    /// <summary>
    /// The path needs a child named after the face with a "Number" below it. A missing one ends in
    /// a null reference here, not in a readable assertion.
    /// </summary>
    private static Text3D Number(Transform board, string face) => board.Find(face + "/Number")!.sceneObject.GetComponent<Text3D>()!;

    /// <summary>Both faces of a board show its number, the front to a viewer looking <paramref name="front"/>, the back to one looking <paramref name="back"/>.</summary>
    private static void ShowsBothWays(Transform board, string number, Vector3 front, Vector3 back, string what)
    {
        Assert.Equal(number, Number(board, "Front").text);
        Assert.Equal(number, Number(board, "Back").text);
        // The vectors are directions of gaze, not places to stand, so the front and back of one
        // board need roughly opposite ones.
        FieldAssert.ReadsLookingAlong(Number(board, "Front"), front, $"the front of {what}");
        FieldAssert.ReadsLookingAlong(Number(board, "Back"), back, $"the back of {what}");
    }

    /// <summary>
    /// The cases probe how the marks are counted. From 10 to 49.9999 by 10 a mark at 50 is still
    /// expected, so a last distance a hair short through rounding must not lose its mark; 8 down to
    /// 4 expects no marks at all, and no exception.
    /// </summary>
    [Theory]
    [InlineData(4f, 8f, 2f, 2.5f, new[] { "4", "6", "8" })]
    [InlineData(1f, 2f, 0.25f, 1f, new[] { "1", "1.25", "1.5", "1.75", "2" })]
    [InlineData(10f, 49.9999f, 10f, 3f, new[] { "10", "20", "30", "40", "50" })]
    [InlineData(8f, 4f, 2f, 2.5f, new string[0])]
    public void Each_distance_has_a_line_across_and_a_board_beyond_each_end_whose_number_reads_from_behind_and_from_a_landing(
        float first, float last, float step, float halfWidth, string[] numbers)
    {
        using var host = new HeadlessHost();
        SceneObject marks = FieldArt.DistanceMarks(null, first, last, step, halfWidth);

        // The count is compared first because the loop visits just the expected numbers: a surplus
        // mark would otherwise go unseen, and in the empty case the loop checks nothing.
        Assert.Equal(numbers.Length, marks.transform.childCount);
        for (int n = 0; n < numbers.Length; n++)
        {
            // The label doubles as the expected distance along z. Parsing with the invariant
            // culture keeps "1.25" from being misread on a machine that uses a decimal comma.
            float distance = float.Parse(numbers[n], System.Globalization.CultureInfo.InvariantCulture);
            Transform mark = marks.transform.Find($"Mark {n}")!;
            (float left, float right) = FieldAssert.Extent(mark.Find("Line")!.sceneObject, 0);
            ArtAssert.Near(-halfWidth, left, 1e-3f, $"left end of the line at {distance}");
            ArtAssert.Near(halfWidth, right, 1e-3f, $"right end of the line at {distance}");
            foreach (string side in new[] { "BoardLeft", "BoardRight" })
            {
                Transform board = mark.Find(side)!;
                ArtAssert.Near(distance, board.position.z, 1e-3f, $"z of the {side} showing {numbers[n]}");
                // The whole board has to be past one end of the line: its inner edge counts, not
                // its centre. With a half width of 2.5, a board spanning x 2.4 to 3.4 would fail.
                Assert.True(FieldAssert.Extent(board.sceneObject, 0).min > halfWidth || FieldAssert.Extent(board.sceneObject, 0).max < -halfWidth,
                    $"the {side} at {distance} stands over the line");
                ShowsBothWays(board, numbers[n], FieldAssert.ChaseView, FieldAssert.LookingBack, $"the {side} at {distance}");
            }
        }
    }

    /// <summary>
    /// The lines and the pit are built separately and overlap in z, so only their heights decide
    /// which shows. A line at or below the top of the rake lines would be lost in the sand.
    /// </summary>
    [Fact]
    public void Distance_lines_laid_over_a_sand_pit_show_above_its_raked_sand()
    {
        using var host = new HeadlessHost();
        SceneObject pit = FieldArt.SandPit(null, 5f, 9f);
        SceneObject marks = FieldArt.DistanceMarks(null, 3f, 8f, 1f, 2.5f);

        float sandTop = FieldAssert.Extent(pit.transform.Find("RakeLines")!.sceneObject, 1).max;
        foreach (Transform mark in marks.transform.Children)
        {
            Assert.True(mark.Find("Line")!.position.y > sandTop, $"the line at {mark.position.z} lies under the sand");
        }
    }

    [Theory]
    [InlineData(17.5f, 60f)]
    [InlineData(14.5f, 90f)]
    [InlineData(40f, 20f)]
    public void The_sector_lines_fan_out_from_the_origin_at_the_half_angle_on_each_side(float halfAngle, float length)
    {
        using var host = new HeadlessHost();
        SceneObject sector = FieldArt.Sector(null, halfAngle, length);

        foreach ((string name, float sign) in new[] { ("LineLeft", -1f), ("LineRight", 1f) })
        {
            // The name is used as a path: the node LineLeft or LineRight holds a child "Line", and
            // that child carries the mesh that is measured.
            MeshRenderer line = sector.transform.Find(name + "/Line")!.sceneObject.GetComponent<MeshRenderer>()!;
            // Bearing, distance of the middle and length together pin the line down. At 17.5° and
            // length 60 the middle must be 30 from the origin, at x of about ±9.02, leaving 30 on
            // either side of it to reach back to the origin and out to the end.
            ArtAssert.Near(sign * halfAngle, FieldAssert.AngleFromAhead(line.transform.position), 0.01f, $"angle of the {name}");
            ArtAssert.Near(length * 0.5f, FieldAssert.Flat(line.transform.position), 1e-3f, $"middle of the {name}");
            ArtAssert.Near(length, line.transform.lossyScale.z, 1e-3f, $"length of the {name}");
            // The line has to lie a little above y = 0, yet no higher than 0.02, so that it still
            // looks painted on the ground.
            Assert.InRange(line.transform.position.y, 0.001f, 0.02f);
            Assert.Equal(Color.white, line.sharedMaterial!.color);
        }
    }

    [Theory]
    [InlineData(17.5f, 10f, 60f, 10f, new[] { "10", "20", "30", "40", "50", "60" })]
    [InlineData(14.5f, 20f, 70f, 25f, new[] { "20", "45", "70" })]
    [InlineData(40f, 2.5f, 7.5f, 2.5f, new[] { "2.5", "5", "7.5" })]
    public void Sector_marks_arc_between_the_lines_and_stand_their_boards_outside_them_facing_the_circle(
        float halfAngle, float first, float last, float step, string[] numbers)
    {
        using var host = new HeadlessHost();
        SceneObject marks = FieldArt.SectorMarks(null, halfAngle, first, last, step);

        Assert.Equal(numbers.Length, marks.transform.childCount);
        for (int n = 0; n < numbers.Length; n++)
        {
            float distance = float.Parse(numbers[n], System.Globalization.CultureInfo.InvariantCulture);
            Transform mark = marks.transform.Find($"Mark {n}")!;
            Transform arc = mark.Find("Arc")!;
            foreach (Transform segment in arc.Children)
            {
                // The tolerance is 1% of the radius, so 0.6 at 60, because the middle of a
                // straight segment falls slightly inside the curve its ends touch.
                ArtAssert.Near(distance, FieldAssert.Flat(segment.position), distance * 0.01f, $"radius of the arc at {distance}");
                Assert.InRange(FieldAssert.AngleFromAhead(segment.position), -halfAngle, halfAngle);
            }
            (float arcLeft, float arcRight) = FieldAssert.Extent(arc.sceneObject, 0);
            // Half the width of the sector at this distance. At 60 and 17.5° it is 60 × sin 17.5°
            // ≈ 18.04, and the arc must pass about 17.50 on both sides. The angle check above
            // stops an arc that is too wide; this one stops an arc that is too short.
            float reach = distance * MathF.Sin(halfAngle * Maths.Deg2Rad);
            Assert.True(arcLeft < -reach * 0.97f && arcRight > reach * 0.97f, $"the arc at {distance} spans {arcLeft:0.00} to {arcRight:0.00}, short of the lines at ±{reach:0.00}");

            foreach ((string side, float sign) in new[] { ("BoardLeft", -1f), ("BoardRight", 1f) })
            {
                Transform board = mark.Find(side)!;
                float a = sign * halfAngle * Maths.Deg2Rad;
                // Unit vector along the sector line. Angles are measured from +z, so sine gives x
                // and cosine gives z, the reverse of the usual pairing.
                var along = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                // The board stands to the side of the line, so its straight distance from the
                // origin is more than the mark's. Projecting its position onto the line removes
                // the sideways part and leaves the distance that must match.
                ArtAssert.Near(distance, Vector3.Dot(board.position, along), 1e-3f, $"how far out along its line the {side} at {distance} stands");
                Assert.True(MathF.Abs(FieldAssert.AngleFromAhead(board.position)) > halfAngle, $"the {side} at {distance} stands inside the sector");
                // Tilts both gazes down by about 22° (0.4 down for 1 along). The front is then
                // read looking out along the line from the circle, the back looking in from the
                // landing area.
                var down = new Vector3(0f, -0.4f, 0f);
                ShowsBothWays(board, numbers[n], (along + down).normalized, (down - along).normalized, $"the {side} at {distance}");
            }
        }
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(4f)]
    [InlineData(12.5f)]
    public void The_throw_line_crosses_the_runway_at_the_origin_its_ends_curving_back(float width)
    {
        using var host = new HeadlessHost();
        SceneObject line = FieldArt.ThrowLine(null, width);

        SceneObject arc = line.transform.Find("Arc")!.sceneObject;
        (float left, float right) = FieldAssert.Extent(arc, 0);
        // The ends may be off by 0.1, which is far looser than for the straight distance lines,
        // whose ends are held to 0.001.
        ArtAssert.Near(-width * 0.5f, left, 0.1f, "left end of the throw line");
        ArtAssert.Near(width * 0.5f, right, 0.1f, "right end of the throw line");
        (float back, float front) = FieldAssert.Extent(arc, 2);
        // The front edge may pass the origin by up to 0.1, while the loop below holds the position
        // of each piece at or behind z = 0. The curve must therefore bend backwards from its
        // middle and never bulge forwards.
        Assert.InRange(front, 0f, 0.1f);
        Assert.True(back < -0.1f, "the line's ends curve back from the runway's middle");
        foreach (Transform segment in arc.transform.Find("Line")!.Children)
        {
            Assert.True(segment.position.z <= 1e-4f, $"a piece of the line at {segment.position} lies past the origin");
        }
    }

    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(1.25f, true)]
    [InlineData(1.1f, false)]
    public void The_circle_has_its_rim_and_a_stop_board_ahead_and_its_cage_stands_clear_behind_open_towards_plus_z(float radius, bool cage)
    {
        using var host = new HeadlessHost();
        SceneObject circle = FieldArt.ThrowingCircle(null, radius, cage);

        (float rimLeft, float rimRight) = FieldAssert.Extent(circle.transform.Find("Rim")!.sceneObject, 0);
        ArtAssert.Near(-radius, rimLeft, 1e-3f, "the rim's left edge");
        ArtAssert.Near(radius, rimRight, 1e-3f, "the rim's right edge");
        Transform stopBoard = circle.transform.Find("StopBoard")!;
        // A loop over no blocks would pass without checking anything, so an empty stop board has
        // to fail here.
        Assert.NotEmpty(stopBoard.Children);
        foreach (Transform block in stopBoard.Children)
        {
            // Blocks must sit against the outside of the rim: a position inside the radius would
            // take room from the thrower, and one more than 0.2 beyond it would leave a gap.
            Assert.InRange(FieldAssert.Flat(block.position), radius, radius + 0.2f);
            Assert.InRange(FieldAssert.AngleFromAhead(block.position), -45f, 45f);
        }

        Transform? net = circle.transform.Find("Cage");
        // Ties the cage to the flag in both directions, so a cage built without being asked for
        // fails too. The case without one then has nothing left to check and returns.
        Assert.Equal(cage, net is not null);
        if (net is null)
        {
            return;
        }
        Assert.Contains(net.sceneObject.GetComponentsInChildren<MeshRenderer>(), r => r.isTransparent);
        foreach (Transform part in net.Children)
        {
            float angle = FieldAssert.AngleFromAhead(part.position);
            // Clearance is counted from the rim: with a radius of 1.1 a cage part must be more
            // than 2.0 from the centre, with 1.25 more than 2.15.
            Assert.True(FieldAssert.Flat(part.position) > radius + 0.9f, $"cage part '{part.name}' stands in the thrower's way");
            Assert.True(MathF.Abs(angle) >= FieldArt.CageOpeningHalfAngle - 1e-3f, $"cage part '{part.name}' at {angle:0.0}° closes the opening towards the sector");
            if (part.name.StartsWith("Panel", StringComparison.Ordinal))
            {
                // Directly behind is ±180°, so keeping netting below 150° leaves a view at least
                // 60° wide for a camera there. Posts may come closer, up to 160°. Both limits
                // depend on the name prefixes "Panel" and "Post".
                Assert.True(MathF.Abs(angle) < 150f, $"netting '{part.name}' at {angle:0.0}° hangs straight between the thrower and a camera behind");
            }
            if (part.name.StartsWith("Post", StringComparison.Ordinal))
            {
                Assert.True(MathF.Abs(angle) < 160f, $"post '{part.name}' at {angle:0.0}° stands straight between the thrower and a camera behind");
                Assert.True(FieldAssert.Extent(part.sceneObject, 1).max >= FieldArt.CageHeight - 1e-3f, $"post '{part.name}' is shorter than the netting");
            }
        }
    }

    [Fact]
    public void The_landing_mark_is_built_hidden_with_an_empty_distance_label_above_its_flag_shown_when_the_game_shows_it()
    {
        using var host = new HeadlessHost();
        SceneObject mark = FieldArt.LandingMark(null);
        // Runs a step before looking, so the mark must still be hidden once the game has ticked
        // and not merely at the moment it was built.
        host.Step();

        Assert.False(mark.activeSelf);
        Text3D label = mark.transform.Find(FieldArt.LandingDistanceName)!.sceneObject.GetComponent<Text3D>()!;
        Assert.Equal("", label.text);
        Assert.Equal(BillboardFacing.Camera, label.facing);
        // The mark is inactive at this point, so its extent has to be asked for with inactive
        // parts included.
        Assert.True(label.transform.position.y > FieldAssert.Extent(mark, 1, includeInactive: true).max, "the distance floats above the flag and its pin");
        Assert.False(label.isActiveAndEnabled);

        // Only the root is switched on. The label and the renderers must all come alive with it,
        // so no part may be left disabled on its own account.
        label.text = "52.37 m";
        mark.SetActive(true);
        Assert.True(label.isActiveAndEnabled);
        Assert.All(mark.GetComponentsInChildren<Renderer>(), r => Assert.True(r.isActiveAndEnabled));
    }

    [Theory]
    [InlineData("LandingMark", FieldArt.LandingDistanceName)]
    [InlineData("VaultBar", FieldArt.BarHeightName)]
    public void A_label_pill_is_drawn_before_its_text_from_behind_and_from_ahead(string piece, string labelName)
    {
        using var host = new HeadlessHost();
        SceneObject built = FieldArtTests.Piece(piece, null);
        // The landing mark is built hidden and would not be drawn, so the piece is shown before
        // the draw list is collected.
        built.SetActive(true);
        Transform node = built.transform.Find(labelName)!;
        Text3D text = node.sceneObject.GetComponent<Text3D>()!;
        text.text = "7.25 m";
        SpriteRenderer pill = node.Find("Pill")!.sceneObject.GetComponent<SpriteRenderer>()!;
        Camera camera = new SceneObject("Camera").AddComponent<Camera>();
        var drawn = new List<DrawItem>();

        // Offsets from the label, one behind it and one ahead. An order that came from fixed depth
        // along z would be right from one side and wrong from the other.
        foreach (Vector3 from in new[] { new Vector3(0f, 4.8f, -8f), new Vector3(1.5f, 4.2f, 9f) })
        {
            camera.transform.position = node.position + from;
            camera.transform.LookAt(node.position);
            host.World.Rendering.CollectDrawList(camera, drawn);
            int pillAt = drawn.FindIndex(d => d.component == pill);
            int textAt = drawn.FindIndex(d => d.component == text);
            // FindIndex gives -1 for something not drawn. Requiring the pill at 0 or later and the
            // text after it therefore also fails when either is missing.
            Assert.True(pillAt >= 0 && textAt > pillAt, $"seen from {from}, the pill is drawn at {pillAt} and the text at {textAt}");
        }
    }

    [Fact]
    public void The_field_showcase_lays_out_every_piece_with_athletes_in_their_field_moves_and_plays_without_a_warning()
    {
        using var host = new HeadlessHost();
        SceneObject showcase = FieldShowcase.Build();
        // Gives the animators and effects a second to run, so that warnings raised during play are
        // caught along with those from building.
        host.StepSeconds(1f);

        Assert.Empty(host.Platform.Warnings);
        Assert.Empty(host.Platform.Errors);
        var names = new HashSet<string>(ArtAssert.Hierarchy(showcase).Select(o => o.name));
        foreach (string piece in FieldArtTests.Pieces())
        {
            Assert.Contains(piece, names);
        }
        var states = new HashSet<string>(showcase.GetComponentsInChildren<Animator>().Select(a => a.currentState.name));
        // The first set is what must be present; athletes in further states are allowed.
        Assert.Superset(new HashSet<string> { AthleteStates.LongJump, AthleteStates.PoleJump, AthleteStates.JavelinThrow, AthleteStates.HammerTurn }, states);
        // LandingMark leaves its label empty, so the showcase has to fill in a distance itself.
        Assert.All(showcase.GetComponentsInChildren<Text3D>().Where(t => t.name == FieldArt.LandingDistanceName), t => Assert.NotEqual("", t.text));
    }
}
