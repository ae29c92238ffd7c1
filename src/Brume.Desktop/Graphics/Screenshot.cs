/*
 * Writes a texture to disk as a PNG. The device screen is already a texture and goes straight to
 * Save, while the window's back buffer is first copied through an array into a temporary texture
 * of equal size.
 */
using Brume.Engine.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Brume.Desktop.Graphics;

/// <summary>Saves what was drawn as PNG files: the device screen, or the whole window with its bars.</summary>
public static class Screenshot
{
    public static void SaveDeviceScreen(RenderTarget2D screen, string path) => Save(screen, path);

    public static void SaveWindow(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        var pixels = new Microsoft.Xna.Framework.Color[pp.BackBufferWidth * pp.BackBufferHeight];
        device.GetBackBufferData(pixels);
        using var texture = new Texture2D(device, pp.BackBufferWidth, pp.BackBufferHeight);
        texture.SetData(pixels);
        Save(texture, path);
    }

    private static void Save(Texture2D texture, string path)
    {
        // Resolving the full path first gives a bare name such as shot.png a folder; a root path
        // yields null.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        using (var file = File.Create(path))
            texture.SaveAsPng(file, texture.Width, texture.Height);
        Log.Info($"Screenshot saved: {path} ({texture.Width}x{texture.Height})");
    }
}
