/*
 * Tells whether a recorded AudioEvent came from a backend Play or Stop call.
 */
namespace Hexkeep.Platform;

public enum AudioEventKind
{
    Play,
    Stop,
}
