/*
 * Builds the field-event pieces of FieldArt in a headless host and checks what comes out. The
 * names from Pieces go through Piece, so one test can hold every listed piece to the shared rules
 * on placement, materials and components. The geometry tests build with a null parent instead, so
 * the world coordinates that FieldAssert.Extent measures can be compared directly with the sizes
 * passed in. Refusals and RefusedBuilds work as a pair: a row gives a key, and the key picks the
 * call that must throw. Each test opens its own host before it builds anything and disposes it on
 * leaving.
 */
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Tests.Art;

public class FieldArtTests
{
    /// <summary>Every piece, built as the level builders call it, by the name of its root.</summary>
    public static TheoryData<string> Pieces() => new()
    {
        "TakeOffBoard", "SandPit", "PoleBox", "VaultBar", "LandingMat", "ThrowLine", "ThrowingCircle", "Sector", "DistanceMarks", "SectorMarks", "LandingMark",
    };

    /// <summary>
    /// The name does double duty: it picks the builder here and is later compared with the name of
    /// the built root. A new piece needs an arm here as well as an entry in Pieces, since an
    /// unknown name throws.
    /// </summary>
    internal static SceneObject Piece(string name, Transform? parent) => name switch
    {
        "TakeOffBoard" => FieldArt.TakeOffBoard(parent, 5f),
        "SandPit" => FieldArt.SandPit(parent, 5f, 9f),
        "PoleBox" => FieldArt.PoleBox(parent, 5f),
        "VaultBar" => FieldArt.VaultBar(parent, 5.9f, 4.5f, "4.50 m"),
        "LandingMat" => FieldArt.LandingMat(parent, 5f, 5.5f),
        "ThrowLine" => FieldArt.ThrowLine(parent, 5f),
        "ThrowingCircle" => FieldArt.ThrowingCircle(parent, 1.1f, cage: true),
        "Sector" => FieldArt.Sector(parent, 17.5f, 60f),
        "DistanceMarks" => FieldArt.DistanceMarks(parent, 4f, 8f, 2f, 2.5f),
        "SectorMarks" => FieldArt.SectorMarks(parent, 17.5f, 10f, 60f, 10f),
        "LandingMark" => FieldArt.LandingMark(parent),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_is_drawn_at_its_parents_origin_with_shared_materials_and_nothing_that_acts_or_collides(string name)
    {
        using var host = new HeadlessHost();
        var level = new SceneObject("Level");
        // The parent is moved and turned on purpose. Under a parent at the origin, a piece placed
        // in world coordinates would have the same local position as one placed correctly, and the
        // checks below could not tell them apart.
        level.transform.SetPositionAndRotation(new Vector3(3f, 0f, 40f), Quaternion.Euler(0f, 30f, 0f));

        SceneObject piece = Piece(name, level.transform);
        // Stepping before the checks means they see the piece as it stands after the host has run,
        // not only as the builder left it.
        host.Step();

        Assert.Equal(name, piece.name);
        Assert.Same(level.transform, piece.transform.parent);
        Assert.Equal(Vector3.zero, piece.transform.localPosition);
        Assert.Equal(Quaternion.identity, piece.transform.localRotation);
        // Inactive children are searched too, so a collider or behaviour on a switched-off child
        // also fails the test.
        Assert.Empty(piece.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(piece.GetComponentsInChildren<Behaviour>(includeInactive: true));
        List<Renderer> renderers = piece.GetComponentsInChildren<Renderer>(includeInactive: true);
        Assert.NotEmpty(renderers);
        // The material rule looks at mesh renderers only; a renderer of another kind counts just
        // towards the check that something is drawn.
        foreach (MeshRenderer r in piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            Assert.False(r.hasOwnMaterial, $"'{r.sceneObject.path}' made a material of its own");
            Assert.NotNull(r.sharedMaterial);
        }
    }

    /// <summary>
    /// TakeOffBoard takes no length, so its row passes the constant depth as the length to expect.
    /// The second LandingMat row is wider than it is long, which would show up swapped axes.
    /// </summary>
    [Theory]
    [InlineData("SandPit", 5f, 9f)]
    [InlineData("SandPit", 1.2f, 3f)]
    [InlineData("LandingMat", 5f, 5.5f)]
    [InlineData("LandingMat", 2f, 1.5f)]
    [InlineData("TakeOffBoard", 6.25f, FieldArt.TakeOffBoardDepth)]
    public void A_piece_lies_across_x_about_its_middle_and_reaches_along_plus_z_from_its_origin(string name, float width, float length)
    {
        using var host = new HeadlessHost();
        SceneObject piece = name switch
        {
            "SandPit" => FieldArt.SandPit(null, width, length),
            "LandingMat" => FieldArt.LandingMat(null, width, length),
            _ => FieldArt.TakeOffBoard(null, width),
        };
        (float back, float front) = FieldAssert.Extent(piece, 2);
        (float left, float right) = FieldAssert.Extent(piece, 0);

        // A rim (kerb, piping, frame) may stand a little outside; the body starts at the origin, not about it.
        Assert.InRange(back, -0.25f, 0f);
        // For the 5 by 9 sand pit the far edge must fall between 9 and 9.25, so a body centred on
        // the origin, reaching only about 4.5, fails.
        Assert.InRange(front, length, length + 0.25f);
        // The sum of the two edges is twice the offset of the middle, so this tolerance allows the
        // piece to sit 0.0005 off centre.
        ArtAssert.Near(0f, left + right, 1e-3f, $"the {name} is centred across x");
        // Only the right edge is measured against the width, because the check above already makes
        // the left edge its mirror. At width 5 it may lie from 2.5 to 3.4.
        Assert.InRange(right, width * 0.5f, width * 0.5f + 0.9f);
    }

    [Theory]
    [InlineData(5f, 9f)]
    [InlineData(2.5f, 4f)]
    public void The_sand_fills_the_pit_from_the_origin_sunk_inside_a_kerb_that_stands_round_it(float width, float length)
    {
        using var host = new HeadlessHost();
        SceneObject pit = FieldArt.SandPit(null, width, length);
        // The child names Sand, RakeLines and Kerb are relied on here, so renaming one in the
        // builder breaks this test.
        SceneObject sand = pit.transform.Find("Sand")!.sceneObject;

        (float back, float front) = FieldAssert.Extent(sand, 2);
        (float left, float right) = FieldAssert.Extent(sand, 0);
        ArtAssert.Near(0f, back, 1e-4f, "the sand's near edge");
        ArtAssert.Near(length, front, 1e-4f, "the sand's far edge");
        ArtAssert.Near(-width * 0.5f, left, 1e-4f, "the sand's left edge");
        ArtAssert.Near(width * 0.5f, right, 1e-4f, "the sand's right edge");
        Assert.Equal(Palette.pitSand, sand.GetComponent<MeshRenderer>()!.sharedMaterial!.color);

        // The top of the sand is the level that both the furrows and the kerb stones are compared
        // with below.
        float sandTop = FieldAssert.Extent(sand, 1).max;
        // Without this check a pit with no furrows would pass, as the loop below would have
        // nothing to test.
        Assert.NotEmpty(pit.transform.Find("RakeLines")!.Children);
        foreach (Transform furrow in pit.transform.Find("RakeLines")!.Children)
        {
            Assert.InRange(furrow.position.z, 0f, length);
            Assert.True(furrow.position.y > sandTop, "the furrows show on the sand");
        }
        foreach (Transform stone in pit.transform.Find("Kerb")!.Children)
        {
            (float sx0, float sx1) = FieldAssert.Extent(stone.sceneObject, 0);
            (float sz0, float sz1) = FieldAssert.Extent(stone.sceneObject, 2);
            // A stone is clear of the sand if it lies wholly outside on either axis. With a 5 by 9
            // pit, a stone from x 2.5 to 2.7 is beside it at any z, and one ending at z 0 is
            // beyond it even if it spans the full width. The small tolerance lets stones touch the
            // sand's edge.
            bool beside = sx1 <= -width * 0.5f + 1e-4f || sx0 >= width * 0.5f - 1e-4f;
            bool beyond = sz1 <= 1e-4f || sz0 >= length - 1e-4f;
            Assert.True(beside || beyond, $"kerb stone '{stone.name}' lies over the sand");
            Assert.True(FieldAssert.Extent(stone.sceneObject, 1).max > sandTop + 0.03f, $"kerb stone '{stone.name}' does not rise above the sand");
        }
    }

    /// <summary>
    /// Each row works out at 1.25 of width per lane: 1.25 / 1, 5 / 4 and 10 / 8. The builder is
    /// given only the width and has to arrive at the lane count itself.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1)]
    [InlineData(5f, 4)]
    [InlineData(10f, 8)]
    public void A_runway_gets_one_pole_box_per_lane_each_behind_its_stop_board_on_the_origin(float width, int lanes)
    {
        using var host = new HeadlessHost();
        SceneObject boxes = FieldArt.PoleBox(null, width);

        Assert.Equal(lanes, boxes.transform.childCount);
        for (int i = 0; i < lanes; i++)
        {
            SceneObject box = boxes.transform.Find($"Box {i}")!.sceneObject;
            // The expected centre comes from VenueBuilder, so the boxes stay tied to its lane
            // layout if that changes. Boxes are named and numbered from 0 in the same order as the
            // lanes.
            ArtAssert.Near(VenueBuilder.LaneCenterX(i, lanes), box.transform.position.x, 1e-4f, $"x of box {i}");
            (float back, float front) = FieldAssert.Extent(box, 2);
            Assert.InRange(front, 0f, 0.1f);
            // Unlike the pit and the mat, a pole box reaches back along minus z from the origin,
            // so its length shows up as a negative edge.
            Assert.InRange(back, -FieldArt.PoleBoxLength - 0.1f, -FieldArt.PoleBoxLength);
            (float left, float right) = FieldAssert.Extent(box, 0);
            Assert.True(right - left < width / lanes, $"box {i} spans {left:0.00} to {right:0.00}, wider than its lane");
            Assert.True(FieldAssert.Extent(box, 1).max < 0.05f, "a box is sunk in the runway, not standing on it");
        }
    }

    [Theory]
    [InlineData(5.9f, 4.5f, "4.50 m")]
    [InlineData(2f, 1.2f, "1.20")]
    [InlineData(11f, 6.05f, "6.05 m")]
    public void The_bar_rests_between_the_uprights_at_its_height_with_the_height_by_the_left_upright_facing_the_camera(float width, float height, string text)
    {
        using var host = new HeadlessHost();
        SceneObject vault = FieldArt.VaultBar(null, width, height, text);

        SceneObject bar = vault.transform.Find("Bar")!.sceneObject;
        (float barLow, float barHigh) = FieldAssert.Extent(bar, 1);
        // The height only has to fall within the bar's thickness; neither its top nor its middle
        // is fixed to it.
        Assert.InRange(height, barLow, barHigh);
        (float barLeft, float barRight) = FieldAssert.Extent(bar, 0);
        Assert.True(barLeft > -width * 0.5f && barRight < width * 0.5f, "the bar ends between the uprights");
        // Together with the check above, this bounds the bar from both sides: at width 5.9 it must
        // be longer than 5.605 yet stay inside -2.95 to 2.95.
        Assert.True(barRight - barLeft > width * 0.95f, "the bar spans the whole way from upright to upright");
        Assert.Contains(bar.GetComponentsInChildren<MeshRenderer>(), r => r.sharedMaterial!.color == Palette.barBand);
        Assert.Contains(bar.GetComponentsInChildren<MeshRenderer>(), r => r.sharedMaterial!.color == Color.white);
        foreach (string side in new[] { "UprightLeft", "UprightRight" })
        {
            SceneObject upright = vault.transform.Find(side)!.sceneObject;
            Assert.True(FieldAssert.Extent(upright, 1).max > height, $"the {side} stands taller than the bar");
            // This measures the upright's position, not its drawn edge, so its own thickness may
            // reach inwards past the line.
            Assert.True(MathF.Abs(upright.transform.position.x) >= width * 0.5f - 1e-4f, $"the {side} stands inside the bar's span");
        }

        Text3D label = vault.transform.Find(FieldArt.BarHeightName)!.sceneObject.GetComponent<Text3D>()!;
        Assert.Equal(text, label.text);
        Assert.Equal(BillboardFacing.Camera, label.facing);
        Vector3 at = label.transform.position;
        // At height 4.5 the label must sit between 2.25 and 4.2, and at 1.2 between 0.6 and 0.9.
        // The window closes at a height of 0.6, so a row that low could not pass.
        Assert.True(at.y < height - 0.3f && at.y > height * 0.5f, $"the height hangs under the bar, clear of the counter above the vault, not at {at.y}");
        Assert.True(at.x < -width * 0.2f, $"the height hangs by the left upright, clear of the vaulter crossing the middle, not at x {at.x}");
        Assert.InRange(at.x, -width * 0.5f, width * 0.5f);
    }

    /// <summary>
    /// The first string must match a key in RefusedBuilds exactly, or the lookup throws. The second
    /// is the wording expected in the message, not the name of the builder.
    /// </summary>
    public static TheoryData<string, string> Refusals() => new()
    {
        { "TakeOffBoard 0", "take-off board" }, { "SandPit width -1", "sand pit" }, { "SandPit length NaN", "sand pit" },
        { "PoleBox 0", "pole box" }, { "VaultBar width 0", "vault bar" }, { "VaultBar height -2", "vault bar" },
        { "LandingMat length 0", "landing mat" }, { "ThrowLine -3", "throw line" }, { "ThrowingCircle 0", "throwing circle" },
        { "Sector angle 0", "sector" }, { "Sector angle 90", "sector" }, { "Sector length 0", "sector" },
        { "DistanceMarks step 0", "distance marks" }, { "DistanceMarks first -1", "distance marks" }, { "DistanceMarks halfWidth 0", "distance marks" },
        { "SectorMarks angle 95", "sector marks" }, { "SectorMarks step -5", "sector marks" },
    };

    /// <summary>
    /// The calls are stored as delegates so that none runs until its test has opened a host. An
    /// entry runs only if Refusals has a row for it. The NaN entry matters because every ordered
    /// comparison with NaN is false, so a plain test for zero or less would let it through.
    /// </summary>
    private static readonly Dictionary<string, Action> RefusedBuilds = new()
    {
        ["TakeOffBoard 0"] = () => FieldArt.TakeOffBoard(null, 0f),
        ["SandPit width -1"] = () => FieldArt.SandPit(null, -1f, 9f),
        ["SandPit length NaN"] = () => FieldArt.SandPit(null, 5f, float.NaN),
        ["PoleBox 0"] = () => FieldArt.PoleBox(null, 0f),
        ["VaultBar width 0"] = () => FieldArt.VaultBar(null, 0f, 4f, "4 m"),
        ["VaultBar height -2"] = () => FieldArt.VaultBar(null, 5f, -2f, "-2 m"),
        ["LandingMat length 0"] = () => FieldArt.LandingMat(null, 5f, 0f),
        ["ThrowLine -3"] = () => FieldArt.ThrowLine(null, -3f),
        ["ThrowingCircle 0"] = () => FieldArt.ThrowingCircle(null, 0f, cage: false),
        ["Sector angle 0"] = () => FieldArt.Sector(null, 0f, 60f),
        ["Sector angle 90"] = () => FieldArt.Sector(null, 90f, 60f),
        ["Sector length 0"] = () => FieldArt.Sector(null, 17.5f, 0f),
        ["DistanceMarks step 0"] = () => FieldArt.DistanceMarks(null, 10f, 60f, 0f, 3f),
        ["DistanceMarks first -1"] = () => FieldArt.DistanceMarks(null, -1f, 60f, 10f, 3f),
        ["DistanceMarks halfWidth 0"] = () => FieldArt.DistanceMarks(null, 10f, 60f, 10f, 0f),
        ["SectorMarks angle 95"] = () => FieldArt.SectorMarks(null, 95f, 10f, 60f, 10f),
        ["SectorMarks step -5"] = () => FieldArt.SectorMarks(null, 17.5f, 10f, 60f, -5f),
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_size_that_cannot_be_drawn_is_refused_with_a_message_naming_the_piece(string build, string piece)
    {
        using var host = new HeadlessHost();
        // Assert.Throws accepts this exact exception type only, so a plain ArgumentException fails
        // the test.
        var e = Assert.Throws<ArgumentOutOfRangeException>(RefusedBuilds[build]);
        Assert.Contains($"the {piece} needs", e.Message);
    }
}
