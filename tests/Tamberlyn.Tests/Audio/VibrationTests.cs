using Tamberlyn.Audio;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Audio;

/// <summary>Explosions buzz the device: once per bomb with the sound off, once per order group with it on.</summary>
public sealed class VibrationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private int buzzes;

    public VibrationTests() => Device.UseVibrator(() => buzzes++);

    public void Dispose()
    {
        Device.UseVibrator(null);
        host.Dispose();
    }

    [Theory]
    // Sound off: no grouping, every bomb buzzes; sound on: one buzz and one sound per group.
    [InlineData(false, true, new[] { 0, 0, 0 }, 3, 0)]
    [InlineData(true, true, new[] { 0, 0, 0 }, 1, 1)]
    [InlineData(true, true, new[] { 1, 1, 2, 2 }, 2, 2)]
    [InlineData(true, false, new[] { 0, 1, 2 }, 0, 3)]
    [InlineData(false, false, new[] { 0, 1 }, 0, 0)]
    public void Bombs_buzz_by_the_sound_switch(bool sound, bool vibrate, int[] orders, int expectedBuzzes, int expectedSounds)
    {
        var go = new GameObject("Sound");
        var control = go.AddComponent<SoundControl>();
        control.audioSourceSound = go.AddComponent<AudioSource>();
        control.clips = [AudioClip.Create("bomb", new float[8], 1, 8000)];
        (control.IsSoundOn, control.IsVibrateOn) = (sound, vibrate);
        var before = AudioOutput.Recording!.Events.Count;

        foreach (var order in orders)
            control.PlayBombSound(order, 0);

        Assert.Equal(expectedBuzzes, buzzes);
        Assert.Equal(expectedSounds, AudioOutput.Recording.Events.Skip(before).Count(e => e.Kind == AudioEventKind.OneShot));
    }
}
