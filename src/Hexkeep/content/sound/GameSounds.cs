using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The game's sound table: one synthesized clip per sound name, the two music tracks looping.
/// Clips are built once per run and shared, so a scene reload (which brings a fresh table for a
/// manager that then gives way) costs nothing.
/// </summary>
public static class GameSounds
{
    /// <summary>Music is long, so it is built at half rate; effects are short and keep their sparkle.</summary>
    public const int MusicSampleRate = 22_050;

    public const int EffectSampleRate = 44_100;

    private static readonly Lazy<AudioClip[]> Clips = new(BuildClips);

    private static int Count => Enum.GetValues<Sound.SoundName>().Length;

    /// <summary>A fresh entry for every sound name, in name order; the clips are shared.</summary>
    public static Sound[] Create()
    {
        var clips = Clips.Value;
        var sounds = new Sound[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            var name = (Sound.SoundName)i;
            sounds[i] = new Sound { name = name, clip = clips[i], volume = Volume(name), loop = Loops(name) };
        }

        return sounds;
    }

    /// <summary>Only the music loops (and so follows the music setting rather than the sound one).</summary>
    public static bool Loops(Sound.SoundName name) => name is Sound.SoundName.Lobby or Sound.SoundName.Battle;

    /// <summary>
    /// Every clip, indexed by sound name, made from its measured length alone: samples are
    /// rendered on first demand, or ahead of it by <see cref="RenderAllInBackground"/>, so a silent
    /// run renders nothing.
    /// </summary>
    internal static AudioClip[] BuildClips()
    {
        var clips = new AudioClip[Count];
        for (var i = 0; i < clips.Length; i++)
        {
            var name = (Sound.SoundName)i;
            var measured = Synth.Measure(() => Synthesize(name));
            clips[i] = new AudioClip(measured.Name, measured.SampleCount, measured.SampleRate, () => BuildClip(name).Samples);
        }

        return clips;
    }

    /// <summary>Renders every clip on the thread pool, the longest first, so sounds are ready before they are first played.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "Samples only: a clip renders the same on any thread and touches no game state.")]
    public static Task RenderAllInBackground() => Task.Run(() =>
    {
        var clips = Clips.Value;
        var order = clips.OrderByDescending(clip => clip.SampleCount / (double)clip.SampleRate).ToArray();
        Parallel.ForEach(order, clip => _ = clip.Samples);
    });

    internal static AudioClip BuildClip(Sound.SoundName name) => ClipFinishing.RemoveOffset(Synthesize(name), Loops(name));

    private static AudioClip Synthesize(Sound.SoundName name) => name switch
    {
        Sound.SoundName.Lobby => LobbyTheme.Build(MusicSampleRate),
        Sound.SoundName.Battle => BattleTheme.Build(MusicSampleRate),
        Sound.SoundName.Buy => InterfaceSounds.Buy(EffectSampleRate),
        Sound.SoundName.StartBattle => InterfaceSounds.StartBattle(EffectSampleRate),
        Sound.SoundName.MoveBuild => InterfaceSounds.MoveBuild(EffectSampleRate),
        Sound.SoundName.Win => InterfaceSounds.Win(EffectSampleRate),
        Sound.SoundName.Defeat => InterfaceSounds.Defeat(EffectSampleRate),
        Sound.SoundName.GetGems => InterfaceSounds.GetGems(EffectSampleRate),
        Sound.SoundName.Money => InterfaceSounds.Money(EffectSampleRate),
        Sound.SoundName.WaveDone => InterfaceSounds.WaveDone(EffectSampleRate),
        Sound.SoundName.Cube => InterfaceSounds.Cube(EffectSampleRate),
        Sound.SoundName.Arrow => CombatSounds.Arrow(EffectSampleRate),
        Sound.SoundName.HitRooster => CombatSounds.HitRooster(EffectSampleRate),
        Sound.SoundName.HitEnemy => CombatSounds.HitEnemy(EffectSampleRate),
        Sound.SoundName.DieRooster => CombatSounds.DieRooster(EffectSampleRate),
        Sound.SoundName.SpawnRooster => CombatSounds.SpawnRooster(EffectSampleRate),
        Sound.SoundName.DamageBuild => CombatSounds.DamageBuild(EffectSampleRate),
        Sound.SoundName.DestroyBuild => CombatSounds.DestroyBuild(EffectSampleRate),
        Sound.SoundName.Boom => CombatSounds.Boom(EffectSampleRate),
        Sound.SoundName.RunnerCry => CombatSounds.RunnerCry(EffectSampleRate),
        Sound.SoundName.BruteStomp => CombatSounds.BruteStomp(EffectSampleRate),
        Sound.SoundName.Bear => BonusSounds.Bear(EffectSampleRate),
        Sound.SoundName.Freeze => BonusSounds.Freeze(EffectSampleRate),
        Sound.SoundName.Heal => BonusSounds.Heal(EffectSampleRate),
        Sound.SoundName.Defense => BonusSounds.Defense(EffectSampleRate),
        Sound.SoundName.AllDie => BonusSounds.AllDie(EffectSampleRate),
        Sound.SoundName.Boost => BonusSounds.Boost(EffectSampleRate),
        Sound.SoundName.Bleeding => BonusSounds.Bleeding(EffectSampleRate),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No clip for this sound."),
    };

    // Every clip peaks at the same level, so the volumes set the balance (judged by short-term
    // loudness): music sits 5–14 dB under the effects, the effects heard dozens of times a wave
    // (arrows, coins) are kept light, hits and blasts stand out of the battle music (measured from
    // a recording in CI), and the rare big moments are the loudest.
    internal static float Volume(Sound.SoundName name) => name switch
    {
        Sound.SoundName.Lobby => 0.45f,
        Sound.SoundName.Battle => 0.4f,
        Sound.SoundName.Arrow => 0.45f,
        Sound.SoundName.Money => 0.5f,
        Sound.SoundName.HitRooster => 0.55f,
        Sound.SoundName.Buy => 0.55f,
        Sound.SoundName.Boost => 0.65f,
        Sound.SoundName.DieRooster => 0.6f,
        Sound.SoundName.MoveBuild or Sound.SoundName.Cube or Sound.SoundName.GetGems => 0.75f,
        Sound.SoundName.HitEnemy or Sound.SoundName.DamageBuild or Sound.SoundName.Boom or Sound.SoundName.DestroyBuild or Sound.SoundName.Bear or Sound.SoundName.Bleeding => 1f,
        _ => 0.85f,
    };
}
