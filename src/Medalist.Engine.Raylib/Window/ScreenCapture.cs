using Medalist.Engine;
using Raylib_cs;

namespace Medalist.Desktop;

/// <summary>Saves what the open window shows (the frame being drawn, before it is presented) as a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>True when the picture was written; a failure is logged.</summary>
    public static bool Save(string path, Action<LogLevel, string> log)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image shot = Raylib.LoadImageFromScreen();
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            if (!Raylib.ExportImage(shot, path))
            {
                log(LogLevel.Error, $"the screenshot could not be written to \"{path}\"");
                return false;
            }
            return true;
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }
}
