using System.Text.Json;

namespace Medalist.Release;

/// <summary>The repository the release is made from, found above the tool's own folder.</summary>
public static class Repository
{
    public const string SolutionFile = "Medalist.slnx";

    public static string Root()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"no {SolutionFile} above {AppContext.BaseDirectory}: run the tool from the repository's build");
    }

    /// <summary>The game's name and bundle identifier as the content's game settings give them, with the version.</summary>
    public static GameIdentity Identity(string repository, string version)
    {
        string path = Path.Combine(repository, "content", "settings", "game.json");
        using JsonDocument json = JsonDocument.Parse(File.ReadAllText(path));
        string Text(string field) => json.RootElement.TryGetProperty(field, out JsonElement e) && e.ValueKind == JsonValueKind.String
            ? e.GetString()!
            : throw new InvalidOperationException($"{path} has no text \"{field}\"");
        return new GameIdentity(Text("gameName"), Text("bundleID"), version);
    }
}
