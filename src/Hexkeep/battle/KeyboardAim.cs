using System.Numerics;
using Hexkeep.Bot;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// The cannon aimed from the keys or a pad as a finger: the aim key presses on the castle, the held
/// direction moves the finger at a steady pace (so the pull grows while it is held), and letting go
/// releases it. Everything goes down the pointer's one path, so the castle aims, draws its line and
/// ring and fires exactly as for the mouse, and a recording holds it as pointer events.
/// </summary>
public sealed class KeyboardAim : IPointerSource
{
    /// <summary>How fast the finger moves, in window heights per second: a full pull in about two seconds.</summary>
    public const float PullSpeed = 0.25f;

    private readonly List<(PointerScriptAction Action, Vector2 Position)> queued = [];

    /// <summary>Whether the aim key holds the castle now.</summary>
    public bool Holding { get; private set; }

    /// <summary>Whether this source drives the pointer this frame (a hold, or the release that ends it).</summary>
    public bool Driving => Holding || queued.Count > 0;

    public Vector2 Position { get; private set; }

    /// <summary>Where the aim key takes the castle now: a running battle whose castle a press could reach, else none.</summary>
    public static Vector2? CastlePoint(Engine engine)
    {
        if (!FlowState.BattleRunning || FlowState.Paused || Castle.Instance is not { } castle)
        {
            return null;
        }

        return new BotView(engine).PressPointOn(castle.Object);
    }

    /// <summary>
    /// Before a frame: the aim key's press this frame and whether it is held, the direction held
    /// (each part -1..1, +y down the screen) and the frame's seconds. True when this frame's press
    /// took the castle, so it presses nothing else.
    /// </summary>
    public bool Update(Engine engine, bool pressed, bool held, Vector2 direction, float seconds)
    {
        if (!Holding)
        {
            if (!pressed || CastlePoint(engine) is not { } point)
            {
                return false;
            }

            Holding = true;
            Position = point;
            queued.Add((PointerScriptAction.Down, point));
            return true;
        }

        if (!held)
        {
            Holding = false;
            queued.Add((PointerScriptAction.Up, Position));
            return false;
        }

        var screen = engine.ScreenSize;
        var moved = Position + direction * (PullSpeed * screen.Y * seconds);

        // The finger may leave the window as a held mouse may, but not so far that the aim is lost.
        Position = Vector2.Clamp(moved, -0.5f * screen, 1.5f * screen);
        queued.Add((PointerScriptAction.Move, Position));
        return false;
    }

    public void Feed(Pointer pointer, int frame, Vector2 screenSize)
    {
        foreach (var (action, position) in queued)
        {
            pointer.Apply(action, position);
        }

        queued.Clear();
    }
}
