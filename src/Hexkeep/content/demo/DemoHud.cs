/*
 * Builds the demo's overlay once, as a tree of widgets under a single canvas object. Small helpers
 * each add one group, placing a background panel on the canvas and then its icon, fill or text as
 * children positioned relative to that panel. The amounts and greetings are fixed text; what
 * changes later is driven by components attached here, namely the hint, the gauge sweeps and the
 * button.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>The demo's widgets on a 540 × 960 portrait canvas: counters, greetings, gauges, a sprite shelf and a sound button.</summary>
public static class DemoHud
{
    public const string EnglishGreeting = "Hello, keep!";
    public const string RussianGreeting = "Привет, крепость!";

    private static readonly Rgba Panel = Rgba.FromHex("#1B2838").WithAlpha(0.6f);

    /// <summary>
    /// Needs the walk controller to exist already, because the hint reads its walk count and stops
    /// drawing after the first accepted walk.
    /// </summary>
    public static void Build(Engine engine, ClickToWalk walk)
    {
        var canvasObject = engine.CreateObject("Hud");
        canvasObject.AddComponent(new UiCanvas { ReferenceSize = new Vector2(540, 960) });
        canvasObject.AddComponent(new DemoHint { Walk = walk });

        Counter(engine, canvasObject, "Gems", new Vector2(95, 48), "gem", "1 250");
        Counter(engine, canvasObject, "Coins", new Vector2(445, 48), "coin", "380");
        DemoWidgets.Label(engine, canvasObject, "Greeting En", new Vector2(270, 122), new Vector2(500, 56), EnglishGreeting, 46, Rgba.White);
        DemoWidgets.Label(engine, canvasObject, "Greeting Ru", new Vector2(270, 174), new Vector2(500, 48), RussianGreeting, 36, Rgba.FromHex("#FFE9A8"));
        Gauge(engine, canvasObject);
        Shelf(engine, canvasObject);
        SoundButton(engine, canvasObject);
        RoundIcon(engine, canvasObject, "Settings", new Vector2(70, 878), "gear", Rgba.White);
        // The helper hands back the inner icon, so the radial fill and its two-second sweep act on
        // the cannon while the round backing stays whole.
        var reload = RoundIcon(engine, canvasObject, "Reload", new Vector2(470, 878), "cannon", Rgba.White);
        reload.FillMethod = FillMethod.Radial;
        canvasObject.AddComponent(new GaugeSweep { Gauge = reload, Period = 2f });
    }

    /// <summary>
    /// Child offsets are measured from the panel's centre: the icon spans -67 to -25 and the text
    /// box -28 to 68, both inside the panel's half width of 75.
    /// </summary>
    private static void Counter(Engine engine, SceneObject canvas, string name, Vector2 position, string sprite, string amount)
    {
        var panel = DemoWidgets.Image(engine, canvas, name, position, new Vector2(150, 56), Panel, roundness: 0.5f).Object;
        DemoWidgets.Image(engine, panel, name + " Icon", new Vector2(-46, 0), new Vector2(42, 42), Rgba.White, sprite);
        DemoWidgets.Label(engine, panel, name + " Amount", new Vector2(20, 0), new Vector2(96, 44), amount, 28, Rgba.White);
    }

    private static void Gauge(Engine engine, SceneObject canvas)
    {
        var back = DemoWidgets.Image(engine, canvas, "Wave Gauge", new Vector2(270, 228), new Vector2(360, 32), Panel, roundness: 0.5f).Object;
        // Ten units smaller than the backing in both directions, which leaves a border of 5 all
        // round.
        var fill = DemoWidgets.Image(engine, back, "Wave Gauge Fill", Vector2.Zero, new Vector2(350, 22), Rgba.FromHex("#7ED957"), roundness: 0.5f);
        var label = DemoWidgets.Label(engine, back, "Wave Gauge Label", Vector2.Zero, new Vector2(350, 22), "Wave 1 · 0%", 17, Rgba.White);
        // One sweep gets both the fill and the label, so the bar and its text are driven together.
        back.AddComponent(new GaugeSweep { Gauge = fill, Label = label, Period = 5f });
    }

    /// <summary>Every procedural sprite once, so a screenshot shows them all.</summary>
    private static void Shelf(Engine engine, SceneObject canvas)
    {
        string[] sprites =
        [
            "gem", "coin", "star", "heart", "skull", "shield", "lock", "arrow", "hex", "castle", "barracks", "tower",
            "cannon", "music", "sound", "vibration", "play", "restart", "gear", "circle", "ring", "flag-en", "flag-ru",
        ];
        var shelf = DemoWidgets.Image(engine, canvas, "Sprite Shelf", new Vector2(270, 306), new Vector2(500, 88), Panel, roundness: 0.2f).Object;
        const int perRow = 12;
        const float step = 40f;
        for (var i = 0; i < sprites.Length; i++)
        {
            // Sprite 13, for example, lands in row 1, column 1, at x = (1 - 5.5) * 40 = -180 and y
            // = 21. Only the first row is told apart from the rest, so the layout holds for up to
            // 24 sprites.
            var row = i / perRow;
            var column = i % perRow;
            var x = (column - (perRow - 1) / 2f) * step;
            var y = row == 0 ? -21f : 21f;
            DemoWidgets.Image(engine, shelf, "Sprite " + sprites[i], new Vector2(x, y), new Vector2(32, 32), Rgba.White, sprites[i]);
        }
    }

    private static void SoundButton(Engine engine, SceneObject canvas)
    {
        var image = DemoWidgets.Image(engine, canvas, "Sound Button", new Vector2(270, 878), new Vector2(290, 80), Rgba.FromHex("#F28C28"), roundness: 0.5f);
        var buttonObject = image.Object;
        // The audio source sits on the button's own object and must be created before the click
        // handler, which is bound to its Play method.
        var source = buttonObject.AddComponent(new AudioSource { Clip = DemoSounds.Chime(), Volume = 0.8f });
        var button = buttonObject.AddComponent(new UiButton());
        button.OnClick = source.Play;
        DemoWidgets.Image(engine, buttonObject, "Sound Button Icon", new Vector2(-98, 0), new Vector2(42, 42), Rgba.White, "music");
        DemoWidgets.Label(engine, buttonObject, "Sound Button Label", new Vector2(24, 0), new Vector2(200, 60), "Play sound", 30, Rgba.White);
    }

    /// <summary>
    /// Returns the icon, not the circle behind it, so the caller can go on to set its fill.
    /// </summary>
    private static UiImage RoundIcon(Engine engine, SceneObject canvas, string name, Vector2 position, string sprite, Rgba tint)
    {
        var back = DemoWidgets.Image(engine, canvas, name, position, new Vector2(76, 76), Panel, "circle").Object;
        return DemoWidgets.Image(engine, back, name + " Icon", Vector2.Zero, new Vector2(50, 50), tint, sprite);
    }
}
