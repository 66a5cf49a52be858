using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// The intro comic of a first start: read it as a player does, tapping its NEXT control (or the
/// page) whenever a frame waits, and waiting while one glides into place.
/// </summary>
public sealed class ComicPlay : IBotScreen
{
    public string Name => "comic";

    public bool IsShowing(BotContext context) =>
        IntroComics.Instance is { ended: false } comics && BotView.IsShowing(comics.introComics);

    public void Plan(BotContext context, Gesture gesture)
    {
        var comics = IntroComics.Instance!;
        if (comics.moveFrame)
        {
            gesture.Wait(5);
            return;
        }

        var next = comics.buttonNext?.GetComponent<UiRect>();
        if (next != null && BotView.IsShowing(next.Object))
        {
            gesture.Tap(BotView.Centre(next), settleFrames: 5);
        }
    }
}
