/*
 * Measures two interface costs with BenchmarkDotNet: building the sprite atlas alone, and one
 * whole interface frame over a fixed panel tree. Setup makes the world and the tree once before
 * measuring starts, and the frame benchmark then steps that same world on each call. The atlas
 * benchmark touches none of that state.
 */
using Seamwright.Content;
using BenchmarkDotNet.Attributes;

namespace Seamwright.Bench.UI;

/// <summary>What the interface costs: drawing its sprites at start-up, and one frame of layout, routing and drawing.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private World _world;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
        var canvas = new GameObject(_world, "Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var atlas = UiAtlasBuilder.Build();
        // A HUD-sized tree: 40 panels, each with an icon, a label and a button.
        for (int i = 0; i < 40; i++)
        {
            var panel = new GameObject($"Panel{i}", canvas.Transform);
            // The offset runs from -800 for panel 0 to 760 for panel 39 in steps of 40, less than
            // the 120 beside it, so neighbouring panels overlap.
            panel.AddComponent<RectTransform>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, i * 40 - 800), new Vector2(600, 120));
            panel.AddComponent<Image>().Sprite = atlas.Get("panel");
            var icon = new GameObject("Icon", panel.Transform);
            icon.AddComponent<RectTransform>().SizeDelta = new Vector2(90, 90);
            icon.AddComponent<Image>().Sprite = atlas.Get("currency");
            var label = new GameObject("Label", panel.Transform);
            label.AddComponent<RectTransform>().SizeDelta = new Vector2(400, 80);
            label.AddComponent<Text>().Value = $"Order {i} <color=#FF7A6B>+250</color>";
            panel.AddComponent<Button>();
        }
    }

    [Benchmark]
    public SpriteAtlas BuildAtlas() => UiAtlasBuilder.Build();

    [Benchmark]
    public int FrameOfUi()
    {
        _world.Step(1 / 60f, InputSample.Idle(new Vector2(270, 480)));
        // A fresh list per call puts its allocations into the memory figures; returning the quad
        // count keeps the work from being optimised away.
        var list = new UiDrawList();
        list.Build(_world);
        return list.Quads.Count;
    }
}
