/*
 * Draws one PNG with two plots for each piece of music: the waveform of its opening seconds and
 * its average spectrum. The plots are made in pairs, piece by piece, then gathered into a grid
 * with one row per piece. The spectrum's values come from Spectrum.Of; the waveform is read
 * straight from the clip's samples.
 */
using ScottPlot;

namespace Medalist.SoundReport;

/// <summary>The music's picture: for each piece its waveform over the first seconds and its average spectrum.</summary>
public static class MusicPlots
{
    public const string File = "music.png";
    public const double WaveSeconds = 4.0;

    /// <summary>Draws the picture into <paramref name="folder"/> and gives its path.</summary>
    public static string Write(string folder, IReadOnlyList<MusicPiece> pieces)
    {
        var plots = new List<Plot>();
        foreach (MusicPiece piece in pieces)
        {
            plots.Add(Waveform(piece));
            plots.Add(SpectrumPlot(piece));
        }
        // The first plot starts the multiplot and the rest are added in order, so the list of
        // pieces must not be empty: plots[0] would throw.
        var all = new Multiplot(plots[0]);
        foreach (Plot p in plots.Skip(1))
        {
            all.AddPlot(p);
        }
        all.Layout = new ScottPlot.MultiplotLayouts.Grid(pieces.Count, 2);
        string path = Path.Combine(folder, File);
        // The height grows with the rows: two pieces give a picture of 1400 by 840 pixels.
        all.SavePng(path, 1400, 420 * pieces.Count);
        return path;
    }

    private static Plot Waveform(MusicPiece piece)
    {
        int rate = piece.clip.sampleRate;
        // A clip shorter than the window is drawn whole; the smaller count keeps the title's first
        // figure an upper limit.
        int count = Math.Min(piece.clip.samples.Length, (int)(WaveSeconds * rate));
        double[] ys = piece.clip.samples.Take(count).Select(s => (double)s).ToArray();
        var plot = new Plot();
        // A spacing of 1 / rate between samples makes the horizontal axis read in seconds.
        var signal = plot.Add.Signal(ys, 1.0 / rate);
        signal.Color = Colors.SteelBlue;
        plot.Title($"{piece.title}: waveform, first {WaveSeconds:0} s of {piece.clip.length:0.0} s");
        plot.XLabel("seconds");
        plot.YLabel("sample");
        plot.Axes.SetLimitsY(-1, 1);
        return plot;
    }

    private static Plot SpectrumPlot(MusicPiece piece)
    {
        (double[] hz, double[] db) = Spectrum.Of(piece.clip.samples, piece.clip.sampleRate);
        var plot = new Plot();
        var line = plot.Add.Scatter(hz, db, Colors.DarkOrange);
        line.MarkerSize = 0;
        plot.Title($"{piece.title}: average spectrum");
        plot.XLabel("hertz");
        plot.YLabel("dB");
        plot.Axes.SetLimitsX(0, 5000);
        // Spectrum.Of floors its values at -120 dB, so silent bins fall below the visible range.
        plot.Axes.SetLimitsY(-100, 0);
        return plot;
    }
}
