using System.Numerics;
using Hexkeep.Desktop.Input;
using Hexkeep.Desktop.Windowing;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// The mouse as the game's single pointer: the left button is the finger. Its presses and
/// releases reach the pointer one by one, in order, so a tap inside one frame still counts.
/// </summary>
internal sealed class MouseSource : IPointerSource
{
    private readonly List<(bool Down, Vector2 Position)> events = [];

    /// <summary>This frame's mapping from the window's units, in which raylib gives the pointer, to the game's pixels.</summary>
    public PixelScale Scale { get; set; } = PixelScale.One(0, 0);

    /// <summary>Drops the button's events of a frame another finger drives, so they do not land late.</summary>
    public void Skip()
    {
        if (MouseButtonEvents.Capturing)
        {
            events.Clear();
            MouseButtonEvents.Drain(events);
            events.Clear();
        }
    }

    public void Feed(Pointer pointer, int frame, Vector2 screenSize)
    {
        var position = Scale.ToPixels(Raylib.GetMousePosition());
        if (MouseButtonEvents.Capturing)
        {
            events.Clear();
            MouseButtonEvents.Drain(events);
            foreach (var (down, at) in events)
            {
                // A release whose press happened outside the window is ignored by the pointer itself.
                if (down)
                {
                    pointer.Press(Scale.ToPixels(at));
                }
                else
                {
                    pointer.Release(Scale.ToPixels(at));
                }
            }

            pointer.MoveTo(position);
        }
        else if ((bool)Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointer.Press(position);
        }
        else if ((bool)Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            pointer.Release(position);
        }
        else
        {
            pointer.MoveTo(position);
        }
    }
}
