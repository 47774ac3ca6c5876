/*
 * Checks what a release is made of: the archives, the icon files, the checksum file, the tool's
 * options and the arguments of the publish command. The archive tests build a PackedRelease from a
 * Target and then look entries up by their full path inside the archive, with forward slashes.
 * Most packed files hold the text "bytes of " and their own relative path, so a file that lands in
 * the wrong place or under another's name shows in its contents. The icon checks read the shared
 * static PackedRelease.icons, while the remaining tests call Sums, ReleaseOptions and Publisher
 * directly.
 */
using System.Buffers.Binary;
using System.Xml.Linq;

namespace Medalist.Release.Tests;

/// <summary>Each system's archive holds the game where that system looks for it, and refuses to be made without what the game needs.</summary>
public class ReleaseTests
{
    /// <summary>
    /// Used as a mask, so read and write bits do not matter: octal 755 masked with it gives 111,
    /// and comparing with the whole mask demands all three bits, not just one.
    /// </summary>
    private const UnixFileMode Executable = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    /// <summary>
    /// The last three values are the folder that wraps everything, the folder of the executables
    /// and the parent of content. They are the same on Linux and Windows; a mac bundle splits them
    /// into MacOS and Resources.
    /// </summary>
    [Theory]
    [InlineData("linux-x64", "Medalist-1.2.3-linux-x64.tar.gz", "Medalist-1.2.3-linux-x64/", "Medalist-1.2.3-linux-x64/", "Medalist-1.2.3-linux-x64/")]
    [InlineData("win-x64", "Medalist-1.2.3-win-x64.zip", "Medalist-1.2.3-win-x64/", "Medalist-1.2.3-win-x64/", "Medalist-1.2.3-win-x64/")]
    [InlineData("osx-x64", "Medalist-1.2.3-osx-x64.zip", "Medalist.app/", "Medalist.app/Contents/MacOS/", "Medalist.app/Contents/Resources/")]
    [InlineData("osx-arm64", "Medalist-1.2.3-osx-arm64.zip", "Medalist.app/", "Medalist.app/Contents/MacOS/", "Medalist.app/Contents/Resources/")]
    public void Each_archive_holds_the_executable_its_libraries_and_the_content_where_the_game_finds_them(
        string rid, string archiveName, string root, string executables, string contentParent)
    {
        Target target = Target.Find(rid)!;
        using var release = new PackedRelease(target);

        Assert.Equal(archiveName, Path.GetFileName(release.archive));
        // One common root means that unpacking makes a single folder and scatters nothing beside
        // it.
        Assert.All(release.entries.Keys, name => Assert.StartsWith(root, name, StringComparison.Ordinal));
        foreach (string file in new[] { target.executable, target.nativeLibrary, "Medalist.dll", "Medalist.Engine.dll" })
        {
            Assert.Equal("bytes of " + file, release.Text(executables + file));
        }
        // The expected text goes through Path.Combine because the marker holds the path as the
        // building system writes it, with backslashes on Windows, while the name inside the
        // archive keeps forward slashes.
        Assert.Equal("bytes of " + Path.Combine("content", "levels", "hurdles-1.json"), release.Text(contentParent + "content/levels/hurdles-1.json"));
        // Exactly one content folder may be packed; a second copy, for instance beside the mac
        // executable, fails here.
        Assert.Single(release.entries.Keys, n => n.EndsWith("/content/", StringComparison.Ordinal));
        // Windows file systems have no Unix execute bits, so the modes are compared on the other
        // systems only.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(Executable, release.entries[executables + target.executable].mode & Executable);
            Assert.Equal((UnixFileMode)0, release.entries[executables + "Medalist.dll"].mode & UnixFileMode.UserExecute);
            // A folder without execute bits cannot be entered after unpacking. The lookup also
            // demands that the root has an entry of its own.
            Assert.Equal(Executable, release.entries[root].mode & Executable);
        }
    }

    [Fact]
    public void The_linux_archive_carries_a_desktop_entry_and_the_png_icon_beside_the_executable()
    {
        using var release = new PackedRelease(Target.Find("linux-x64")!);

        string entry = release.Text($"Medalist-1.2.3-linux-x64/{Layout.DesktopEntry}");
        // Splitting at "\n" alone also checks the line ends: with "\r\n" each line would keep a
        // "\r" and the whole-line comparisons below would fail.
        string[] lines = entry.Split('\n');
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Type=Application", lines);
        // The ampersand stands as it is in a desktop entry, unlike in the XML of the mac bundle,
        // so an escaped name would fail here.
        Assert.Contains("Name=Medalist & Co", lines);
        Assert.Contains("Exec=Medalist", lines);
        Assert.Contains("Icon=medalist", lines);
        Assert.Contains("Categories=Game;SportsGame;", lines);
        Assert.Equal((256, 256), IconFiles.PngSize(release.entries[$"Medalist-1.2.3-linux-x64/{Layout.LinuxIcon}"].data));
    }

    [Fact]
    public void The_mac_bundle_names_its_executable_icon_and_version_and_keeps_the_content_out_of_the_executables()
    {
        using var release = new PackedRelease(Target.Find("osx-arm64")!);

        XDocument plist = XDocument.Parse(release.Text("Medalist.app/Contents/Info.plist"));
        // A plist dict is a flat run of key and value elements, so each value is the node right
        // after its key. This works on indented XML because XDocument.Parse drops the white space
        // between elements by default. A key written twice makes ToDictionary throw.
        var values = plist.Root!.Element("dict")!.Elements("key").ToDictionary(k => k.Value, k => (k.NextNode as XElement)!);
        Assert.Equal("Medalist", values["CFBundleExecutable"].Value);
        Assert.Equal(Layout.MacIcon, values["CFBundleIconFile"].Value);
        Assert.Equal("1.2.3", values["CFBundleShortVersionString"].Value);
        Assert.Equal("1.2.3", values["CFBundleVersion"].Value);
        // Parsing undoes the escaping, so the file itself must hold the name with an escaped
        // ampersand; a bare one would already have failed in XDocument.Parse.
        Assert.Equal("Medalist & Co", values["CFBundleName"].Value);
        Assert.Equal("net.medalist.game", values["CFBundleIdentifier"].Value);
        Assert.Equal("APPL", values["CFBundlePackageType"].Value);
        // A plist boolean is an empty element named true or false, so the element's name is
        // compared and not its text.
        Assert.Equal("true", values["NSHighResolutionCapable"].Name.LocalName);
        Assert.Equal(PackedRelease.icons.icns, release.entries["Medalist.app/Contents/Resources/Medalist.icns"].data);
        // The prefix has no slash at its end, so it catches the folder's own entry as well as the
        // files below it.
        Assert.DoesNotContain(release.entries.Keys, n => n.StartsWith("Medalist.app/Contents/MacOS/content", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("linux-x64", "Medalist")]
    [InlineData("linux-x64", "libraylib.so")]
    [InlineData("win-x64", "raylib.dll")]
    [InlineData("osx-arm64", "libraylib.dylib")]
    [InlineData("osx-x64", "content/catalogue.json")]
    [InlineData("win-x64", "Medalist.dll")]
    public void A_publish_that_lacks_a_file_the_game_needs_is_not_packed(string rid, string missing)
    {
        // The callback deletes the file from the published folder before packing. File.Delete does
        // not complain about a file that is not there, so a misspelt name in the cases above would
        // show up as a missing exception.
        var e = Assert.Throws<InvalidOperationException>(() => new PackedRelease(Target.Find(rid)!, published => File.Delete(Path.Combine(published, missing))));

        Assert.Contains(rid, e.Message, StringComparison.Ordinal);
        // The message names the path with the system's own separator, so content/catalogue.json is
        // looked for with a backslash on Windows.
        Assert.Contains(missing.Replace('/', Path.DirectorySeparatorChar), e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_ico_and_icns_hold_every_size_as_a_png_of_that_size()
    {
        IconSet icons = PackedRelease.icons;

        byte[] ico = icons.ico;
        // The ico header is three little-endian 16-bit numbers: a reserved 0, type 1 for an icon,
        // and the count of images.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(0)));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconFiles.IcoSizes.Length, count);
        // The first image must start right after the 6-byte header and the 16-byte entries: with 3
        // images that is 6 + 48 = 54. From then on this holds the end of the previous image.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + 16 * i, 16);
            // The side is stored in one byte, which cannot hold 256, so the format writes 0 for
            // it.
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(IconFiles.IcoSizes[i], side);
            // Images must follow each other in the order of their entries, with no gap or overlap;
            // the check after the loop rules out bytes left over at the end.
            Assert.Equal(end, offset);
            Assert.Equal((side, side), IconFiles.PngSize(ico.AsSpan(offset, length)));
            end = offset + length;
        }
        Assert.Equal(ico.Length, end);

        byte[] icns = icons.icns;
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // Unlike ico, icns numbers are big-endian, and this length counts the whole file with its
        // 8-byte header.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        // Walks the blocks by their own lengths. Each length includes the block's 8-byte header,
        // so the picture takes length - 8 bytes. A length below 8 makes AsSpan throw, so a zero
        // cannot keep the loop on the same spot.
        for (int at = 8; at < icns.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            (int w, int h) = IconFiles.PngSize(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(w, h);
            found.Add((type, w));
            at += length;
        }
        // Types and sizes are compared in order, so a missing, extra or moved block fails.
        Assert.Equal(IconFiles.IcnsEntries, found);
        Assert.Equal((IconSet.PngSize, IconSet.PngSize), IconFiles.PngSize(icons.png));
    }

    [Fact]
    public void The_sums_file_has_one_checkable_line_per_archive()
    {
        // The random name keeps runs at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "medalist-sums-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string a = Path.Combine(folder, "Medalist-1.2.3-linux-x64.tar.gz");
            string b = Path.Combine(folder, "Medalist-1.2.3-win-x64.zip");
            // WriteAllText adds no byte order mark, so this file is exactly three bytes long and
            // the next one is empty, as the known hashes need.
            File.WriteAllText(a, "abc");
            File.WriteAllText(b, "");
            string sums = Path.Combine(folder, Sums.FileName("1.2.3"));

            // Each line is the lower-case hash, two spaces and the bare file name, the form that
            // sha256sum -c reads from within the folder. The lines keep the order of the list
            // passed in.
            Sums.Write(sums, [a, b]);

            // The standard SHA-256 values of "abc" and of nothing.
            Assert.Equal(
                "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad  Medalist-1.2.3-linux-x64.tar.gz\n" +
                "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855  Medalist-1.2.3-win-x64.zip\n",
                File.ReadAllText(sums));
            Assert.Equal("Medalist-1.2.3-SHA256SUMS.txt", Path.GetFileName(sums));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// With no --rid all four targets come in their fixed order. Given ones keep the order of the
    /// command line, and a repeated one counts once.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "linux-x64,win-x64,osx-x64,osx-arm64", null)]
    [InlineData(new[] { "--rid", "osx-arm64", "--rid", "linux-x64", "--rid", "osx-arm64" }, "osx-arm64,linux-x64", null)]
    [InlineData(new[] { "--out", "some where" }, "linux-x64,win-x64,osx-x64,osx-arm64", "some where")]
    public void The_command_line_chooses_the_targets_and_the_output(string[] args, string rids, string? output)
    {
        (ReleaseOptions? options, string? error) = ReleaseOptions.Parse(args);

        // Checked first, so that a failed parse shows its message here rather than a null
        // reference on the next line.
        Assert.Null(error);
        Assert.Equal(rids, string.Join(',', options!.targets.Select(t => t.rid)));
        Assert.Equal(output, options.output);
    }

    [Theory]
    [InlineData(new[] { "--rid", "linux-arm64" }, "--rid \"linux-arm64\" is not released")]
    [InlineData(new[] { "--rid" }, "--rid needs a runtime identifier")]
    [InlineData(new[] { "--out" }, "--out needs a folder")]
    [InlineData(new[] { "--fast" }, "unknown option \"--fast\"")]
    public void A_bad_command_line_says_what_is_wrong(string[] args, string expected)
    {
        (ReleaseOptions? options, string? error) = ReleaseOptions.Parse(args);

        Assert.Null(options);
        // Only the start is compared, which leaves the rest of the message free to change.
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_publish_is_self_contained_ready_to_run_in_release_and_only_windows_gets_the_icon()
    {
        // The arguments are a list, not one string, so a folder with a space stays a single
        // element and needs no quotes. The null stands for no icon.
        IReadOnlyList<string> linux = Publisher.Arguments("/repo", Target.Find("linux-x64")!, "/out dir", null);
        IReadOnlyList<string> windows = Publisher.Arguments("/repo", Target.Find("win-x64")!, "/out", "/icons/Medalist.ico");

        Assert.Equal(["publish", Path.Combine("/repo", "src", "Medalist", "Medalist.csproj")], linux.Take(2));
        Assert.Contains("--self-contained", linux);
        Assert.Contains("-p:PublishReadyToRun=true", linux);
        // The value must come right after its option. If the option is missing, IndexOf gives -1
        // and the first element, "publish", is compared, so the test still fails.
        Assert.Equal("Release", linux[linux.ToList().IndexOf("-c") + 1]);
        Assert.Equal("linux-x64", linux[linux.ToList().IndexOf("-r") + 1]);
        Assert.Equal("/out dir", linux[linux.ToList().IndexOf("-o") + 1]);
        Assert.DoesNotContain(linux, a => a.StartsWith("-p:ReleaseIcon", StringComparison.Ordinal));
        Assert.Contains("-p:ReleaseIcon=/icons/Medalist.ico", windows);
    }
}
