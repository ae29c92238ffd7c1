/*
 * Loads the content folder next to the test build through a headless engine, to catch shipped
 * files that the engine cannot use. The tests cover atlases and sounds, the texts of the key help,
 * and the demo scene's drawing order. They read the host's process-wide state, such as
 * RenderSystem.Current, so the host must exist first.
 */
using Brume.Engine.Audio;
using Brume.Engine.Content;
using Brume.Engine.Hosting;
using Brume.Engine.Rendering;
using Res = Brume.Engine.Resources.Resources;

namespace Brume.Desktop.Tests.Content;

public sealed class ShippedContentTests : IDisposable
{
    private readonly HeadlessHost _host = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryAtlasAndSoundLoadsWithTheEnginesKinds()
    {
        var atlases = Res.LoadAll<SpriteAtlas>("");
        // Assert.All passes on an empty list, so a known atlas is looked for first; the sounds get
        // the same treatment.
        Assert.Contains(atlases, a => a.Name == "Demo/DemoAtlas");
        Assert.All(atlases, a => Assert.True(a.SpriteCount > 0, a.Name));
        var clips = Res.LoadAll<AudioClip>("");
        Assert.Contains(clips, c => c.Name == "ambience");
        Assert.All(clips, c => Assert.True(c.Length > 0, c.Name));
    }

    [Fact]
    public void TheHelpCardsKeyListSaysEveryLineInEnglishAndChinese()
    {
        var rows = Brume.UI.KeyHelp.Load();
        Assert.True(rows.Count >= 8, $"{rows.Count} rows");
        // A row has two dictionaries keyed by language, and both need non-empty English and
        // Chinese text. The failure message prints the texts to identify the row.
        Assert.All(rows, row => Assert.All(new[] { row.Keys, row.Does }, texts =>
            Assert.True(texts.GetValueOrDefault("en") is { Length: > 0 } && texts.GetValueOrDefault("zh-cn") is { Length: > 0 }, string.Join(" / ", texts.Values))));
        Assert.Contains(rows, row => row.GetKeys("en") == "Esc");
    }

    [Fact]
    public void TheDemoSceneBuildsHeadlessAndDrawsInLayerOrder()
    {
        Res.Load<ObjectTemplate>(EngineHost.DemoTemplate)!.Instantiate();
        _host.Step();
        Assert.Empty(_host.Problems);
        var layers = RenderSystem.Current.SortingLayers;
        // Turns the draw list into layer positions, skipping commands whose owner is not a
        // Renderer. Positions 0, 0, 2 pass because sorting leaves them unchanged; 0, 2, 0 would
        // fail.
        var drawn = RenderSystem.Current.DrawList.Commands.ToArray().Select(c => c.Owner).OfType<Renderer>().Select(r => layers.IndexOf(r.SortingLayerName)).ToArray();
        Assert.Equal(drawn.Order(), drawn);
        Assert.Equal(3, RenderSystem.Current.DrawList.Commands.ToArray().Count(c => c.Kind == DrawKind.Text));
    }
}
