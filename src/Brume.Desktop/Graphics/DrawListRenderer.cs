using Brume.Desktop.Text;
using Brume.Engine;
using Brume.Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Brume.Desktop.Graphics;

/// <summary>
/// Draws the engine's draw list into the device screen with one sprite batch: premultiplied alpha
/// blending, linear filtering, and the batch restarted only where a clip rectangle changes.
/// Engine coordinates have y up from the bottom; the batch's run down from the top. Given a damaged
/// area, only that part of the kept picture is redrawn: everything is scissored to it, and what
/// lies wholly outside it is skipped.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly TextureCache _textures;
    private readonly TextRunCache _text;
    private readonly SpriteBatch _batch;
    private int _screenHeight;
    private Rect? _clip;
    private Rect? _area;

    public DrawListRenderer(GraphicsDevice device, TextureCache textures, FontLibrary fonts)
    {
        _device = device;
        _textures = textures;
        _text = new TextRunCache(new TextLayout(fonts));
        _batch = new SpriteBatch(device);
    }

    /// <summary>Draws the list; <paramref name="area"/> null redraws the whole screen.</summary>
    public void Draw(DrawList list, int screenWidth, int screenHeight, Rect? area = null)
    {
        _screenHeight = screenHeight;
        _area = area;
        var commands = list.Commands;
        var first = 0;
        if (area is null)
        {
            // A first clear over the whole screen is a device clear, not a blended full-screen quad.
            if (commands.Length > 0 && commands[0].Kind == DrawKind.Clear && CoversScreen(commands[0].Clip, screenWidth, screenHeight))
            {
                _device.Clear(Premultiplied(commands[0].Color.WithAlpha(1)));
                first = 1;
            }
            else
            {
                _device.Clear(XnaColor.Black);
            }
        }
        _clip = null;
        Begin();
        foreach (ref readonly var command in commands[first..])
        {
            if (area is { } a && !Overlaps(DrawDamage.Extent(command), a))
                continue;
            if (command.Clip != _clip && command.Kind != DrawKind.Clear)
            {
                _batch.End();
                _clip = command.Clip;
                Begin();
            }
            switch (command.Kind)
            {
                case DrawKind.Clear:
                    var v = command.Clip ?? new Rect(0, 0, screenWidth, screenHeight);
                    _batch.Draw(_textures.White, ToScreen(v), Premultiplied(command.Color.WithAlpha(1)));
                    break;
                case DrawKind.Quad:
                    DrawQuad(command);
                    break;
                case DrawKind.Text:
                    DrawText(command);
                    break;
            }
        }
        _batch.End();
        _text.EndFrame();
    }

    public void Dispose() => _batch.Dispose();

    private void Begin()
    {
        var scissor = (_clip, _area) switch
        {
            ({ } clip, { } area) => clip.Intersect(area),
            ({ } clip, null) => clip,
            (null, { } area) => area,
            _ => (Rect?)null,
        };
        if (scissor is { } s)
            _device.ScissorRectangle = ToScreen(s);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            scissor is null ? RasterizerState.CullNone : Clipped);
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private void DrawQuad(in DrawCommand c)
    {
        // Nothing to see (an idle fade overlay, a faded-out sprite): software GL would still blend every pixel.
        if (c.Color.A <= 0f)
            return;
        var texture = c.Gray ? _textures.GetGray(c.Texture) : _textures.Get(c.Texture);
        if (texture is null)
            return;
        var source = new XnaRect((int)c.Source.X, (int)c.Source.Y, (int)c.Source.Width, (int)c.Source.Height);
        // The batch flips texture coordinates inside the quad; mirroring about the origin moves the origin too.
        var origin = new XnaVector(c.FlipX ? source.Width - c.Origin.X : c.Origin.X, c.FlipY ? source.Height - c.Origin.Y : c.Origin.Y);
        var effects = (c.FlipX ? SpriteEffects.FlipHorizontally : 0) | (c.FlipY ? SpriteEffects.FlipVertically : 0);
        _batch.Draw(texture, new XnaVector(c.Position.X, _screenHeight - c.Position.Y), source, Premultiplied(c.Color),
            -c.Rotation, origin, new XnaVector(c.Scale.X, c.Scale.Y), effects, 0);
    }

    private void DrawText(in DrawCommand c)
    {
        var runs = _text.Get(c.Text!, c.Box.Width, c.Box.Height, c.TextScale);
        float left = c.Box.X, top = _screenHeight - c.Box.YMax;
        foreach (var run in runs)
        {
            var colour = c.Gray ? Desaturated(run.Color) : run.Color;
            var at = new XnaVector(MathF.Round(left + run.X), MathF.Round(top + run.Y));
            run.Font.DrawText(_batch, run.Text, at, Premultiplied(colour));
            if (run.Embolden > 0)
                run.Font.DrawText(_batch, run.Text, at + new XnaVector(run.Embolden, 0), Premultiplied(colour));
        }
    }

    private static bool CoversScreen(Rect? viewport, int width, int height) =>
        viewport is not { } v || (v.X <= 0 && v.Y <= 0 && v.XMax >= width && v.YMax >= height);

    private XnaRect ToScreen(Rect r)
    {
        int x0 = (int)MathF.Floor(r.X), x1 = (int)MathF.Ceiling(r.XMax);
        int y0 = (int)MathF.Floor(_screenHeight - r.YMax), y1 = (int)MathF.Ceiling(_screenHeight - r.Y);
        return new XnaRect(x0, y0, Math.Max(x1 - x0, 0), Math.Max(y1 - y0, 0));
    }

    private static Color Desaturated(Color c)
    {
        float y = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
        return new Color(y, y, y, c.A);
    }

    private static XnaColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }
}
