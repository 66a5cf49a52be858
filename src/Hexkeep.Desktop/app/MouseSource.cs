using System.Numerics;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>The mouse as the game's single pointer: the left button is the finger.</summary>
internal sealed class MouseSource : IPointerSource
{
    public void Feed(Pointer pointer, int frame, Vector2 screenSize)
    {
        var position = Raylib.GetMousePosition();
        if ((bool)Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointer.Press(position);
        }
        else if ((bool)Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            // A release whose press happened outside the window is ignored by the pointer itself.
            pointer.Release(position);
        }
        else
        {
            pointer.MoveTo(position);
        }
    }
}
