using System.Diagnostics;
using Kickturn.Desktop.Audio;
using Kickturn.Platform.Headless;

// Times are seconds after the first tone starts; audio-check.sh measures the same windows in the recording.
//   0.0-1.0  one-shot 440 Hz, volume 0.8
//   1.2-3.2  looping 0.25 s clip of 880 Hz (8 laps, must have no gaps); pitch 1.5 from 2.2 (1320 Hz)
//   3.5-4.75 the same 440 Hz clip on two sources, 0.25 s apart, volumes 0.4 and 0.1: the second must not cut the
//            first (unequal volumes, so the pair never cancels to the level of one)
//   5.0-6.0  one-shot 440 Hz, volume 0.8, master volume 0.5
//   6.5-8.2  the 880 Hz loop again at full master volume: paused 6.8-7.1, listener paused 7.6-7.9, stopped at 8.2
const int Rate = 44100;

static AudioClip Tone(string name, float hz, float seconds)
{
    int n = (int)(Rate * seconds);
    var pcm = new float[n];
    for (int i = 0; i < n; i++) pcm[i] = MathF.Sin(2f * MathF.PI * hz * i / Rate);
    return AudioClip.Create(name, pcm, 1, Rate);
}

using var host = new HeadlessHost();
var backend = new RaylibAudioBackend();
if (!backend.IsReady) { Console.Error.WriteLine("audio device not ready"); return 2; }
host.Engine.Audio.Backend = backend;

AudioClip a440 = Tone("a440", 440f, 1f);
AudioClip lap = Tone("lap", 880f, 0.25f);
AudioSource first = new GameObject("first").AddComponent<AudioSource>();
AudioSource second = new GameObject("second").AddComponent<AudioSource>();
AudioSource looper = new GameObject("looper").AddComponent<AudioSource>();
looper.clip = lap;
looper.loop = true;
first.clip = a440;
second.clip = a440;

var schedule = new (double at, Action act)[]
{
    (0.0, () => first.PlayOneShot(a440, 0.8f)),
    (1.2, () => { looper.volume = 0.8f; looper.Play(); }),
    (2.2, () => looper.pitch = 1.5f),
    (3.2, () => looper.Stop()),
    (3.5, () => { first.volume = 0.4f; first.Play(); }),
    (3.75, () => { second.volume = 0.1f; second.Play(); }),
    (5.0, () => { AudioListener.volume = 0.5f; first.volume = 1f; first.PlayOneShot(a440, 0.8f); }),
    (6.5, () => { AudioListener.volume = 1f; looper.pitch = 1f; looper.Play(); }),
    (6.8, () => looper.Pause()),
    (7.1, () => looper.UnPause()),
    (7.6, () => AudioListener.pause = true),
    (7.9, () => AudioListener.pause = false),
    (8.2, () => looper.Stop()),
    (8.6, () => { }),
};

// Let the device settle: on a fresh PulseAudio sink the first second or so of sound comes out late.
var clock = Stopwatch.StartNew();
while (clock.Elapsed.TotalSeconds < 3.0) { host.Step(); Thread.Sleep(16); }
clock.Restart();
int next = 0;
var frame = Stopwatch.StartNew();
while (next < schedule.Length)
{
    double now = clock.Elapsed.TotalSeconds;
    while (next < schedule.Length && schedule[next].at <= now)
    {
        schedule[next].act();
        Console.WriteLine($"{now:F3} step {next} (looper playing {looper.isPlaying})");
        next++;
    }
    host.Step((float)frame.Elapsed.TotalSeconds);
    frame.Restart();
    Thread.Sleep(16);
}
Console.WriteLine($"one-shots left {host.Engine.Audio.OneShotCount}, first playing {first.isPlaying}, second playing {second.isPlaying}");
return 0;
