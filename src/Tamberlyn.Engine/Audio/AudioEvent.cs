namespace Tamberlyn.Engine;

/// <summary>One thing asked of the audio output: which source, which clip (none for stop and volume), at what volume and time.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Source, string? Clip, float Volume, bool Loop, double Time);
