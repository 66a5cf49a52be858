/*
 * Builds the comic's canvas, hidden, and returns the IntroComics runner wired to it. Build makes
 * the tap catcher and the page, then one ComicsEvent per frame in the data's order, and last the
 * prompts and buttons, so that these lie over the frames. Frame sets the start and end poses and
 * calls Look for the artwork, a second time if the frame has a finished look. The frames, prompts
 * and next button start hidden, to be shown by the runner, and taps reach it through
 * IntroComics.Instance.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The intro comic over everything: a paper page, each frame with its dimming backdrop and its
/// finished look, the move and finish prompts, the next control and the skip control. A tap
/// anywhere is the comic's (none reaches the menu or the field under it).
/// </summary>
internal static class ComicScreen
{
    /// <summary>
    /// Higher than the bonus break's 30, so the comic covers that panel too.
    /// </summary>
    public const int Order = 40;
    private static readonly Rgba Paper = Rgba.FromHex("#F3E6C8");
    private static readonly Rgba Ink = Rgba.FromHex("#2B2118");
    private static readonly Rgba Sky = Rgba.FromHex("#9FD3F2");
    private static readonly Rgba Highlight = Rgba.FromHex("#F2C94C");

    public static IntroComics Build(SceneKit kit)
    {
        var engine = kit.Engine;
        var canvas = WidgetKit.Canvas(engine, "Intro Comic", Order);
        // The runner sits on an object of its own, not on the canvas, so hiding the canvas does
        // not switch the runner off with it.
        var runner = engine.CreateObject("Intro Comics").AddComponent(new IntroComics { introComics = canvas, speed = kit.Data.Comic.Speed });
        // Made first, so it lies beneath the page and the buttons. At 6000 units square it reaches
        // far past the 540 by 960 page, and taps beside the page count as well.
        var catcher = WidgetKit.Button(engine, canvas, "Comic Tap", 270f, 480f, 6000f, 6000f, new Rgba(0.1f, 0.08f, 0.06f, 1f), () => IntroComics.Instance?.Tap());
        catcher.Object.GetComponent<UiImage>()!.Roundness = 0f;
        catcher.Object.GetComponent<UiRect>()!.BlocksPresses = true;
        WidgetKit.Image(engine, canvas, "Page", 270f, 480f, 540f, 960f, Paper, roundness: 0f);

        var frames = kit.Data.Comic.Frames;
        for (var i = 0; i < frames.Count; i++)
        {
            // List order is both playing order and stacking order: a later frame lies over the
            // earlier ones.
            runner.order.Add(Frame(kit, canvas, i, frames[i]));
        }

        runner.moveStage = Prompt(kit, canvas, "Move Prompt", withHand: true);
        runner.finishTap = Prompt(kit, canvas, "Finish Prompt", withHand: false);
        // Does the same as a tap anywhere else. It spans x 377 to 527, clear of the prompt plate,
        // which ends at 361.
        var next = WidgetKit.Button(engine, canvas, "Comic Next", 452f, 918f, 150f, 58f, WidgetKit.StartColor, () => IntroComics.Instance?.Tap());
        WidgetKit.Label(kit, next.Object, MenuLabelKeys.Next, 0f, 0f, 140f, 40f, 24f, WidgetKit.TextColor);
        next.Object.SetActive(false);
        runner.buttonNext = next.Object;
        var skip = WidgetKit.Button(engine, canvas, "Comic Skip", 466f, 48f, 128f, 52f, new Rgba(0.17f, 0.13f, 0.1f, 0.85f), () => IntroComics.Instance?.Skip());
        skip.GoesBack = true;
        WidgetKit.Label(kit, skip.Object, MenuLabelKeys.Skip, 0f, 0f, 124f, 36f, 20f, WidgetKit.TextColor);
        ModalScreen.KeepPresses(canvas);
        canvas.SetActive(false);
        return runner;
    }

    /// <summary>
    /// Makes the backdrop before the frame, so backdrop i dims the page and the frames before i but
    /// not frame i itself.
    /// </summary>
    private static IntroComics.ComicsEvent Frame(SceneKit kit, SceneObject canvas, int index, ComicFrameDefinition definition)
    {
        var engine = kit.Engine;
        var back = WidgetKit.Image(engine, canvas, $"Back {index}", 270f, 480f, 6000f, 6000f, new Rgba(0.08f, 0.06f, 0.05f, 0.55f), roundness: 0f).Object;
        back.SetActive(false);
        var frame = Look(kit, canvas, $"Frame {index}", definition, highlighted: true);
        frame.LocalPosition = new Vector3(definition.Start, 0f);
        frame.LocalScale = new Vector3(definition.StartScale, definition.StartScale, 1f);
        frame.SetActive(false);
        // Stays null when the definition asks for no finished look, so a reader of finishFrame
        // must allow for null.
        SceneObject? finished = null;
        if (definition.FinishLook)
        {
            // A second copy without the glow, placed at the same end pose as endPosition and
            // endScale below. The two must agree, or the picture would jump when one takes the
            // other's place.
            finished = Look(kit, canvas, $"Frame {index} Finished", definition, highlighted: false);
            finished.LocalPosition = new Vector3(definition.End, 0f);
            finished.LocalScale = new Vector3(definition.EndScale, definition.EndScale, 1f);
            finished.SetActive(false);
        }

        return new IntroComics.ComicsEvent
        {
            dontMove = definition.DontMove,
            finalInPage = definition.FinalInPage,
            back = back,
            frame = frame,
            finishFrame = finished,
            endPosition = new Vector3(definition.End, 0f),
            endScale = new Vector3(definition.EndScale, definition.EndScale, 1f),
        };
    }

    /// <summary>A frame's face: an inked border, the picture over a sky, the caption on a strip of paper.</summary>
    private static SceneObject Look(SceneKit kit, SceneObject canvas, string name, ComicFrameDefinition definition, bool highlighted)
    {
        // Layers are made from back to front, and positions are relative to the look's centre with
        // y growing downwards, so the caller can move and scale the whole look as one.
        var engine = kit.Engine;
        var look = WidgetKit.Group(engine, canvas, name);
        var (width, height) = (definition.Size.X, definition.Size.Y);
        if (definition.Picture == null)
        {
            // A page of its own: paper with its title at the top, under the frames that follow.
            WidgetKit.Image(engine, look, "Paper", 0f, 0f, width, height, Paper, roundness: 0f);
            // Half the height up and 52 back down: a 960 high page puts its title at -428, which
            // is 52 below its top edge.
            WidgetKit.Label(kit, look, definition.Caption, -40f, -height / 2f + 52f, 380f, 44f, 26f, Ink).Outline = false;
            return look;
        }

        if (highlighted)
        {
            // Reaches 11 units past the picture on each side and the border 5, so a rim of 6 stays
            // visible. It has to be made before the border.
            WidgetKit.Image(engine, look, "Glow", 0f, 0f, width + 22f, height + 22f, Highlight, roundness: 0.06f);
        }

        WidgetKit.Image(engine, look, "Border", 0f, 0f, width + 10f, height + 10f, Ink, roundness: 0.04f);
        WidgetKit.Image(engine, look, "Sky", 0f, 0f, width, height, Sky, roundness: 0.02f);
        WidgetKit.Image(engine, look, "Picture", 0f, 0f, width, height, Palette.White, definition.Picture, roundness: 0f);
        // Covers the picture's lowest 42 units. With a height of 300 the centre is 150 - 21 = 129,
        // so the strip runs from 108 to 150, flush with the bottom edge.
        WidgetKit.Image(engine, look, "Caption Strip", 0f, height / 2f - 21f, width, 42f, Paper, roundness: 0f);
        WidgetKit.Label(kit, look, definition.Caption, 0f, height / 2f - 21f, width - 16f, 38f, 17f, Ink).Outline = false;
        return look;
    }

    /// <summary>
    /// Both prompts use the same place and text, so they are meant to be shown one at a time; the
    /// hand is what tells them apart.
    /// </summary>
    private static SceneObject Prompt(SceneKit kit, SceneObject canvas, string name, bool withHand)
    {
        var prompt = WidgetKit.Group(kit.Engine, canvas, name, 196f, 918f);
        WidgetKit.Image(kit.Engine, prompt, "Plate", 0f, 0f, 330f, 50f, new Rgba(0.17f, 0.13f, 0.1f, 0.85f), roundness: 0.5f);
        // The shift of 18 makes room for the hand and still keeps the label's right edge, 18 + 145
        // = 163, inside the plate's 165.
        WidgetKit.Label(kit, prompt, MenuLabelKeys.TapToGo, withHand ? 18f : 0f, 0f, 290f, 36f, 18f, WidgetKit.TextColor);
        if (withHand)
        {
            var hand = WidgetKit.Image(kit.Engine, prompt, "Hand", -128f, 2f, 40f, 40f, Palette.White, OnboardingSprites.Hand).Object;
            // The animator sits on the prompt but poses only the hand, so the plate and the text
            // stay still.
            WidgetKit.Animate(prompt, kit.AttentionController, new PosePart(hand, AnimatorControllers.Pulse, PoseMotion.Pulse, 0.12f));
        }

        prompt.SetActive(false);
        return prompt;
    }
}
