using System.Security.Cryptography;
using System.Text;

namespace Medalist.Release;

/// <summary>The SHA-256 sums file of the archives, in the form "sha256sum -c" checks.</summary>
public static class Sums
{
    public static string FileName(string version) => $"Medalist-{version}-SHA256SUMS.txt";

    public static string Of(string path)
    {
        using FileStream file = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA256.HashData(file));
    }

    /// <summary>Writes one "SUM  NAME" line per archive into <paramref name="sumsPath"/>, beside them.</summary>
    public static IReadOnlyList<(string name, string sum)> Write(string sumsPath, IEnumerable<string> archives)
    {
        var lines = archives.Select(a => (name: Path.GetFileName(a), sum: Of(a))).ToList();
        var text = new StringBuilder();
        foreach ((string name, string sum) in lines)
        {
            text.Append(sum).Append("  ").Append(name).Append('\n');
        }
        File.WriteAllText(sumsPath, text.ToString());
        return lines;
    }
}
