namespace Medalist.Release;

/// <summary>The kind of system a release is for, which decides its archive and its layout.</summary>
public enum SystemKind
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>One system and processor the game is released for, by its runtime identifier.</summary>
public sealed record Target(string rid, SystemKind system)
{
    public static readonly IReadOnlyList<Target> All =
    [
        new("linux-x64", SystemKind.Linux),
        new("win-x64", SystemKind.Windows),
        new("osx-x64", SystemKind.MacOS),
        new("osx-arm64", SystemKind.MacOS),
    ];

    /// <summary>The target of a runtime identifier, or none for one the game is not released for.</summary>
    public static Target? Find(string rid) => All.FirstOrDefault(t => t.rid == rid);

    /// <summary>The executable's file name in the release.</summary>
    public string executable => system == SystemKind.Windows ? "Medalist.exe" : "Medalist";

    /// <summary>The drawing library's file name for this system.</summary>
    public string nativeLibrary => system switch
    {
        SystemKind.Windows => "raylib.dll",
        SystemKind.MacOS => "libraylib.dylib",
        _ => "libraylib.so",
    };

    /// <summary>"Medalist-0.1.0-linux-x64", the stem of the archive and the folder inside it.</summary>
    public string Stem(string version) => $"Medalist-{version}-{rid}";

    /// <summary>The archive's file name: a .tar.gz for Linux (it keeps the executable's mode), a .zip for the others.</summary>
    public string ArchiveName(string version) => Stem(version) + (system == SystemKind.Linux ? ".tar.gz" : ".zip");
}
