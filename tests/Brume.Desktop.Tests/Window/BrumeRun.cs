using System.Diagnostics;
using StbImageSharp;

namespace Brume.Desktop.Tests.Window;

/// <summary>Runs the built game executable with options and collects its exit code and output.</summary>
public sealed record BrumeRun(int ExitCode, string Output)
{
    private static string Executable => Path.Combine(AppContext.BaseDirectory, "Brume.Desktop.dll");

    public static BrumeRun Start(string? display, params string[] args) => Start(display, null, args);

    /// <summary>Runs the game and, while it runs, <paramref name="meanwhile"/> (which may send it input).</summary>
    public static BrumeRun Start(string? display, Action? meanwhile, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Executable);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        if (display is not null)
            info.Environment["DISPLAY"] = display;
        // The game runs on the X display it is given, never on one the test runner's session has.
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("SDL_VIDEODRIVER");
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        meanwhile?.Invoke();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("Brume.Desktop did not exit within a minute");
        }
        return new BrumeRun(process.ExitCode, stdout.Result + stderr.Result);
    }

    public static ImageResult ReadPng(string path)
    {
        using var file = File.OpenRead(path);
        return ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
    }
}

internal static class ImageExtensions
{
    /// <summary>The pixel at (x, y) counted from the image's top-left.</summary>
    public static (int R, int G, int B) At(this ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public static bool Near(this (int R, int G, int B) pixel, (int R, int G, int B) expected, int tolerance) =>
        Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance;

    public static int CountNear(this ImageResult image, int x0, int y0, int x1, int y1, (int, int, int) colour, int tolerance)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
                count += image.At(x, y).Near(colour, tolerance) ? 1 : 0;
        }
        return count;
    }
}
