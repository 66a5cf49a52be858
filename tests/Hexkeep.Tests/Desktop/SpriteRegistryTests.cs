/*
 * Guards the link between sprite names and the code that draws them, since names are plain strings
 * the compiler can't check. One test walks the declared names, another the names that images in
 * the running scene use.
 */
using Hexkeep.Content;
using Hexkeep.Desktop.Widgets;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class SpriteRegistryTests
{
    [Fact]
    public void EverySpriteNameTheGameKnowsHasAPainter()
    {
        foreach (var name in SpriteNames.All)
        {
            Assert.True(SpriteRegistry.CanPaint(name), $"no painter for the sprite '{name}'");
        }
    }

    [Fact]
    public void EverySpriteTheBuiltSceneShowsCanBePainted()
    {
        var host = new HeadlessHost(new GameScene());
        host.StepFrames(2);
        var images = new List<UiImage>();
        foreach (var root in host.Engine.Roots)
        {
            root.GetComponentsInChildren(images);
        }

        // Counts the images that carry a name. The loop would pass on a scene with no images, so
        // the minimum below proves that the walk found real content.
        var named = 0;
        foreach (var image in images)
        {
            if (image.Sprite != null)
            {
                named++;
                // Pictures (the comic's frames) are shown by name like sprites, from the scene's picture registry.
                var painted = SpriteRegistry.CanPaint(image.Sprite) || host.Engine.Ui.Pictures.TryGet(image.Sprite, out _);
                Assert.True(painted, $"'{image.Object.Name}' shows '{image.Sprite}', which nothing paints");
            }
        }

        Assert.True(named >= 10, $"only {named} sprites found in the scene");
    }

    [Fact]
    public void AnUnknownNameIsNotPaintable()
    {
        Assert.False(SpriteRegistry.CanPaint("no-such-sprite"));
        Assert.False(SpriteRegistry.CanPaint(null));
    }
}
