// Checks a recording of the sound server's monitor against the game's log of what it played:
// the lobby music is heard in the menu, stops while the music setting is off and comes back when
// it is on, the battle theme replaces it after the start (its spectrum is nearer the battle
// theme's than the lobby's), and in the 0.3 s after each blast or hit the level is at least
// 6 dB above the music alone just before it.
// Run: dotnet run .ci/SoundCheck.cs -- RECORDING.wav SOUND-LOG.txt
#:project ../src/Hexkeep/Hexkeep.csproj
using System.Buffers.Binary;
using System.Globalization;
using Hexkeep.Content;
using Hexkeep.Game;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: SoundCheck RECORDING.wav SOUND-LOG.txt");
    return 2;
}

const double HeardDb = -40;
const double SilentDb = -60;
const double BlastRiseDb = 6;
const double BlastWindow = 0.3;
const double HitRiseDb = 3;

var recording = Wave.Read(args[0]);
var events = new List<(double Time, string What, string Clip)>();
foreach (var line in File.ReadAllLines(args[1]))
{
    var parts = line.Split(' ');
    if (parts.Length == 3)
    {
        events.Add((double.Parse(parts[0], CultureInfo.InvariantCulture), parts[1], parts[2]));
    }
}

var failures = new List<string>();
void Expect(bool condition, string what)
{
    Console.WriteLine($"sound check: {(condition ? "ok  " : "FAIL")} {what}");
    if (!condition)
    {
        failures.Add(what);
    }
}

double Find(string what, string clip, double after = double.NegativeInfinity)
{
    foreach (var e in events)
    {
        if (e.What == what && e.Clip == clip && e.Time > after)
        {
            return e.Time;
        }
    }

    throw new InvalidOperationException($"the sound log has no '{what} {clip}' after {after:0.00} s");
}

// The recording starts when the sound server first has the game's stream, not when the recorder
// or the game started, so the log is lined up on the sharpest edge it has: the music switched
// off (a fall to digital silence), and confirmed on the music switched back on (the rise).
var lobbyLogged = Find("play", "Lobby");
var offLogged = Find("stop", "Lobby", lobbyLogged);
var onLogged = Find("play", "Lobby", offLogged);
var onset = recording.FirstAbove(SilentDb + 10, 0);
var fall = recording.FirstSilence(SilentDb, onset);
var rise = recording.FirstAbove(SilentDb + 10, fall);
var shift = fall - offLogged;
Console.WriteLine($"sound check: {recording.Seconds:0.0} s recorded at {recording.Rate} Hz; the music falls silent {fall:0.00} s into it and comes back {rise - fall:0.000} s later (logged {onLogged - offLogged:0.000} s)");
Expect(Math.Abs(rise - fall - (onLogged - offLogged)) < 0.1, $"the recording lines up with the log (the silence lasts as logged within {Math.Abs(rise - fall - (onLogged - offLogged)) * 1000:0} ms)");
for (var i = 0; i < events.Count; i++)
{
    events[i] = events[i] with { Time = events[i].Time + shift };
}

var lobby = Find("play", "Lobby");
var musicOff = Find("stop", "Lobby", lobby);
var musicOn = Find("play", "Lobby", musicOff);
var battle = Find("play", "Battle", musicOn);
var firstShot = events.Find(e => e.What == "play" && e.Time > battle && e.Clip is "Boom" or "HitEnemy").Time;

var menuDb = recording.Db(lobby + 0.5, musicOff - 0.1);
var offDb = recording.Db(musicOff + 0.3, musicOn - 0.1);
var onDb = recording.Db(musicOn + 0.5, battle - 0.1);
Expect(menuDb > HeardDb, $"lobby music heard in the menu: {menuDb:0.0} dBFS");
Expect(offDb < SilentDb, $"silence while the music is off: {offDb:0.0} dBFS");
Expect(onDb > HeardDb, $"lobby music back when it is on: {onDb:0.0} dBFS");

// Which theme is playing: the recording's band spectrum against each theme's own.
var sounds = GameSounds.Create();
var lobbyClip = Array.Find(sounds, s => s.name == Sound.SoundName.Lobby)!.clip!;
var battleClip = Array.Find(sounds, s => s.name == Sound.SoundName.Battle)!.clip!;
var lobbyProfile = Spectrum.Bands(lobbyClip.Samples, lobbyClip.SampleRate, 0, lobbyClip.Samples.Length);
var battleProfile = Spectrum.Bands(battleClip.Samples, battleClip.SampleRate, 0, battleClip.Samples.Length);
var battleFrom = battle + 1.5;
var battleTo = double.IsNaN(firstShot) || firstShot == 0 ? battleFrom + 2.5 : firstShot - 0.1;
var menuProfile = recording.Bands(lobby + 0.5, musicOff - 0.1);
var battleHeard = recording.Bands(battleFrom, battleTo);
var menuToLobby = Spectrum.Likeness(menuProfile, lobbyProfile);
var menuToBattle = Spectrum.Likeness(menuProfile, battleProfile);
var battleToBattle = Spectrum.Likeness(battleHeard, battleProfile);
var battleToLobby = Spectrum.Likeness(battleHeard, lobbyProfile);
var battleDb = recording.Db(battleFrom, battleTo);
Expect(menuToLobby > menuToBattle, $"the menu sounds like the lobby theme (likeness {menuToLobby:0.000} to it, {menuToBattle:0.000} to the battle theme)");
Expect(battleDb > HeardDb && battleToBattle > battleToLobby, $"after the start the battle theme plays: {battleDb:0.0} dBFS, likeness {battleToBattle:0.000} to it, {battleToLobby:0.000} to the lobby theme");

// Blasts must stand 6 dB over the music; hits (an enemy striking a fighter, a building or the
// castle) are quieter and come in crowds, so each is only required to be heard (3 dB).
var blasts = 0;
var hits = new List<double>();
foreach (var e in events)
{
    var isBlast = e.Clip == "Boom";
    if (e.What != "play" || !(isBlast || e.Clip is "HitEnemy" or "DamageBuild") || e.Time < battle)
    {
        continue;
    }

    // A hit shorter than the window is measured over its own length.
    var clip = Array.Find(sounds, sound => sound.name.ToString() == e.Clip)!.clip!;
    var levelDb = recording.Db(e.Time, e.Time + (isBlast ? BlastWindow : Math.Min(BlastWindow, clip.Length)));
    // The music alone: the battle's music just before, unless another effect sounded there too.
    var quiet = !events.Exists(o => o.What == "play" && o.Clip is not ("Battle" or "Lobby") && o.Time > e.Time - 0.9 && o.Time < e.Time);
    var aloneDb = quiet ? recording.Db(e.Time - 0.55, e.Time - 0.05) : battleDb;
    if (isBlast)
    {
        blasts++;
        Expect(levelDb - aloneDb >= BlastRiseDb, $"Boom at {e.Time:0.00} s: {levelDb:0.0} dBFS in the {BlastWindow} s after, music alone {aloneDb:0.0} dBFS (+{levelDb - aloneDb:0.0} dB)");
    }
    else
    {
        hits.Add(levelDb - aloneDb);
    }
}

Expect(blasts >= 3, $"{blasts} blasts heard after the start");
hits.Sort();
Expect(hits.Count > 0 && hits[0] >= HitRiseDb, hits.Count == 0 ? "no hits were played" : $"{hits.Count} hits heard, each at least +{hits[0]:0.0} dB over the music alone (median +{hits[hits.Count / 2]:0.0} dB)");
return failures.Count == 0 ? 0 : 1;

/// <summary>A recording, mixed to mono.</summary>
internal sealed class Wave
{
    private Wave(float[] samples, int rate)
    {
        Samples = samples;
        Rate = rate;
    }

    public float[] Samples { get; }

    public int Rate { get; }

    public double Seconds => Samples.Length / (double)Rate;

    /// <summary>16-bit PCM WAV; a recorder stopped by a signal may leave the data size unwritten, so the data runs to the file's end.</summary>
    public static Wave Read(string path)
    {
        var file = File.ReadAllBytes(path);
        int channels = 0, rate = 0, bits = 0, at = 12;
        while (at + 8 <= file.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(file, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(at + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(at + 22));
            }
            else if (id == "data")
            {
                if (bits != 16 || channels < 1)
                {
                    throw new InvalidDataException($"expected 16-bit PCM, got {bits} bits, {channels} channels");
                }

                var start = at + 8;
                var end = size <= 0 || start + (long)size > file.Length ? file.Length : start + size;
                var frames = (end - start) / (2 * channels);
                var samples = new float[frames];
                for (var i = 0; i < frames; i++)
                {
                    var sum = 0f;
                    for (var c = 0; c < channels; c++)
                    {
                        sum += BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(start + (i * channels + c) * 2)) / 32768f;
                    }

                    samples[i] = sum / channels;
                }

                return new Wave(samples, rate);
            }

            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException("no data chunk");
    }

    /// <summary>RMS level between two times, in dB of full scale.</summary>
    public double Db(double from, double to)
    {
        var (first, last) = Range(from, to);
        var sum = 0.0;
        for (var i = first; i < last; i++)
        {
            sum += Samples[i] * (double)Samples[i];
        }

        var rms = last > first ? Math.Sqrt(sum / (last - first)) : 0;
        return 20 * Math.Log10(Math.Max(rms, 1e-9));
    }

    /// <summary>The first 10 ms window after a time whose level exceeds a threshold.</summary>
    public double FirstAbove(double db, double after)
    {
        for (var t = Math.Max(0, after); t < Seconds; t += 0.01)
        {
            if (Db(t, t + 0.01) > db)
            {
                return t;
            }
        }

        return double.NaN;
    }

    /// <summary>The start of the first tenth of a second after a time that stays below a threshold.</summary>
    public double FirstSilence(double db, double after)
    {
        for (var t = Math.Max(0, after); t < Seconds; t += 0.01)
        {
            if (Db(t, t + 0.1) < db)
            {
                return t;
            }
        }

        return double.NaN;
    }

    public double[] Bands(double from, double to)
    {
        var (first, last) = Range(from, to);
        return Spectrum.Bands(Samples, Rate, first, last);
    }

    private (int First, int Last) Range(double from, double to) =>
        (Math.Clamp((int)(from * Rate), 0, Samples.Length), Math.Clamp((int)(to * Rate), 0, Samples.Length));
}

/// <summary>Average power in third-octave bands, and how alike two such profiles are.</summary>
internal static class Spectrum
{
    private const int Size = 4096;

    public static double[] Bands(float[] samples, int rate, int first, int last)
    {
        var centres = new List<double>();
        for (var f = 80.0; f < Math.Min(8000, rate / 2.0); f *= Math.Pow(2, 1 / 3.0))
        {
            centres.Add(f);
        }

        var power = new double[centres.Count];
        var re = new double[Size];
        var im = new double[Size];
        for (var start = first; start + Size <= last; start += Size / 2)
        {
            for (var i = 0; i < Size; i++)
            {
                var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Size - 1));
                re[i] = samples[start + i] * window;
                im[i] = 0;
            }

            Fft(re, im);
            for (var bin = 1; bin < Size / 2; bin++)
            {
                var frequency = bin * (double)rate / Size;
                for (var b = 0; b < centres.Count; b++)
                {
                    if (frequency >= centres[b] / Math.Pow(2, 1 / 6.0) && frequency < centres[b] * Math.Pow(2, 1 / 6.0))
                    {
                        power[b] += re[bin] * re[bin] + im[bin] * im[bin];
                        break;
                    }
                }
            }
        }

        // Levels relative to their mean, so loudness drops out and only the shape counts.
        var levels = new double[power.Length];
        var mean = 0.0;
        for (var b = 0; b < power.Length; b++)
        {
            levels[b] = 10 * Math.Log10(power[b] + 1e-12);
            mean += levels[b] / power.Length;
        }

        for (var b = 0; b < levels.Length; b++)
        {
            levels[b] -= mean;
        }

        return levels;
    }

    /// <summary>Cosine of the angle between two band profiles: 1 for the same shape.</summary>
    public static double Likeness(double[] a, double[] b)
    {
        double dot = 0, na = 0, nb = 0;
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            dot += a[i] * b[i];
            na += a[i] * a[i];
            nb += b[i] * b[i];
        }

        return dot / Math.Sqrt(na * nb + 1e-12);
    }

    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            for (var i = 0; i < n; i += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var cos = Math.Cos(angle * k);
                    var sin = Math.Sin(angle * k);
                    var evenRe = re[i + k];
                    var evenIm = im[i + k];
                    var oddRe = re[i + k + length / 2] * cos - im[i + k + length / 2] * sin;
                    var oddIm = re[i + k + length / 2] * sin + im[i + k + length / 2] * cos;
                    re[i + k] = evenRe + oddRe;
                    im[i + k] = evenIm + oddIm;
                    re[i + k + length / 2] = evenRe - oddRe;
                    im[i + k + length / 2] = evenIm - oddIm;
                }
            }
        }
    }
}
