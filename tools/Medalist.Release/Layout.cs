using System.Security;

namespace Medalist.Release;

/// <summary>What the bundle and the desktop entry say about the game: its name and its identifier.</summary>
public sealed record GameIdentity(string name, string bundleId, string version);

/// <summary>
/// Lays a published game out as its system expects it, in a staging folder: Linux a folder with
/// the desktop entry and the PNG icon beside the executable, Windows a plain folder, macOS a
/// Medalist.app bundle (the executable and its libraries in Contents/MacOS, the content and the
/// icon in Contents/Resources, an Info.plist). Refuses a publish without the executable, the
/// drawing library or the content, so a broken package never gets packed.
/// </summary>
public static class Layout
{
    public const string ContentFolder = "content";
    public const string AppBundle = "Medalist.app";
    public const string DesktopEntry = "Medalist.desktop";
    public const string LinuxIcon = "medalist.png";
    public const string MacIcon = "Medalist.icns";
    public const string CatalogueFile = "catalogue.json";

    /// <summary>Lays out <paramref name="published"/> under <paramref name="stage"/>; returns the name of the one folder made there (the archive's root).</summary>
    public static string Lay(Target target, string published, string stage, GameIdentity game, IconSet icons)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(icons);
        Check(target, published);
        if (Directory.Exists(stage))
        {
            Directory.Delete(stage, true);
        }
        switch (target.system)
        {
            case SystemKind.MacOS:
                {
                    string contents = Path.Combine(stage, AppBundle, "Contents");
                    string resources = Path.Combine(contents, "Resources");
                    Copy(published, Path.Combine(contents, "MacOS"), skip: ContentFolder);
                    Copy(Path.Combine(published, ContentFolder), Path.Combine(resources, ContentFolder));
                    File.WriteAllBytes(Path.Combine(resources, MacIcon), icons.icns);
                    File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist(game, target.executable));
                    File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");
                    return AppBundle;
                }
            case SystemKind.Linux:
                {
                    string root = target.Stem(game.version);
                    Copy(published, Path.Combine(stage, root));
                    File.WriteAllText(Path.Combine(stage, root, DesktopEntry), DesktopEntryText(game, target.executable));
                    File.WriteAllBytes(Path.Combine(stage, root, LinuxIcon), icons.png);
                    return root;
                }
            default:
                {
                    string root = target.Stem(game.version);
                    Copy(published, Path.Combine(stage, root));
                    return root;
                }
        }
    }

    /// <summary>The files a release cannot do without, relative to the publish folder.</summary>
    public static IEnumerable<string> Required(Target target)
    {
        ArgumentNullException.ThrowIfNull(target);
        yield return target.executable;
        yield return target.nativeLibrary;
        yield return "Medalist.dll";
        yield return Path.Combine(ContentFolder, CatalogueFile);
    }

    private static void Check(Target target, string published)
    {
        string[] missing = [.. Required(target).Where(f => !File.Exists(Path.Combine(published, f)))];
        if (missing.Length > 0)
        {
            throw new InvalidOperationException($"the {target.rid} publish in \"{published}\" lacks {string.Join(", ", missing)}");
        }
    }

    /// <summary>The Linux desktop entry: the game by its name, started as "Medalist" from the PATH, with its icon by name.</summary>
    public static string DesktopEntryText(GameIdentity game, string executable)
    {
        ArgumentNullException.ThrowIfNull(game);
        return $"""
            [Desktop Entry]
            Type=Application
            Name={game.name}
            GenericName=Athletics game
            Comment=Race, jump and throw for the medals
            Exec={executable}
            TryExec={executable}
            Icon=medalist
            Terminal=false
            Categories=Game;SportsGame;
            X-Medalist-Version={game.version}

            """.ReplaceLineEndings("\n");
    }

    /// <summary>The macOS bundle's Info.plist.</summary>
    public static string InfoPlist(GameIdentity game, string executable)
    {
        ArgumentNullException.ThrowIfNull(game);
        string X(string text) => SecurityElement.Escape(text);
        return $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0">
            <dict>
              <key>CFBundleDevelopmentRegion</key>
              <string>en</string>
              <key>CFBundleDisplayName</key>
              <string>{X(game.name)}</string>
              <key>CFBundleExecutable</key>
              <string>{X(executable)}</string>
              <key>CFBundleIconFile</key>
              <string>{MacIcon}</string>
              <key>CFBundleIdentifier</key>
              <string>{X(game.bundleId)}</string>
              <key>CFBundleInfoDictionaryVersion</key>
              <string>6.0</string>
              <key>CFBundleName</key>
              <string>{X(game.name)}</string>
              <key>CFBundlePackageType</key>
              <string>APPL</string>
              <key>CFBundleShortVersionString</key>
              <string>{X(game.version)}</string>
              <key>CFBundleVersion</key>
              <string>{X(game.version)}</string>
              <key>LSApplicationCategoryType</key>
              <string>public.app-category.sports-games</string>
              <key>LSMinimumSystemVersion</key>
              <string>12.0</string>
              <key>NSHighResolutionCapable</key>
              <true/>
            </dict>
            </plist>

            """.ReplaceLineEndings("\n");
    }

    private static void Copy(string from, string to, string? skip = null)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            string target = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, target);
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(target, File.GetUnixFileMode(file));
            }
        }
        foreach (string dir in Directory.GetDirectories(from))
        {
            if (Path.GetFileName(dir) != skip)
            {
                Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
            }
        }
    }
}
