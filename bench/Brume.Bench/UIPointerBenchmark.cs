using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brume.Engine;
using Brume.Engine.EventSystems;
using Brume.Engine.Hosting;
using Brume.Engine.UI;

namespace Brume.Bench;

/// <summary>
/// One frame of a panel of 200 buttons (each an image with a label) under a canvas scaler, with the
/// pointer moving over it: raycasts, enter and exit, press tints, layout and the draw list.
/// </summary>
[MemoryDiagnoser]
public class UIPointerBenchmark
{
    private const int Columns = 10;
    private const int Rows = 20;
    private TempContent _content = null!;
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _content = new TempContent();
        _host = new HeadlessHost(_content.Directory);
        new SceneObject("EventSystem").AddComponent<EventSystem>().SceneObject.AddComponent<DefaultInputModule>();
        var canvasObject = new SceneObject("Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var panel = Rect(canvasObject.Transform, "Panel", Vector2.Zero, new Vector2(600, 1000));
        panel.SceneObject.AddComponent<Image>().Color = new Color(0.118f, 0.141f, 0.251f, 0.92f);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var at = new Vector2(-270 + column * 60, 475 - row * 50);
                var button = Rect(panel, $"Button{row}_{column}", at, new Vector2(56, 46));
                button.SceneObject.AddComponent<Image>();
                button.SceneObject.AddComponent<Button>();
                var label = Rect(button, "Label", Vector2.Zero, new Vector2(56, 46)).SceneObject.AddComponent<Label>();
                label.Text = $"{row * Columns + column}";
                label.RaycastTarget = false;
            }
        }
        // Warm up: every button entered and left at least once, lists at their working size.
        for (var i = 0; i < 2000; i++)
            Frame();
        var drawn = Brume.Engine.Rendering.RenderSystem.Current.DrawList.Count;
        if (drawn < 1 + 2 * Rows * Columns)
            throw new InvalidOperationException($"Only {drawn} draw commands: the panel is not all drawn");
    }

    [Benchmark]
    public void Frame()
    {
        // A slow diagonal sweep across the panel, back and forth.
        var t = (_frame++ % 600) / 600f;
        var sweep = t < 0.5f ? t * 2 : 2 - t * 2;
        _host.Input.MoveMouse(new Vector2(20 + sweep * 600, 68 + sweep * 1000));
        _host.Runtime.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _content.Dispose();
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)new SceneObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
