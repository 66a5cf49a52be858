namespace Hexkeep.Platform;

/// <summary>One call the game made on its audio backend, with the source's settings at that moment.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string ClipName, AudioSource Source, float Volume, float Pitch, bool Loop);
