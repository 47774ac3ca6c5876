using Medalist.SoundReport;

// Draws the game's music (waveform and spectrum) and measures the levels of the music and the
// effects when the music ducks under them, into the folder given (docs/sound by default).
string folder = args.Length > 0 ? args[0] : Path.Combine("docs", "sound");
if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
{
    Console.Error.WriteLine("Usage: Medalist.SoundReport [FOLDER]   (default docs/sound)");
    return 2;
}
Directory.CreateDirectory(folder);
IReadOnlyList<MusicPiece> pieces = MusicPiece.Shipped();
string picture = MusicPlots.Write(folder, pieces);
Console.WriteLine($"picture: {picture}");
var levels = DuckedLevels.Measure(pieces).Select(l => l.ToString()).ToList();
File.WriteAllLines(Path.Combine(folder, "levels.txt"), levels);
levels.ForEach(Console.WriteLine);
return 0;
