using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>One named entry of the sound table with its own audio source.</summary>
public sealed class Sound
{
    public enum SoundName
    {
        Lobby = 0,
        Buy = 1,
        Battle = 2,
        StartBattle = 3,
        MoveBuild = 4,
        Arrow = 5,
        Win = 6,
        Defeat = 7,
        HitRooster = 8,
        HitEnemy = 9,
        DieRooster = 10,
        SpawnRooster = 11,
        DamageBuild = 12,
        GetGems = 13,
        DestroyBuild = 14,
        Bear = 15,
        Freeze = 16,
        Heal = 17,
        Defense = 18,
        Money = 19,
        WaveDone = 20,
        AllDie = 21,
        Boost = 22,
        Bleeding = 23,
        Cube = 24,
        Boom = 25,

        // The later enemy kinds announce themselves as their sub-wave comes on.
        RunnerCry = 26,
        BruteStomp = 27,
    }

    public SoundName name;
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public AudioSource? source;
}
